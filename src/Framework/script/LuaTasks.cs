using Core;
using Engine.AI;
using Engine.Lua;

/// <summary>How <see cref="LuaAction"/> and <see cref="LuaCondition"/> get their Lua instance.</summary>
internal static class LuaTasks
{
    /// <summary>The Lua instance of the class <paramref name="name"/> names, made by the global
    /// handler's <c>CreateAITask</c> with the task itself; none for an empty name, without a
    /// script host, or when the scripts return none. A Lua error comes out as it is.</summary>
    public static LuaAITaskHandler? Create(SharedString name, BehaviorTask task)
    {
        var className = name.Value;
        if (string.IsNullOrEmpty(className))
        {
            return null;
        }
        var handler = GameModuleManager.GetModule<LuaManager>()?.GlobalHandler;
        return handler?.CreateAITask(className, task)?.Bind<LuaAITaskHandler>();
    }

    /// <summary>The handler while its Lua environment lives; once the script host is gone (the
    /// game quits while trees still run), none, and the task forgets it.</summary>
    public static LuaAITaskHandler? Live(ref LuaAITaskHandler? handler)
    {
        if (handler is LuaContract { Table.Env.IsDisposed: true })
        {
            handler = null;
        }
        return handler;
    }
}
