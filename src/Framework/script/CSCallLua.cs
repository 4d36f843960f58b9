using Core;
using Engine.Lua;

/// <summary>The window manager's questions to the scripts, through the script host's global handler.</summary>
public static class CSCallLua
{
    public static bool IsWindowRegistered(string winName) => Handler?.IsWindowRegistered(winName) ?? false;

    public static LuaTable? CreateLuaWindow(object csWindow) => Handler?.CreateLuaWindow(csWindow);

    public static void DestroyLuaWindow(string winName) => Handler?.DestroyLuaWindow(winName);

    private static LuaGlobalHandler? Handler => GameModuleManager.GetModule<LuaManager>()?.GlobalHandler;
}
