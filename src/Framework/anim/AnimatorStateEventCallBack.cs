using Engine;
using Engine.Animation;

/// <summary>Sits next to an animator and passes the state changes that its states'
/// <see cref="AnimatorStateStateMachine"/> behaviours report on to the scripts' handler.</summary>
public class AnimatorStateEventCallBack : Behaviour
{
    [NonSerialized] public LuaAnimatorStateEventCallBack? luaCallBack;

    public void Init(LuaAnimatorStateEventCallBack? luaCallBack) => this.luaCallBack = luaCallBack;

    public void OnStateEnter(AnimatorStateInfo stateInfo, int layerIndex) => luaCallBack?.OnStateEnter(stateInfo, layerIndex);

    public void OnStateUpdate(AnimatorStateInfo stateInfo, int layerIndex) => luaCallBack?.OnStateUpdate(stateInfo, layerIndex);

    public void OnStateExit(AnimatorStateInfo stateInfo, int layerIndex) => luaCallBack?.OnStateExit(stateInfo, layerIndex);
}
