namespace Engine.SceneManagement;

/// <summary>
/// Loads and unloads scenes: scenes built in code (<see cref="RegisterScene"/>) and scenes
/// supplied by providers (<see cref="AddProvider"/>). Loads complete in the cleanup phase of the
/// frame they were asked in (a load waiting for <see cref="AsyncOperation.allowSceneActivation"/>
/// holds back the loads behind it). Objects moved with <c>DontDestroyOnLoad</c> survive
/// single loads.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> s_codeScenes = new(StringComparer.Ordinal);
    private static readonly List<ISceneProvider> s_providers = [];
    private static readonly List<Scene> s_loaded = [];
    private static readonly List<SceneLoadOperation> s_pending = [];
    private static Scene? s_active;
    private static Scene? s_survivors;

    /// <summary>Raised after a scene was loaded and its objects awoke.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    public static event Action<Scene>? sceneUnloaded;

    public static event Action<Scene, Scene>? activeSceneChanged;

    public static int sceneCount => s_loaded.Count;

    /// <summary>The scene that holds the objects kept across loads.</summary>
    internal static Scene DontDestroyOnLoadScene => s_survivors ??= new Scene("DontDestroyOnLoad", "DontDestroyOnLoad") { isLoaded = true };

    public static Scene GetActiveScene()
    {
        if (s_active is null)
        {
            s_active = new Scene("Untitled", "code:Untitled") { isLoaded = true };
            s_loaded.Add(s_active);
        }
        return s_active;
    }

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded || !s_loaded.Contains(scene))
        {
            return false;
        }
        var previous = GetActiveScene();
        s_active = scene;
        if (!ReferenceEquals(previous, scene))
        {
            EventRaiser.Raise(activeSceneChanged, previous, scene);
        }
        return true;
    }

    public static Scene GetSceneAt(int index) => s_loaded[index];

    public static Scene? GetSceneByName(string name) => s_loaded.Find(s => s.name == name);

    /// <summary>The loaded scenes, then the scene of the objects kept across scene loads when it
    /// holds any.</summary>
    public static IEnumerable<Scene> LoadedScenesIncludingSurvivors()
    {
        GetActiveScene();
        foreach (var scene in s_loaded.ToArray())
        {
            yield return scene;
        }
        if (s_survivors is { rootCount: > 0 })
        {
            yield return s_survivors;
        }
    }

    /// <summary>Registers a scene built in code: <paramref name="build"/> creates its objects
    /// (with <c>new SceneObject(...)</c>, which go into the scene being loaded).</summary>
    public static void RegisterScene(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        s_codeScenes[name] = build;
    }

    /// <summary>Forgets a scene built in code; returns whether it was registered.</summary>
    public static bool UnregisterScene(string name) => s_codeScenes.Remove(name);

    public static IDisposable AddProvider(ISceneProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        s_providers.Add(provider);
        return new ProviderRegistration(provider);
    }

    private sealed class ProviderRegistration(ISceneProvider provider) : IDisposable
    {
        public void Dispose() => s_providers.Remove(provider);
    }

    /// <summary>Can a scene of this name be loaded (in code or from a provider)?</summary>
    public static bool CanLoad(string name) => FindBuilder(name) is not null;

    private static Action<Scene>? FindBuilder(string name) => FindBuilder(name, out _);

    private static Action<Scene>? FindBuilder(string name, out string path)
    {
        path = "code:" + name;
        if (s_codeScenes.TryGetValue(name, out var build))
        {
            return build;
        }
        foreach (var provider in s_providers)
        {
            if (provider.FindScene(name) is { } found)
            {
                path = provider.PathOf(name);
                return found;
            }
        }
        return null;
    }

    /// <summary>Loads a scene at the end of this frame.</summary>
    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(sceneName, mode);

    /// <summary>Starts loading a scene; null (and an error logged) when no scene has the name.</summary>
    public static AsyncOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var build = FindBuilder(sceneName, out var path);
        if (build is null)
        {
            Debug.LogError($"Scene '{sceneName}' couldn't be loaded: it is neither built in code nor in an asset source.");
            return null;
        }
        var operation = new SceneLoadOperation(sceneName, path, mode, build);
        s_pending.Add(operation);
        return operation;
    }

    /// <summary>Creates an empty additive scene and returns it.</summary>
    public static Scene CreateScene(string name)
    {
        var scene = new Scene(name, "code:" + name) { isLoaded = true };
        s_loaded.Add(scene);
        return scene;
    }

    public static AsyncOperation? UnloadSceneAsync(string sceneName)
    {
        var scene = GetSceneByName(sceneName);
        if (scene is null)
        {
            Debug.LogError($"Scene '{sceneName}' is not loaded.");
            return null;
        }
        return UnloadSceneAsync(scene);
    }

    public static AsyncOperation UnloadSceneAsync(Scene scene)
    {
        Unload(scene);
        var done = new SceneLoadOperation(scene.name, scene.path, LoadSceneMode.Additive, static _ => { });
        done.MarkDone();
        return done;
    }

    public static void MoveGameObjectToScene(SceneObject sceneObject, Scene scene)
    {
        if (sceneObject.transform.parent is not null)
        {
            Debug.LogError($"Only root objects can move to another scene ('{sceneObject.name}' has a parent).");
            return;
        }
        sceneObject.MoveToScene(scene);
    }

    private static void Unload(Scene scene)
    {
        foreach (var root in scene.GetRootObjects())
        {
            Object.DestroyImmediate(root);
        }
        scene.isLoaded = false;
        s_loaded.Remove(scene);
        if (ReferenceEquals(s_active, scene))
        {
            s_active = s_loaded.Count > 0 ? s_loaded[0] : null;
        }
        EventRaiser.Raise(sceneUnloaded, scene);
    }

    /// <summary>Completes the loads that may complete; the loop runs this in the cleanup phase.</summary>
    internal static void ActivateLoadedScenes()
    {
        // Only the loads asked for before this point: a load asked for by a scene-loaded handler
        // waits for the next frame (and a handler that always loads cannot spin this loop).
        for (var remaining = s_pending.Count; remaining > 0 && s_pending.Count > 0; remaining--)
        {
            var operation = s_pending[0];
            operation.MarkLoaded();
            if (!operation.allowSceneActivation)
            {
                return;
            }
            s_pending.RemoveAt(0);
            Activate(operation);
        }
    }

    private static void Activate(SceneLoadOperation operation)
    {
        var previous = s_active;
        if (operation.Mode == LoadSceneMode.Single)
        {
            foreach (var scene in s_loaded.ToArray())
            {
                Unload(scene);
            }
        }
        var loaded = new Scene(operation.SceneName, operation.ScenePath) { isLoaded = true };
        s_loaded.Add(loaded);
        if (operation.Mode == LoadSceneMode.Single || s_active is null)
        {
            s_active = loaded;
        }
        // New objects made by the builder go into the active scene; for an additive load that
        // is the scene being loaded until the builder returns.
        var activeBefore = s_active;
        s_active = loaded;
        try
        {
            operation.Build(loaded);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        finally
        {
            s_active = ReferenceEquals(activeBefore, loaded) ? loaded : activeBefore;
        }
        Time.MarkSceneLoaded();
        if (operation.Mode == LoadSceneMode.Single && previous is not null && !ReferenceEquals(previous, loaded))
        {
            EventRaiser.Raise(activeSceneChanged, previous, loaded);
        }
        EventRaiser.Raise(sceneLoaded, loaded, operation.Mode);
        operation.MarkDone();
    }

    /// <summary>Destroys every object of every scene and forgets pending loads (test hosts start
    /// each test from a clean engine). Registered scenes, providers and event handlers stay.</summary>
    internal static void Reset()
    {
        foreach (var scene in s_loaded.ToArray())
        {
            Unload(scene);
        }
        if (s_survivors is not null)
        {
            foreach (var root in s_survivors.GetRootObjects())
            {
                Object.DestroyImmediate(root);
            }
        }
        s_loaded.Clear();
        s_pending.Clear();
        s_active = null;
    }
}
