/*
 * Builds a timeline by passing each call on to the engine sequence made in the constructor, and
 * returns this so that calls chain. Added tweens go through TweenOf, which rejects a wrapper
 * without a tween, and callbacks through Wrap, so a null callback adds an entry that does nothing.
 */
using Engine.Tweening;

/// <summary>An <see cref="XTween"/> over an engine sequence: a timeline of tweens, intervals
/// and callbacks. A tween added to it is driven by the sequence from then on.</summary>
public class XSequence : XTween
{
    public XSequence()
        : base(TweenEngine.Sequence())
    {
    }

    /// <summary>
    /// The cast relies on Held returning the Sequence that the constructor handed to the base.
    /// </summary>
    private Sequence Timeline => (Sequence)Held;

    private static Tween TweenOf(XTween t)
    {
        // A null wrapper and a wrapper holding no tween both throw here, before the engine's add
        // call runs, so a failed call leaves the timeline as it was.
        ArgumentNullException.ThrowIfNull(t);
        return t.tween ?? throw new ArgumentException("The XTween holds no tween", nameof(t));
    }

    public XSequence Append(XTween t)
    {
        Timeline.Append(TweenOf(t));
        return this;
    }

    public XSequence AppendCallback(Action? callback)
    {
        Timeline.AppendCallback(Wrap(callback));
        return this;
    }

    public XSequence AppendInterval(float interval)
    {
        Timeline.AppendInterval(interval);
        return this;
    }

    public XSequence Insert(float atPosition, XTween t)
    {
        Timeline.Insert(atPosition, TweenOf(t));
        return this;
    }

    public XSequence InsertCallback(float atPosition, Action? callback)
    {
        Timeline.InsertCallback(atPosition, Wrap(callback));
        return this;
    }

    public XSequence Join(XTween t)
    {
        Timeline.Join(TweenOf(t));
        return this;
    }

    public XSequence Prepend(XTween t)
    {
        Timeline.Prepend(TweenOf(t));
        return this;
    }

    public XSequence PrependCallback(Action? callback)
    {
        Timeline.PrependCallback(Wrap(callback));
        return this;
    }

    public XSequence PrependInterval(float interval)
    {
        Timeline.PrependInterval(interval);
        return this;
    }
}
