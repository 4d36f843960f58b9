using Engine.Animation;

/// <summary>What the scripts give an <see cref="AnimatorStateEventCallBack"/>: told when a state
/// of the animator is entered, on each of its updates, and when it is left.</summary>
public interface LuaAnimatorStateEventCallBack
{
    void OnStateEnter(AnimatorStateInfo stateInfo, int layerIndex);

    void OnStateUpdate(AnimatorStateInfo stateInfo, int layerIndex);

    void OnStateExit(AnimatorStateInfo stateInfo, int layerIndex);
}
