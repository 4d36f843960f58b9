namespace Engine.Tweening;

/// <summary>
/// A tween of one value between a start and an end, read and written through a getter and a
/// setter. The value kinds differ only in their <see cref="ValueInterpolator{T1, T2}"/>; the
/// options below are read by the interpolators that use them.
/// </summary>
public abstract class Tweener : Tween
{
    internal bool snapping;
    internal AxisConstraint axisConstraint;
    internal bool alphaOnly;
    internal RotateMode rotateMode;
    internal bool richTextEnabled;
    internal ScrambleMode scrambleMode;
    internal string? scrambleChars;
    /// <summary>Start and end are final (set by From): startup must not read them again.</summary>
    internal bool valuesFixed;
    internal bool isFrom;

    internal override void Reset()
    {
        base.Reset();
        snapping = false;
        axisConstraint = AxisConstraint.None;
        alphaOnly = false;
        rotateMode = RotateMode.Fast;
        richTextEnabled = true;
        scrambleMode = ScrambleMode.None;
        scrambleChars = null;
        valuesFixed = false;
        isFrom = false;
    }

    /// <summary>Snaps every written value to whole numbers.</summary>
    public Tweener SetSnapping(bool snap = true)
    {
        snapping = snap;
        return this;
    }

    /// <summary>Limits a vector tween to one axis (the others keep the target's values).</summary>
    public Tweener SetAxisConstraint(AxisConstraint constraint)
    {
        axisConstraint = constraint;
        return this;
    }

    /// <summary>For colour tweens: change only the alpha.</summary>
    public Tweener SetAlphaOnly(bool onlyAlpha = true)
    {
        alphaOnly = onlyAlpha;
        return this;
    }

    /// <summary>Plays from the given value to the current one; the target jumps to the given
    /// value now. With <paramref name="relative"/> the given value is an offset from the current
    /// one. Only before the tween has started.</summary>
    public abstract Tweener From(bool relative = false);

    /// <summary>Changes the end value (and the duration when <paramref name="newDuration"/> is
    /// positive), and rewinds the tween to its start without pausing it. With
    /// <paramref name="snapStartValue"/> the start value is read again from the target.</summary>
    public abstract Tweener ChangeEndValue(object newEndValue, float newDuration = -1f, bool snapStartValue = false);

    internal float EaseAt(float time) => easeType == Ease.INTERNAL_Custom
        ? EaseManager.Evaluate(easeType, customEase, time, duration, easeOvershootOrAmplitude, easePeriod)
        : EaseManager.Evaluate(easeType, time, duration, easeOvershootOrAmplitude, easePeriod);
}
