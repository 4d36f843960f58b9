namespace Engine.Tweening;

/// <summary>
/// Reads and writes one value of a target object. Implemented by a struct, so that code
/// specialised for it (the engine plays running typed float tweens from a loop made for each
/// accessor type) calls <see cref="Set"/> directly, inlined, instead of through a delegate per
/// tween. Keep both members plain: they run once per tween and frame.
/// </summary>
public interface ITweenAccessor<in TTarget, TValue> where TTarget : class
{
    TValue Get(TTarget target);

    void Set(TTarget target, TValue value);
}
