using Engine;
using Engine.Tweening;

/// <summary>
/// One tween of the tween engine, configured and controlled with plain numbers and callbacks
/// (scripts pass the enumerations as integers). Settings return this same wrapper so that calls
/// chain; the numbers go to the engine unchanged.
/// </summary>
public partial class XTween
{
    /// <summary>The engine tween (a single tween or a sequence); set once, never replaced.</summary>
    public readonly Tween? tween;

    /// <summary>An empty wrapper: no operation may be called on it.</summary>
    public XTween()
    {
    }

    public XTween(Tween? tween)
    {
        this.tween = tween ?? throw new ArgumentNullException(null, "Tween is null");
    }

    /// <summary>The wrapped tween; a clear error on an empty wrapper.</summary>
    protected Tween Held => tween ?? throw new InvalidOperationException("This XTween holds no tween");

    public XTween SetAS(XTween other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Held.SetAs(other.Held);
        return this;
    }

    public XTween SetAutoKill(bool autoKillOnCompletion)
    {
        Held.SetAutoKill(autoKillOnCompletion);
        return this;
    }

    public XTween SetEase(int easeType)
    {
        Held.SetEase((Ease)easeType);
        return this;
    }

    /// <summary>Ease by an easing curve asset (normalised time in, eased fraction out).</summary>
    public XTween SetEase(AnimationCurve curve)
    {
        Held.SetEase(curve);
        return this;
    }

    /// <summary>A custom ease (time, duration, overshoot or amplitude, period) returning the eased fraction.</summary>
    public XTween SetEase(EaseFunction func)
    {
        Held.SetEase(func);
        return this;
    }

    public XTween SetId(object id)
    {
        Held.SetId(id);
        return this;
    }

    public XTween SetLoops(int loops, int loopType)
    {
        Held.SetLoops(loops, (LoopType)loopType);
        return this;
    }

    public XTween SetRecyclable(bool recyclable)
    {
        Held.SetRecyclable(recyclable);
        return this;
    }

    public XTween SetRelative(bool isRelative)
    {
        Held.SetRelative(isRelative);
        return this;
    }

    public XTween SetUpdate(int updateType, bool isIndependentUpdate)
    {
        Held.SetUpdate((UpdateType)updateType, isIndependentUpdate);
        return this;
    }

    public XTween SetDelay(float delay)
    {
        Held.SetDelay(delay);
        return this;
    }

    public XTween SetSpeedBased(bool isSpeedBased)
    {
        Held.SetSpeedBased(isSpeedBased);
        return this;
    }

    /// <summary>Plays from the given value to the current one. Only single tweens: on a
    /// sequence (jumps included) it does nothing.</summary>
    public XTween From(bool isRelative)
    {
        if (Held is Tweener tweener)
        {
            tweener.From(isRelative);
        }
        return this;
    }

    /// <summary>Changes the end value (and the duration when positive) of a single tween; with
    /// <paramref name="snapStartValue"/> the start value is read again from the target.</summary>
    public XTween ChangeEndValue(object newEndValue, float newDuration, bool snapStartValue)
    {
        if (Held is not Tweener tweener)
        {
            throw new InvalidOperationException("ChangeEndValue cannot be used on a sequence");
        }
        tweener.ChangeEndValue(newEndValue, newDuration, snapStartValue);
        return this;
    }
}
