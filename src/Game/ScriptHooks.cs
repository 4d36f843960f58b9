using Engine;
using Engine.Lua;

namespace Game;

/// <summary>
/// What the launcher adds to the script host: script failures shown in the error overlay, and
/// the --run-lua file run once the main script has started.
/// </summary>
public static class ScriptHooks
{
    private static string? s_runLua;
    private static bool s_attached;
    private static string? s_runLuaFailure;

    /// <summary>What makes this run a failed one, or none: a --run-lua file that raised, or a
    /// script entry point whose failure no successful call of it followed.</summary>
    public static string? FailureLeft()
    {
        if (s_runLuaFailure is not null)
        {
            return s_runLuaFailure;
        }
        return LuaManager.FailingEntryPoints.Count > 0
            ? "the script entry point " + string.Join(", ", LuaManager.FailingEntryPoints) + " failed and did not recover"
            : null;
    }

    /// <summary>Connects the hooks (once per process); <paramref name="runLuaFile"/> may be none.</summary>
    public static void Attach(string? runLuaFile)
    {
        s_runLua = runLuaFile;
        s_runLuaFailure = null;
        if (s_attached)
        {
            return;
        }
        s_attached = true;
        LuaManager.ScriptFailed += failure => ScriptErrorOverlay.Show(failure);
        LuaHotReload.Failed += (_, failure) => ScriptErrorOverlay.Show(failure);
        LuaManager.MainStarted += DevTools.Start;
        LuaManager.MainStarted += ScriptDebugger.Start;
        LuaManager.MainStarted += OnMainStarted;
    }

    private static void OnMainStarted(LuaManager manager)
    {
        if (s_runLua is not { } file || manager.Env is not { } env)
        {
            return;
        }
        byte[] chunk;
        try
        {
            chunk = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"[RunLua] cannot read {file}: {e.Message}");
            s_runLuaFailure = "cannot read " + file;
            return;
        }
        Debug.Log("[RunLua] running " + file);
        try
        {
            env.DoString(chunk, "@" + Path.GetFileName(file));
        }
        catch (LuaException e)
        {
            Debug.LogError("[RunLua] " + ScriptErrorOverlay.Describe(e));
            s_runLuaFailure = Path.GetFileName(file) + " raised an error";
            ScriptErrorOverlay.Show(e);
        }
    }
}
