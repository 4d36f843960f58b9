using Engine;
using Engine.Hosting;

namespace Game;

/// <summary>
/// What a development run adds once the scripts have started: scripts reloaded in place when
/// their files change, windows built again when their templates change, and the profiler
/// overlay (F3). A development run is one with --dev, the publish option IsGM, or the
/// preference "OpenDebug" = 1; release runs get none of it.
/// </summary>
public static class DevTools
{
    /// <summary>Beside the program: the content folder the build packed, for the reloader.</summary>
    public const string ContentFolderFile = "ContentFolder.txt";

    public static bool IsDevelopmentRun =>
        LaunchOptions.current.extra.ContainsKey(GameOptions.Dev) || PublishSetting.options.IsGM;

    /// <summary>The content folder to watch: --content, else the one the build recorded.</summary>
    public static string? ContentFolder()
    {
        if (LaunchOptions.current.extra.TryGetValue(GameOptions.Content, out var given))
        {
            return Path.GetFullPath(given);
        }
        var recorded = Path.Combine(Application.appFolder, ContentFolderFile);
        return File.Exists(recorded) ? File.ReadAllText(recorded).Trim() : null;
    }

    /// <summary>Starts the reloader for the script host's sources when this is a development run.</summary>
    public static void Start(LuaManager manager)
    {
        if (!IsDevelopmentRun)
        {
            return;
        }
        ProfilerOverlay.Create(manager.Env);
        var content = ContentFolder();
        var lua = content is null ? null : Path.Combine(content, "lua");
        var windows = content is null ? null : Path.Combine(content, "ui", "windows");
        if (!Directory.Exists(lua) && !Directory.Exists(windows))
        {
            Debug.LogWarning("[HotReload] no content folder to watch (give one with --content DIR)");
            return;
        }
        var holder = new SceneObject("DevTools", typeof(Reloader));
        Object.DontDestroyOnLoad(holder);
        var reloader = holder.GetComponent<Reloader>()!;
        if (Directory.Exists(lua))
        {
            reloader.Watch(new LuaHotReload(manager, content!));
            Debug.Log("[HotReload] watching " + lua);
        }
        if (Directory.Exists(windows))
        {
            reloader.Watch(new Core.WindowTemplateReload(content!));
            Debug.Log("[HotReload] watching " + windows);
        }
    }

    private sealed class Reloader : Behaviour
    {
        private LuaHotReload? _scripts;
        private Core.WindowTemplateReload? _windows;

        public void Watch(LuaHotReload scripts) => _scripts = scripts;

        public void Watch(Core.WindowTemplateReload windows) => _windows = windows;

        private void Update()
        {
            _scripts?.Poll();
            _windows?.Poll();
        }

        private void OnDestroy()
        {
            _scripts?.Dispose();
            _windows?.Dispose();
        }
    }
}
