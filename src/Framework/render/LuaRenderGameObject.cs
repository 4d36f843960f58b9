using Engine.Lua;

namespace Core;

/// <summary>A render game object whose hooks are written in Lua. Visibility is left to the
/// script: the renderers are not switched.</summary>
public class LuaRenderGameObject : IRenderGameObject
{
    private readonly LuaRenderScript _script;

    /// <summary>An object with no Lua instance: the Lua hooks do nothing.</summary>
    public LuaRenderGameObject()
        : this(null, null)
    {
    }

    /// <summary>Calls <c>classTable.new(this, args)</c> and keeps the instance table it returns.</summary>
    public LuaRenderGameObject(LuaTable? classTable, object?[]? args) => _script = LuaRenderScript.Create(this, classTable, args);

    /// <summary>The Lua instance table, or none.</summary>
    public LuaTable? self => _script.Self;

    /// <summary>The instance table seen through its hooks, or none.</summary>
    public LuaRenderHandler? handler => _script.Handler;

    /// <summary>Builds the scene object, then hands the script the loaded asset (not the clone).</summary>
    public override void OnCreate(Engine.Object asset)
    {
        base.OnCreate(asset);
        if (!dispose)
        {
            _script.OnCreate(asset);
        }
    }

    public override void OnActive(bool active)
    {
        base.OnActive(active);
        _script.OnActive(active);
    }

    public override void OnVisible(bool visible) => _script.OnVisible(visible);

    public override void OnUpdate(float deltaTime) => _script.OnUpdate(deltaTime);

    public override void OnLateUpdate() => _script.OnLateUpdate();

    public override void OnDestroy()
    {
        _script.Release();
        base.OnDestroy();
    }
}
