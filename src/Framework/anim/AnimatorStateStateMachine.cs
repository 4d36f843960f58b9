using Engine.Animation;

/// <summary>
/// A state behaviour that reports its state's enter, update and exit to the
/// <see cref="AnimatorStateEventCallBack"/> next to the animator playing it. The component is
/// looked up once per animator; an animator without one is remembered as such.
/// </summary>
public class AnimatorStateStateMachine : StateMachineBehaviour
{
    public Dictionary<Animator, AnimatorStateEventCallBack?> callBacks = [];

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        CallBackOf(animator)?.OnStateEnter(stateInfo, layerIndex);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        CallBackOf(animator)?.OnStateUpdate(stateInfo, layerIndex);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        CallBackOf(animator)?.OnStateExit(stateInfo, layerIndex);

    private AnimatorStateEventCallBack? CallBackOf(Animator animator)
    {
        if (!callBacks.TryGetValue(animator, out var callBack))
        {
            callBack = animator.GetComponent<AnimatorStateEventCallBack>();
            callBacks[animator] = callBack;
        }
        return callBack;
    }
}
