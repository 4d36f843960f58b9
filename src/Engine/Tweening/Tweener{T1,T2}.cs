/*
 * Drives one value from start to end, keeping the per-tween data here and leaving the arithmetic
 * to a shared interpolator. Setup stores the accessors, end and duration; Startup settles the
 * start, the change and a speed-based duration; Render turns a position into a call to the
 * interpolator's Apply. From and ChangeEndValue rewrite those values, and valuesFixed tells
 * Startup whether to read the target again. Recycle hands the tween to the pool of its closed
 * generic type, which resets it.
 */
namespace Engine.Tweening;

/// <summary>A value tween of one kind (see <see cref="ValueInterpolator{T1, T2}"/>).</summary>
public sealed class Tweener<T1, T2> : Tweener
{
    internal Func<T1>? getter;
    internal Action<T1>? setter;
    internal T2 startValue = default!;
    internal T2 endValue = default!;
    internal T2 changeValue = default!;
    internal ValueInterpolator<T1, T2> interpolator = null!;
    /// <summary>Data of the kinds that need more than start and end (segment durations of a
    /// waypoint tween, the computed path of a path tween).</summary>
    internal object? extra;

    public T2 StartValue => startValue;

    public T2 EndValue => endValue;

    /// <summary>
    /// Leaves the options alone, so it relies on a tween that has been reset. A negative duration
    /// becomes 0.
    /// </summary>
    internal void Setup(ValueInterpolator<T1, T2> valueInterpolator, Func<T1> valueGetter, Action<T1> valueSetter, T2 end, float seconds)
    {
        interpolator = valueInterpolator;
        getter = valueGetter;
        setter = valueSetter;
        endValue = end;
        duration = seconds < 0f ? 0f : seconds;
    }

    internal override bool Startup()
    {
        if (IsTargetDestroyed())
        {
            return false;
        }
        if (!valuesFixed)
        {
            startValue = interpolator.ConvertToStart(this, getter!());
            if (isRelative)
            {
                interpolator.SetRelativeEndValue(this);
            }
        }
        // The order matters: the change needs an absolute end, and the speed-based duration needs
        // the change.
        interpolator.SetChangeValue(this);
        // Until here duration holds a speed: a vector change of length 10 with duration 5 becomes
        // 2 seconds.
        if (isSpeedBased && !isSequenced)
        {
            duration = interpolator.GetSpeedBasedDuration(this, duration);
        }
        return true;
    }

    internal override void Render(float fromFull, float toFull, bool withCallbacks, bool isJump)
    {
        if (IsTargetDestroyed())
        {
            if (!isSequenced)
            {
                TweenEngine.Kill(this);
            }
            return;
        }
        LoopStateAt(toFull, out var loopIndex, out var loopTime);
        // Odd yoyo loops run backwards: with duration 2, loop 1 at 0.5 s is drawn as 1.5 s.
        var elapsed = loopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? duration - loopTime : loopTime;
        interpolator.Apply(this, elapsed, loopType == LoopType.Incremental ? loopIndex : 0);
    }

    public override Tweener From(bool relative = false)
    {
        if (!active || startupDone || IsTargetDestroyed())
        {
            return this;
        }
        // SetFrom has already made a relative start absolute, so valuesFixed also keeps Startup
        // from applying isRelative on top.
        if (interpolator.SetFrom(this, relative))
        {
            isFrom = true;
            valuesFixed = true;
        }
        return this;
    }

    public override Tweener ChangeEndValue(object newEndValue, float newDuration = -1f, bool snapStartValue = false)
    {
        ArgumentNullException.ThrowIfNull(newEndValue);
        if (isSequenced)
        {
            Debug.LogWarning("[Tween] ChangeEndValue is ignored on a tween inside a sequence");
            return this;
        }
        if (!interpolator.TryConvertEndValue(newEndValue, out var end))
        {
            throw new ArgumentException($"End value of type {newEndValue.GetType().Name} does not fit a tween of {typeof(T2).Name}", nameof(newEndValue));
        }
        endValue = end;
        if (newDuration > 0f)
        {
            duration = newDuration;
        }
        // Before startup the new end is only stored; Startup computes the change from it.
        if (!startupDone)
        {
            if (snapStartValue)
            {
                // Startup reads the start value again instead of keeping a From start.
                valuesFixed = false;
            }
            return this;
        }
        if (snapStartValue && !IsTargetDestroyed())
        {
            startValue = interpolator.ConvertToStart(this, getter!());
        }
        interpolator.SetChangeValue(this);
        fullPosition = 0f;
        isComplete = false;
        if (!IsTargetDestroyed())
        {
            Render(0f, 0f, false, true);
        }
        return this;
    }

    public override void GotoWaypoint(int waypointIndex, bool andPlay = false)
    {
        // DoStartup is tested last, so a tween failing the other tests is not started, yet before
        // duration is read, which Startup may replace.
        if (extra is PathInterpolator.PathData path && active && !isSequenced && DoStartup())
        {
            Goto(path.TimeOfWaypoint(waypointIndex, duration), andPlay);
        }
    }

    /// <summary>
    /// Dropping the delegates keeps a pooled tween from holding their captured objects;
    /// interpolator stays until Setup overwrites it.
    /// </summary>
    internal override void Reset()
    {
        base.Reset();
        getter = null;
        setter = null;
        startValue = default!;
        endValue = default!;
        changeValue = default!;
        extra = null;
    }

    internal override void Recycle()
    {
        TweenPool<Tweener<T1, T2>>.Return(this);
    }
}
