using System.Runtime.CompilerServices;

namespace Engine.Tweening;

/// <summary>
/// Floats of a target read and written through the accessor struct <typeparamref name="TAccessor"/>
/// (see <see cref="TweenEngine.To{TTarget, TAccessor}"/>): the accessed object is the tween's
/// <c>extra</c>. One instance per accessor type, which is also the lane that plays the running
/// tweens of that type: its walk is compiled for the accessor, so each write is inlined.
/// </summary>
internal sealed class AccessorFloatInterpolator<TTarget, TAccessor> : FloatInterpolator, IFloatLane
    where TTarget : class
    where TAccessor : struct, ITweenAccessor<TTarget, float>
{
    public static new readonly AccessorFloatInterpolator<TTarget, TAccessor> Instance = new();

    /// <summary>Whether a target of this type can be an engine object, which the lane must
    /// check for destruction on every step (a sealed type of another kind never is).</summary>
    private readonly bool _checkGone = !typeof(TTarget).IsSealed || typeof(Object).IsAssignableFrom(typeof(TTarget));

    private AccessorFloatInterpolator() : base(FloatLanes.Reserve())
    {
        FloatLanes.Publish(laneKind, this);
    }

    internal override float Read(Tweener<float, float> tween) => default(TAccessor).Get(Unsafe.As<TTarget>(tween.extra!));

    internal override void Write(Tweener<float, float> tween, float value) => default(TAccessor).Set(Unsafe.As<TTarget>(tween.extra!), value);

    public LaneWalk Advance(TweenList list, ref int index, int end, float deltaTime, float unscaledDeltaTime) =>
        list.AdvanceEntries<TTarget, TAccessor>(ref index, end, laneKind, _checkGone, deltaTime, unscaledDeltaTime);
}
