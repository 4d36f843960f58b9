using Engine;
using Engine.Lua;

namespace Core;

/// <summary>
/// A window written in Lua: its hooks go to the <see cref="LuaWindowHandler"/> the scripts made
/// for it. Functions the handler table lacks are reported once when it is set and skipped.
/// </summary>
public class LuaWindow : UIWindow
{
    private static readonly string[] HookNames =
    [
        nameof(LuaWindowHandler.DoPrepared), nameof(LuaWindowHandler.DoInitialized), nameof(LuaWindowHandler.DoCommand),
        nameof(LuaWindowHandler.DoRefresh), nameof(LuaWindowHandler.DoPreShow), nameof(LuaWindowHandler.DoPostShow),
        nameof(LuaWindowHandler.DoUpdate), nameof(LuaWindowHandler.DoLateUpdate), nameof(LuaWindowHandler.DoPreHide),
        nameof(LuaWindowHandler.DoPostHide), nameof(LuaWindowHandler.DoShutdown), nameof(LuaWindowHandler.DoPrepareRequestData),
    ];

    private enum Hook
    {
        Prepared, Initialized, Command, Refresh, PreShow, PostShow, Update, LateUpdate, PreHide, PostHide, Shutdown, PrepareRequestData,
    }

    public LuaWindowHandler? handler;

    // One bit per hook the handler defines; a handler that is not a Lua table is trusted with all.
    private int _hooks;

    public void SetLuaHandler(LuaWindowHandler? luaHandler)
    {
        handler = luaHandler;
        _hooks = luaHandler is null ? 0 : -1;
        if (luaHandler is LuaContract { Table: var table })
        {
            _hooks = 0;
            List<string>? missing = null;
            for (var i = 0; i < HookNames.Length; i++)
            {
                if (table.Get<object>(HookNames[i]) is LuaFunction function)
                {
                    function.Dispose();
                    _hooks |= 1 << i;
                }
                else
                {
                    (missing ??= []).Add(HookNames[i]);
                }
            }
            if (missing is not null)
            {
                Debug.LogWarningFormat("[LuaWindow] the handler of '{0}' has no {1}; those hooks are skipped.",
                    gameObject.name, string.Join(", ", missing));
            }
        }
    }

    private LuaWindowHandler? For(Hook hook) => (_hooks & (1 << (int)hook)) != 0 ? handler : null;

    protected override void OnPrepareRequestData(object?[]? datas) => For(Hook.PrepareRequestData)?.DoPrepareRequestData(datas);

    protected override void OnPrepared() => For(Hook.Prepared)?.DoPrepared();

    protected override void OnInitialized() => For(Hook.Initialized)?.DoInitialized();

    protected override void OnRefresh() => For(Hook.Refresh)?.DoRefresh();

    protected override void OnCommand() => For(Hook.Command)?.DoCommand();

    protected override void OnPreShow() => For(Hook.PreShow)?.DoPreShow();

    protected override void OnPostShow() => For(Hook.PostShow)?.DoPostShow();

    protected override void OnPreHide() => For(Hook.PreHide)?.DoPreHide();

    protected override void OnPostHide() => For(Hook.PostHide)?.DoPostHide();

    protected override void OnUpdate() => For(Hook.Update)?.DoUpdate();

    protected override void OnLateUpdate() => For(Hook.LateUpdate)?.DoLateUpdate();

    /// <summary>The last hook; the handler is dropped after it.</summary>
    protected override void OnShutdown()
    {
        try
        {
            For(Hook.Shutdown)?.DoShutdown();
        }
        finally
        {
            handler = null;
            _hooks = 0;
        }
    }

    /// <summary>Calls a function of the handler table by name, when it has one (the waiter's operations).</summary>
    protected void CallHandler(string function, params object?[] args)
    {
        if (handler is LuaContract { Table: var table } && table.Get<object>(function) is LuaFunction f)
        {
            using (f)
            {
                f.Call([table, .. args]);
            }
        }
    }
}
