using Engine.Animation;

/// <summary>What the scripts give an <see cref="AnimationEventCallBack"/>: one operation per
/// event name, each taking the event. The component keeps the handler for the scripts; the
/// events themselves are polled with <see cref="AnimationEventCallBack.GetAnimationEvents"/>.</summary>
public interface LuaAnimationEventCallBack
{
    void Action(AnimationEvent animationEvent);

    void Attack(AnimationEvent animationEvent);

    void AttackEnd(AnimationEvent animationEvent);

    void Normal(AnimationEvent animationEvent);

    void Sound(AnimationEvent animationEvent);

    void Effect(AnimationEvent animationEvent);

    void CameraTransfer(AnimationEvent animationEvent);

    void CameraShake(AnimationEvent animationEvent);

    void ForwardStart(AnimationEvent animationEvent);

    void ForwardEnd(AnimationEvent animationEvent);

    void FllowTargetStart(AnimationEvent animationEvent);

    void FllowTargetEnd(AnimationEvent animationEvent);

    void BackwardStart(AnimationEvent animationEvent);

    void BackwardEnd(AnimationEvent animationEvent);
}
