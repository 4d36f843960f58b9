namespace Engine.Tweening;

/// <summary>
/// What a value kind needs to be tweened: <typeparamref name="T1"/> is the type the getter and
/// setter carry, <typeparamref name="T2"/> the type interpolated (the same for plain values;
/// Euler angles for rotations, waypoints for paths). One shared instance serves every tween of
/// the kind, so it holds no per-tween state.
/// </summary>
public abstract class ValueInterpolator<T1, T2>
{
    /// <summary>The start value from the target's current value.</summary>
    public abstract T2 ConvertToStart(Tweener<T1, T2> tween, T1 value);

    /// <summary>Makes the end value absolute: end = start + end.</summary>
    public abstract void SetRelativeEndValue(Tweener<T1, T2> tween);

    /// <summary>Computes what the tween changes between start and end.</summary>
    public abstract void SetChangeValue(Tweener<T1, T2> tween);

    /// <summary>The duration, in seconds, of a speed-based tween moving at unitsPerSecond.</summary>
    public abstract float GetSpeedBasedDuration(Tweener<T1, T2> tween, float unitsPerSecond);

    /// <summary>Writes the value at <paramref name="elapsed"/> seconds into a loop, after
    /// <paramref name="increments"/> incremental loops.</summary>
    public abstract void Apply(Tweener<T1, T2> tween, float elapsed, int increments);

    /// <summary>Turns the tween around for From: the given end becomes the start and the
    /// current value the end. False when the kind has no From (the tween stays as it is).</summary>
    public virtual bool SetFrom(Tweener<T1, T2> tween, bool relative)
    {
        var current = ConvertToStart(tween, tween.getter!());
        var given = tween.endValue;
        tween.endValue = current;
        tween.startValue = given;
        if (relative)
        {
            // start = current + given: reuse the relative rule with the roles swapped.
            tween.startValue = current;
            tween.endValue = given;
            SetRelativeEndValue(tween);
            tween.startValue = tween.endValue;
            tween.endValue = current;
        }
        SetChangeValue(tween);
        Apply(tween, 0f, 0);
        return true;
    }

    /// <summary>Reads an end value handed over loosely typed (from scripts).</summary>
    public virtual bool TryConvertEndValue(object value, out T2 result)
    {
        if (value is T2 typed)
        {
            result = typed;
            return true;
        }
        result = default!;
        return false;
    }
}
