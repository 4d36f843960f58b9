using Engine.Lua;

namespace Core;

/// <summary>A render object without a scene object of its own whose hooks are written in Lua.</summary>
public class LuaRenderObject : IRenderObject
{
    private readonly LuaRenderScript _script;

    /// <summary>An object with no Lua instance: every hook does nothing.</summary>
    public LuaRenderObject()
        : this(null, null)
    {
    }

    /// <summary>Calls <c>classTable.new(this, args)</c> and keeps the instance table it returns.</summary>
    public LuaRenderObject(LuaTable? classTable, object?[]? args) => _script = LuaRenderScript.Create(this, classTable, args);

    /// <summary>The Lua instance table, or none.</summary>
    public LuaTable? self => _script.Self;

    /// <summary>The instance table seen through its hooks, or none.</summary>
    public LuaRenderHandler? handler => _script.Handler;

    public override void OnCreate(Engine.Object asset) => _script.OnCreate(asset);

    public override void OnActive(bool active) => _script.OnActive(active);

    public override void OnVisible(bool visible) => _script.OnVisible(visible);

    public override void OnUpdate(float deltaTime) => _script.OnUpdate(deltaTime);

    public override void OnLateUpdate() => _script.OnLateUpdate();

    public override void OnDestroy() => _script.Release();
}
