using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Lua.Debugging;

namespace Game;

/// <summary>
/// --lua-debug PORT: the script debugger on 127.0.0.1, started once the scripts run, polled
/// every frame. Editors see the sources as the files under the content folder
/// ("lua/ui/title.lua" is &lt;content&gt;/lua/ui/title.lua).
/// </summary>
public static class ScriptDebugger
{
    public static void Start(LuaManager manager)
    {
        if (!LaunchOptions.current.extra.TryGetValue(GameOptions.LuaDebug, out var portText) || manager.Env is not { } env)
        {
            return;
        }
        if (!int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535)
        {
            Debug.LogError($"[LuaDebug] --lua-debug needs a port number, not '{portText}'");
            return;
        }
        var content = DevTools.ContentFolder() ?? Application.appFolder;
        LuaDebugAdapter adapter;
        try
        {
            adapter = new LuaDebugAdapter(env, port, source => Path.Combine(content, source), path => SourceOf(content, path));
        }
        catch (System.Net.Sockets.SocketException e)
        {
            Debug.LogError($"[LuaDebug] cannot listen on 127.0.0.1:{port}: {e.Message}");
            return;
        }
        var holder = new SceneObject("ScriptDebugger", typeof(Poller));
        Object.DontDestroyOnLoad(holder);
        holder.GetComponent<Poller>()!.adapter = adapter;
        Debug.Log($"[LuaDebug] listening on 127.0.0.1:{adapter.port}");
    }

    /// <summary>The chunk source of a file the editor names: its path under the content folder,
    /// else from its "lua/" folder on (a copy of the content elsewhere).</summary>
    private static string? SourceOf(string content, string path)
    {
        var full = Path.GetFullPath(path).Replace('\\', '/');
        var root = Path.GetFullPath(content).Replace('\\', '/').TrimEnd('/') + "/";
        if (full.StartsWith(root, StringComparison.Ordinal))
        {
            return full[root.Length..];
        }
        var lua = full.LastIndexOf("/lua/", StringComparison.Ordinal);
        return lua < 0 ? null : full[(lua + 1)..];
    }

    private sealed class Poller : Behaviour
    {
        public LuaDebugAdapter? adapter;

        private void Update() => adapter?.Poll();

        private void OnDestroy() => adapter?.Dispose();
    }
}
