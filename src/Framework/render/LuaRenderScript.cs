using Engine;
using Engine.Lua;

namespace Core;

/// <summary>
/// The Lua side of a Lua render object: the instance table made by the class's <c>new</c>, bound
/// as a <see cref="LuaRenderHandler"/>. Hooks the instance (or its class) lacks when <c>new</c>
/// returns are skipped; a hook that raises is logged with the object's name and path and the
/// object goes on.
/// </summary>
internal sealed class LuaRenderScript
{
    [Flags]
    private enum Hooks
    {
        None = 0,
        Create = 1,
        Visible = 2,
        Active = 4,
        Update = 8,
        LateUpdate = 16,
    }

    private readonly IRenderObject _owner;
    private Hooks _hooks;

    private LuaRenderScript(IRenderObject owner) => _owner = owner;

    public LuaTable? Self { get; private set; }

    public LuaRenderHandler? Handler { get; private set; }

    /// <summary>Calls the class's <c>new(renderObject, args)</c>; without <c>new</c> there is no
    /// instance and every hook does nothing. An error in <c>new</c> reaches the caller.</summary>
    public static LuaRenderScript Create(IRenderObject owner, LuaTable? classTable, object?[]? args)
    {
        var script = new LuaRenderScript(owner);
        if (classTable is null)
        {
            return script;
        }
        using var constructor = classTable.Get<LuaFunction>("new");
        if (constructor is null)
        {
            return script;
        }
        var instance = constructor.Call<LuaTable>(owner, args ?? []);
        if (instance is null)
        {
            return script;
        }
        script.Self = instance;
        script.Handler = instance.Bind<LuaRenderHandler>();
        script._hooks = Present(instance, "OnCreate", Hooks.Create) | Present(instance, "OnVisible", Hooks.Visible)
            | Present(instance, "OnActive", Hooks.Active) | Present(instance, "OnUpdate", Hooks.Update)
            | Present(instance, "OnLateUpdate", Hooks.LateUpdate);
        return script;
    }

    private static Hooks Present(LuaTable instance, string name, Hooks hook)
    {
        object? value;
        try
        {
            value = instance[name];
        }
        catch (LuaException)
        {
            // A class that raises on unknown members (a strict class) simply lacks the hook.
            return Hooks.None;
        }
        (value as IDisposable)?.Dispose();
        return value is LuaFunction ? hook : Hooks.None;
    }

    public void OnCreate(Engine.Object asset)
    {
        if (Has(Hooks.Create))
        {
            Guard(static (h, a) => h.OnCreate(a), asset, "OnCreate");
        }
    }

    public void OnVisible(bool visible)
    {
        if (Has(Hooks.Visible))
        {
            Guard(static (h, v) => h.OnVisible(v), visible, "OnVisible");
        }
    }

    public void OnActive(bool active)
    {
        if (Has(Hooks.Active))
        {
            Guard(static (h, a) => h.OnActive(a), active, "OnActive");
        }
    }

    public void OnUpdate(float deltaTime)
    {
        if (!Has(Hooks.Update))
        {
            return;
        }
        try
        {
            Handler!.OnUpdate(deltaTime);
        }
        catch (Exception e)
        {
            Report("OnUpdate", e);
        }
    }

    public void OnLateUpdate()
    {
        if (!Has(Hooks.LateUpdate))
        {
            return;
        }
        try
        {
            Handler!.OnLateUpdate();
        }
        catch (Exception e)
        {
            Report("OnLateUpdate", e);
        }
    }

    /// <summary>Lets the instance table go, without calling it.</summary>
    public void Release()
    {
        Self?.Dispose();
        Self = null;
        Handler = null;
        _hooks = Hooks.None;
    }

    private bool Has(Hooks hook) => (_hooks & hook) != 0 && Handler is not null;

    private void Guard<T>(Action<LuaRenderHandler, T> call, T arg, string hook)
    {
        try
        {
            call(Handler!, arg);
        }
        catch (Exception e)
        {
            Report(hook, e);
        }
    }

    private void Report(string hook, Exception e) =>
        Debug.LogError($"[{_owner.GetType().Name}] '{_owner.name}': {hook} failed: {e.Message}");
}
