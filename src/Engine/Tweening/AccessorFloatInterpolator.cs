namespace Engine.Tweening;

/// <summary>
/// Floats of a target read and written through the accessor struct <typeparamref name="TAccessor"/>
/// (see <see cref="TweenEngine.To{TTarget, TAccessor}"/>): the accessed object is the tween's
/// target. One instance per accessor type; the accessor's calls are made on the struct type, so
/// the runtime compiles them for it.
/// </summary>
internal sealed class AccessorFloatInterpolator<TTarget, TAccessor> : FloatInterpolator
    where TTarget : class
    where TAccessor : struct, ITweenAccessor<TTarget, float>
{
    public static new readonly AccessorFloatInterpolator<TTarget, TAccessor> Instance = new();

    internal override float Read(Tweener<float, float> tween) => default(TAccessor).Get((TTarget)tween.extra!);

    internal override void Write(Tweener<float, float> tween, float value) => default(TAccessor).Set((TTarget)tween.extra!, value);
}
