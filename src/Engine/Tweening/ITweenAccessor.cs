namespace Engine.Tweening;

/// <summary>
/// Reads and writes one float (or other value) of a target object, for typed tweens
/// (<see cref="TweenEngine.To{TTarget, TAccessor}"/>). Implemented by a struct, so that the
/// engine calls <see cref="Set"/> directly instead of through a delegate per tween.
/// </summary>
public interface ITweenAccessor<in TTarget, TValue> where TTarget : class
{
    TValue Get(TTarget target);

    void Set(TTarget target, TValue value);
}
