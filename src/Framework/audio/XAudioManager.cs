using Engine;

/// <summary>
/// The scripts' registry of sounds: each registered once by id, define name and the resource
/// path of its sound-object template, then played and stopped by id or name. Every sound
/// object is cloned under <see cref="objectContainer"/> and ends by itself; a record marked
/// for caching keeps one instance between plays.
/// </summary>
public sealed partial class XAudioManager
{
    private static XAudioManager? s_instance;

    private readonly Dictionary<string, XAudioConfig> defineMap_ = new(StringComparer.Ordinal);
    private readonly Dictionary<int, XAudioConfig> idMap_ = [];
    private Transform? _container;

    private XAudioManager()
    {
    }

    public static XAudioManager Instance => s_instance ??= new XAudioManager();

    /// <summary>The parent of every sound object. The scripts set it; when they have not, a
    /// container that survives scene loads is made on first use, so sounds can still be found
    /// and stopped.</summary>
    public Transform objectContainer
    {
        get
        {
            if (_container is null || _container.isDestroyed)
            {
                var holder = new SceneObject("XAudioContainer");
                Engine.Object.DontDestroyOnLoad(holder);
                _container = holder.transform;
            }
            return _container;
        }
        set => _container = value;
    }

    /// <summary>Forgets the instance, for a fresh engine where its objects no longer exist.</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>Clears the registrations and destroys every sound object, cached ones included.</summary>
    public void Initialize()
    {
        defineMap_.Clear();
        idMap_.Clear();
        var container = objectContainer;
        for (var i = container.childCount - 1; i >= 0; i--)
        {
            Engine.Object.Destroy(container.GetChild(i).gameObject);
        }
    }

    /// <summary>Registers a sound; an id or define name registered before fails with the
    /// map's duplicate-key error (the id entry is added first).</summary>
    public static void RegisterConfig(int id, string define, string resPath, bool cache)
    {
        var config = new XAudioConfig { id = id, define = define, res = resPath, cache = cache };
        Instance.idMap_.Add(id, config);
        Instance.defineMap_.Add(define, config);
    }

    public static void Play(string define) => Play(define, null);

    public static void Play(int id) => Play(id, null);

    public static void Play(string define, Action<int>? callback)
    {
        if (define is null || !Instance.defineMap_.TryGetValue(define, out var config))
        {
            Debug.LogErrorFormat("[XAudioManager.Play]: Can't find define({0}) audio config!", define);
            return;
        }
        Play(config, callback);
    }

    public static void Play(int id, Action<int>? callback)
    {
        if (!Instance.idMap_.TryGetValue(id, out var config))
        {
            Debug.LogErrorFormat("[XAudioManager.Play]: Can't find id({0}) audio config!", id);
            return;
        }
        Play(config, callback);
    }

    public static void Play(XAudioConfig config, Action<int>? callback)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (config.audio is { } cached && !cached.isDestroyed)
        {
            if (cached.audioSource is null || !cached.audioSource.isPlaying)
            {
                // Enabling restarts the sound; the instance keeps the callback of its first play.
                cached.gameObject.SetActive(true);
                return;
            }
            cached.autoDestroy = true;
        }
        XRes.LoadAsync(config.res, typeof(Engine.Object), asset => OnLoaded(config, asset, callback));
    }

    private static void OnLoaded(XAudioConfig config, Engine.Object? asset, Action<int>? callback)
    {
        if (asset is null)
        {
            Debug.LogErrorFormat("[XAudioManager.PlayAudio]: {0} Can't Load!", config.res);
            return;
        }
        if (Engine.Object.Instantiate(asset, Instance.objectContainer, false) is not SceneObject copy)
        {
            return;
        }
        copy.SetActive(true);
        var audio = copy.GetComponent<XAudioComponent>();
        if (audio is null)
        {
            Debug.LogErrorFormat("[XAudioManager.PlayAudio]: {0} Missing XAuido Component!", config.res);
            return;
        }
        if (config.cache)
        {
            audio.autoDestroy = false;
            config.audio = audio;
        }
        else
        {
            audio.autoDestroy = true;
        }
        audio.id = config.id;
        audio.finishCallback = callback;
    }

    /// <summary>Stops every playing instance of the sound; each then ends through its own
    /// per-frame check.</summary>
    public static void Stop(int id)
    {
        var container = Instance.objectContainer;
        for (var i = 0; i < container.childCount; i++)
        {
            var child = container.GetChild(i).gameObject;
            if (child.activeInHierarchy && child.GetComponent<XAudioComponent>() is { } audio && audio.id == id)
            {
                audio.audioSource?.Stop();
            }
        }
    }
}
