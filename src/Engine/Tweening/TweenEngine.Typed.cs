namespace Engine.Tweening;

// Typed float tweens: the value is reached through an accessor struct rather than a getter and
// a setter, so that a tween needs no delegates.
public static partial class TweenEngine
{
    /// <summary>
    /// Tweens a float of <paramref name="target"/> from its current value (read at the first
    /// update) to <paramref name="endValue"/>, reading and writing it through
    /// <typeparamref name="TAccessor"/>. The target is also the tween's target (for kill and
    /// complete by target; a destroyed engine object ends the tween). It plays exactly like
    /// <see cref="To(Func{float}, Action{float}, float, float)"/> with that target set.
    /// </summary>
    public static Tweener<float, float> To<TTarget, TAccessor>(TTarget target, float endValue, float duration)
        where TTarget : class
        where TAccessor : struct, ITweenAccessor<TTarget, float>
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = TweenPool<Tweener<float, float>>.Get();
        tween.SetupTyped(AccessorFloatInterpolator<TTarget, TAccessor>.Instance, target, endValue, duration);
        Register(tween);
        return tween;
    }
}
