using System.IO.Compression;
using System.Text.Json.Nodes;
using Engine.Serialization;
using Engine.Threading;

namespace Engine;

/// <summary>
/// An open bundle file: a zip archive with assets under <c>assets/resources/&lt;path&gt;</c>
/// and scenes under <c>scenes/&lt;name&gt;.scene</c>. Opened with
/// <see cref="LoadFromFileAsync"/> (read and decoded off the main thread, completed on it);
/// assets come out with <see cref="LoadAsset(string, Type)"/> and
/// <see cref="LoadAssetAsync(string, Type)"/>; its scenes load by name through the scene
/// manager while it is open. <see cref="Unload"/> closes it.
/// </summary>
public sealed partial class Bundle : Object
{
    public const string AssetPrefix = "assets/resources/";
    public const string ScenePrefix = "scenes/";

    private static readonly List<Bundle> s_open = [];
    private static readonly HashSet<string> s_opening = new(StringComparer.Ordinal);

    private readonly string _filePath;
    private readonly Dictionary<string, BundleEntry> _entries;
    private readonly Dictionary<string, JsonObject> _scenes;
    private readonly AssetLoader<BundleEntry> _loader;
    private readonly object _archiveGate = new();
    private ZipArchive? _archive;

    private Bundle(string filePath, ZipArchive archive, Dictionary<string, BundleEntry> entries, Dictionary<string, JsonObject> scenes)
    {
        _filePath = filePath;
        _archive = archive;
        _entries = entries;
        _scenes = scenes;
        name = Path.GetFileName(filePath.Replace('\\', '/').Split('!').Last());
        resolver = new BundleResolver(this);
        _loader = new AssetLoader<BundleEntry>($"[Bundle] {name}: ", ReadEntry, resolver, () => _archive is not null,
            "the bundle was unloaded while the asset was loading");
    }

    /// <summary>The bundle's engine name: its file name.</summary>
    public string bundleName => name;

    /// <summary>True when the bundle holds scenes and no assets.</summary>
    public bool isStreamedSceneAssetBundle => _scenes.Count > 0 && _entries.Count == 0;

    /// <summary>Resolves references inside this bundle's assets: its own assets first, then
    /// other open bundles, then the built-in resources.</summary>
    public IAssetResolver resolver { get; }

    /// <summary>The bundles open now, in the order they were opened.</summary>
    public static Bundle[] GetAllLoadedBundles() => [.. s_open];

    /// <summary>Full names of the assets, lower case ("assets/resources/ui/windows/login.tpl").</summary>
    public string[] GetAllAssetNames() => [.. _entries.Values.Select(e => e.FullName).Order(StringComparer.Ordinal)];

    /// <summary>Paths of the scenes ("scenes/main.scene").</summary>
    public string[] GetAllScenePaths() => [.. _scenes.Keys.Order(StringComparer.Ordinal)];

    public bool Contains(string assetName) => FindEntries(assetName).Count > 0;

    public Object? LoadAsset(string assetName) => LoadAsset(assetName, typeof(Object));

    public T? LoadAsset<T>(string assetName) where T : Object => LoadAsset(assetName, typeof(T)) as T;

    /// <summary>The asset of that name and type, decoded now; none when there is none.</summary>
    public Object? LoadAsset(string assetName, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return CheckOpen() ? _loader.Load(Candidates(assetName, type), type) : null;
    }

    public BundleRequest LoadAssetAsync(string assetName) => LoadAssetAsync(assetName, typeof(Object));

    public BundleRequest LoadAssetAsync<T>(string assetName) where T : Object => LoadAssetAsync(assetName, typeof(T));

    /// <summary>Loads like <see cref="LoadAsset(string, Type)"/> with the reading and decoding on a
    /// worker thread; requests for the same asset that overlap share one decode.</summary>
    public BundleRequest LoadAssetAsync(string assetName, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var request = new BundleRequest();
        if (!CheckOpen())
        {
            MainThreadQueue.Post(() => request.Finish(null));
            return request;
        }
        _loader.LoadAsync(Candidates(assetName, type), type, request.Finish);
        return request;
    }

    public Object[] LoadAllAssets(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var result = new List<Object>();
        foreach (var entry in _entries.Values.OrderBy(e => e.FullName, StringComparer.Ordinal))
        {
            if (AssetDecoder.CanProvide(entry.Kind, type) && LoadAsset(entry.FullName, type) is { } asset)
            {
                result.Add(asset);
            }
        }
        return [.. result];
    }

    public Object[] LoadAllAssets() => LoadAllAssets(typeof(Object));

    /// <summary>
    /// Closes the bundle: its assets and scenes can no longer be loaded. With
    /// <paramref name="unloadAllLoadedObjects"/> the assets already loaded from it are
    /// destroyed too; without, they stay usable.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (_archive is null)
        {
            return;
        }
        if (unloadAllLoadedObjects)
        {
            foreach (var asset in _loader.Loaded.ToList())
            {
                DestroyImmediate(asset);
            }
        }
        DestroyImmediate(this);
    }

    protected internal override void OnObjectDestroyed()
    {
        _loader.Clear();
        CloseArchive();
        s_open.Remove(this);
        base.OnObjectDestroyed();
    }

    private void CloseArchive()
    {
        lock (_archiveGate)
        {
            _archive?.Dispose();
            _archive = null;
        }
    }

    /// <summary>Closes every open bundle.</summary>
    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (var bundle in s_open.ToList())
        {
            bundle.Unload(unloadAllObjects);
        }
    }

    /// <summary>Forgets the files being opened (an engine reset: their opening delivers nothing).</summary>
    internal static void ForgetOpening() => s_opening.Clear();

    /// <summary>Drops the strong hold on loaded assets (the unused ones can then be collected).</summary>
    internal static void ReleaseHeldAssets()
    {
        foreach (var bundle in s_open)
        {
            bundle._loader.ReleaseHeld();
        }
    }

    /// <summary>The scene of an open bundle by name ("Main", "main" or "scenes/main.scene").</summary>
    internal static JsonObject? FindScene(string sceneName, out string where)
    {
        var key = Resources.NormalizePath(sceneName);
        foreach (var bundle in s_open)
        {
            foreach (var (path, scene) in bundle._scenes)
            {
                if (path == key || path == ScenePrefix + key + ".scene" || Path.GetFileNameWithoutExtension(path) == key)
                {
                    where = bundle.name + ":" + path;
                    return scene;
                }
            }
        }
        where = "";
        return null;
    }

    private bool CheckOpen()
    {
        if (_archive is not null)
        {
            return true;
        }
        Debug.LogError($"[Bundle] {name} is unloaded; its assets cannot be loaded");
        return false;
    }
}
