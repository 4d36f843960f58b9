using Engine;
using Engine.Hosting;

namespace Game;

/// <summary>
/// What a development run adds once the scripts have started: scripts reloaded in place when
/// their files change, and the profiler overlay (F3). A development run is one with --dev, the publish option IsGM, or the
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
        if (content is null || !Directory.Exists(Path.Combine(content, "lua")))
        {
            Debug.LogWarning("[HotReload] no content folder to watch (give one with --content DIR)");
            return;
        }
        var holder = new SceneObject("DevTools", typeof(Reloader));
        Object.DontDestroyOnLoad(holder);
        holder.GetComponent<Reloader>()!.Watch(new LuaHotReload(manager, content));
        Debug.Log("[HotReload] watching " + Path.Combine(content, "lua"));
    }

    private sealed class Reloader : Behaviour
    {
        private LuaHotReload? _reload;

        public void Watch(LuaHotReload reload) => _reload = reload;

        private void Update() => _reload?.Poll();

        private void OnDestroy() => _reload?.Dispose();
    }
}
