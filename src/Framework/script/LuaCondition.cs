using Engine.AI;
using TaskStatus = Engine.AI.TaskStatus;

/// <summary>
/// A condition of a behaviour tree whose behaviour lives in Lua: when the tree is built it asks
/// the scripts' global handler for an instance of the Lua task class <see cref="luaActionName"/>
/// names, then forwards every hook of the tree to it. Without an instance it succeeds at once
/// and does nothing else. Lua errors are not caught here: they reach the tree.
/// </summary>
public class LuaCondition : ConditionalTask, IDisposable
{
    public SharedString luaActionName = new();

    [NonSerialized]
    public LuaAITaskHandler? aiTaskHandler;

    public override void OnAwake() => aiTaskHandler ??= LuaTasks.Create(luaActionName, this);

    public override void OnStart() => aiTaskHandler?.OnStart();

    public override TaskStatus OnUpdate() => aiTaskHandler?.OnUpdate() ?? TaskStatus.Success;

    public override void OnLateUpdate() => aiTaskHandler?.OnLateUpdate();

    public override void OnFixedUpdate() => aiTaskHandler?.OnFixedUpdate();

    public override void OnEnd() => aiTaskHandler?.OnEnd();

    public override void OnPause(bool paused) => aiTaskHandler?.OnPause(paused);

    public override float GetPriority() => aiTaskHandler?.GetPriority() ?? 0f;

    public override void OnBehaviorRestart() => aiTaskHandler?.OnBehaviorRestart();

    public override void OnBehaviorComplete() => aiTaskHandler?.OnBehaviorComplete();

    /// <summary>Forgets the Lua instance.</summary>
    public void Dispose()
    {
        aiTaskHandler = null;
        GC.SuppressFinalize(this);
    }
}
