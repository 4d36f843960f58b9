using Engine.AI;
using TaskStatus = Engine.AI.TaskStatus;

/// <summary>
/// An action of a behaviour tree whose behaviour lives in Lua: when the tree is built it asks
/// the scripts' global handler for an instance of the Lua task class <see cref="luaActionName"/>
/// names, then forwards every hook of the tree to it. Without an instance it succeeds at once
/// and does nothing else; so it does once the script host is gone. Lua errors are not caught
/// here: they reach the tree.
/// </summary>
public class LuaAction : ActionTask, IDisposable
{
    public SharedString luaActionName = new();

    [NonSerialized]
    public LuaAITaskHandler? aiTaskHandler;

    public override void OnAwake() => aiTaskHandler ??= LuaTasks.Create(luaActionName, this);

    public override void OnStart() => LuaTasks.Live(ref aiTaskHandler)?.OnStart();

    public override TaskStatus OnUpdate() => LuaTasks.Live(ref aiTaskHandler)?.OnUpdate() ?? TaskStatus.Success;

    public override void OnLateUpdate() => LuaTasks.Live(ref aiTaskHandler)?.OnLateUpdate();

    public override void OnFixedUpdate() => LuaTasks.Live(ref aiTaskHandler)?.OnFixedUpdate();

    public override void OnEnd() => LuaTasks.Live(ref aiTaskHandler)?.OnEnd();

    public override void OnPause(bool paused) => LuaTasks.Live(ref aiTaskHandler)?.OnPause(paused);

    public override float GetPriority() => LuaTasks.Live(ref aiTaskHandler)?.GetPriority() ?? 0f;

    public override void OnBehaviorRestart() => LuaTasks.Live(ref aiTaskHandler)?.OnBehaviorRestart();

    public override void OnBehaviorComplete() => LuaTasks.Live(ref aiTaskHandler)?.OnBehaviorComplete();

    /// <summary>Forgets the Lua instance.</summary>
    public void Dispose()
    {
        aiTaskHandler = null;
        GC.SuppressFinalize(this);
    }
}
