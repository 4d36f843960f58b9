/*
 * Loads assets and scenes by path, using the XFat catalogue to choose the source. An asset path is
 * lower-cased, a development replacement is tried first, and then the entry's location decides
 * between built-in resources, loose files and bundles; the synchronous load can serve fewer of
 * these than the asynchronous one. A failed load is logged, and an installed loose file is also
 * marked as damaged. Scenes take a separate route through the bundle manager or the engine's scene
 * manager. Unloading goes through AssetCache, to which the loads here add no entry themselves.
 */
using System.Collections;
using Engine;
using Engine.Networking;
using Engine.SceneManagement;

/// <summary>
/// The one place through which assets and scenes are loaded by path: the catalogue says where
/// an asset lives (built-in resources, the writable folder, the streaming folder or a bundle),
/// and assets without an entry come from the built-in resources.
/// </summary>
public static partial class XRes
{
    /// <summary>
    /// The latest cleanup, kept so that overlapping requests share one operation.
    /// </summary>
    public static AsyncOperation? _cleanupTask;

    /// <summary>
    /// True from log level 4 up. It gates the messages of the asynchronous scene load; asset loads
    /// log without asking it.
    /// </summary>
    private static bool Verbose => PublishSetting.options.LogLevel > 3;

    /// <summary>Starts a frame routine on the shared runner.</summary>
    public static Coroutine? StartCoroutine(IEnumerator routine) => Coroutines.Run(routine);

    public static IEnumerator Initialize() => Initialize(null);

    public static IEnumerator Initialize(Action<Updater.UpdateStage, float, string>? progressCallback)
    {
        _ = progressCallback;
        // The catalogue is awaited before the bundle manager is initialized, and a further yield
        // follows before the routine ends.
        yield return XFat.Instance.Initialize();
        AssetBundleManager.Instance.Initialize();
        yield return null;
    }

    public static void Update() => AssetBundleManager.Instance.Update();

    /// <summary>
    /// The cast gives null for an asset of another type. A loose file asked for as an AudioClip,
    /// for example, arrives as a BufferAsset and so comes back as null.
    /// </summary>
    public static T? Load<T>(string path) where T : Engine.Object => Load(path, typeof(T)) as T;

    /// <summary>
    /// The result must be ready on return, so only a replacement, the built-in resources or a file
    /// in the writable folder can supply it. Bundle and streaming entries end as null with an error
    /// in the log.
    /// </summary>
    public static Engine.Object? Load(string path, Type type)
    {
        Debug.LogFormat("[XRes] Loading: ({0} : {1})", path, type?.Name);
        if (string.IsNullOrEmpty(path))
        {
            Debug.LogError("[XRes::Load] sent empty/null path!");
            return null;
        }
        if (type is null)
        {
            Debug.LogErrorFormat("[XRes::Load] sent null type for {0}!", path);
            return null;
        }
        // Replacements are stored under lower-case keys, so "UI/Icon" and "ui/icon" find the same
        // one. The path as given is kept for the log.
        var key = path.ToLowerInvariant();
        var info = XFat.Instance.Find(key);
        Engine.Object? result = Find(key);
        if (result is null)
        {
            switch (info?.location)
            {
                case XFat.Location.Bundle:
                    Debug.LogErrorFormat("[XRes] can't load bundle in sync load {0}", path);
                    break;
                case XFat.Location.Data:
                    result = ReadDataFile(Path.Combine(UpdateFolders.Writable, info.fullName), type);
                    break;
                case XFat.Location.Streaming:
                    break;
                // A path without a catalogue entry lands here too, because the switch then runs on
                // null.
                default:
                    result = type == typeof(BufferAsset)
                        ? Wrap(Resources.Load(key, typeof(TextAsset)) as TextAsset)
                        : Resources.Load(key, type);
                    break;
            }
        }
        if (result is null)
        {
            Missing(path, info);
            MarkInstalledFileDamaged(info);
        }
        else
        {
            Debug.LogFormat("[XRes] ({0} : {1}) Loaded.", path, type.Name);
        }
        return result;
    }

    /// <summary>
    /// The callback runs only for an asset of type T. After a failed load, or one that gives
    /// another type, the caller hears nothing.
    /// </summary>
    public static Coroutine? LoadAsync<T>(string path, Action<T> callback) where T : Engine.Object =>
        LoadAsync(path, typeof(T), asset =>
        {
            if (asset is T typed)
            {
                callback(typed);
            }
        });

    public static Coroutine? LoadAsync(string path, Type type, Action<Engine.Object> callback) =>
        StartCoroutine(DoLoadAsync(path, type, callback));

    /// <summary>The load with a notice of failure, for framework callers that must report it.</summary>
    internal static Coroutine? LoadAsync(string path, Type type, Action<Engine.Object> callback, Action failed) =>
        StartCoroutine(DoLoadAsync(path, type, callback, failed));

    /// <summary>
    /// The extra value is held by the closure and handed back untouched with the asset, so one
    /// callback can serve several requests.
    /// </summary>
    public static Coroutine? LoadAsync(string path, Type type, Action<Engine.Object, object?> callback, object? param) =>
        StartCoroutine(DoLoadAsync(path, type, asset => callback(asset, param)));

    /// <summary>Loads every path; the callback receives the results in the order of the paths,
    /// with none in the slot of a load that failed.</summary>
    public static Coroutine? LoadMultiAsync(string[] paths, Action<Engine.Object?[]> callback) =>
        StartCoroutine(DoLoadMultiAsync(paths, callback));

    public static IEnumerator DoLoadAsync(string path, Type type, Action<Engine.Object> callback) =>
        DoLoadAsync(path, type, callback, null);

    /// <summary>The load; <paramref name="failed"/> is told when no asset is delivered.</summary>
    private static IEnumerator DoLoadAsync(string path, Type type, Action<Engine.Object> callback, Action? failed)
    {
        // These checks run when the routine is stepped, not when it is created, and they report
        // through the failure notice because an iterator cannot return a result.
        if (string.IsNullOrEmpty(path))
        {
            Debug.LogError("[XRes::Load] sent empty/null path!");
            failed?.Invoke();
            yield break;
        }
        if (type is null)
        {
            Debug.LogErrorFormat("[XRes::Load] sent null type for {0}!", path);
            failed?.Invoke();
            yield break;
        }
        var key = path.ToLowerInvariant();
        var info = XFat.Instance.Find(key);
        Engine.Object? result = Find(key);
        // With neither a replacement nor a catalogue entry, the built-in resources are asked. A
        // replacement skips both branches and is delivered without waiting.
        if (result is null && info is null)
        {
            var request = Resources.LoadAsync(key, type);
            yield return request;
            result = request.asset;
        }
        else if (result is null)
        {
            switch (info!.location)
            {
                case XFat.Location.Resource:
                    if (type == typeof(BufferAsset))
                    {
                        // Raw bytes are stored in the built-in resources as text assets, so a
                        // buffer is loaded as one and then wrapped.
                        var text = Resources.LoadAsync(key, typeof(TextAsset));
                        yield return text;
                        result = Wrap(text.asset as TextAsset);
                    }
                    else
                    {
                        var request = Resources.LoadAsync(key, type);
                        yield return request;
                        result = request.asset;
                    }
                    break;
                case XFat.Location.Data:
                case XFat.Location.Streaming:
                    // Both kinds of loose file are read through a web request, which needs an
                    // address: the writable folder's path is turned into a file URL, while a
                    // streaming path may already be one.
                    var address = info.location == XFat.Location.Data
                        ? XFat.GetLocalFileUrl(Path.Combine(UpdateFolders.Writable, info.fullName))
                        : StreamingAddress(info.fullName);
                    // A local file, read whole whatever its size (no download cap applies).
                    using (var read = WebRequest.Get(address))
                    {
                        yield return read.SendWebRequest();
                        // A failed request leaves the result null, which leads to the failure
                        // branch at the end.
                        if (read.result == WebRequestResult.Success && read.bytes is { } bytes)
                        {
                            result = FromBytes(bytes, type);
                        }
                    }
                    break;
                case XFat.Location.Bundle:
                    // The bundle manager hands over the asset through a callback, so it is caught
                    // in a local and read once the routine has finished. Without a routine there
                    // is nothing to wait for, and whatever has been delivered by then is used.
                    Engine.Object? delivered = null;
                    var routine = AssetBundleManager.Instance.LoadAssetAsync(info, type, asset => delivered = asset);
                    if (routine is not null)
                    {
                        yield return routine;
                    }
                    result = delivered;
                    break;
            }
        }
        // A load that reaches this point ends in either the callback or the failure notice, not
        // both; DoLoadMultiAsync relies on this to finish its wait.
        if (result is not null)
        {
            callback(result);
        }
        else
        {
            Missing(path, info);
            MarkInstalledFileDamaged(info);
            failed?.Invoke();
        }
    }

    /// <summary>An installed loose file that failed to load is fetched again by the next update.</summary>
    private static void MarkInstalledFileDamaged(XFat.AssetInfo? info)
    {
        // A null entry, another location or a file the catalogue does not know is passed over, so
        // callers need no check of their own.
        if (info is { location: XFat.Location.Data } && XFat.Instance.GetFile(info.fullName) is { } entry)
        {
            XFat.Instance.MarkDamaged(entry);
        }
    }

    /// <summary>
    /// Starts all loads together and calls back once. If the second of three paths fails, the
    /// callback gets the first asset, null and the third. An empty array calls back at once with an
    /// empty result.
    /// </summary>
    public static IEnumerator DoLoadMultiAsync(string[] paths, Action<Engine.Object?[]> callback)
    {
        var results = new Engine.Object?[paths.Length];
        var done = new bool[paths.Length];
        for (var i = 0; i < paths.Length; i++)
        {
            // Each closure needs its own copy: a for loop shares one variable, so a late callback
            // would otherwise see i after it had moved on.
            var index = i;
            StartCoroutine(DoLoadAsync(paths[i], typeof(Engine.Object), asset =>
            {
                // The result is stored before the flag is set. The separate flag is needed because
                // a failed load leaves its slot null, which looks the same as one still running.
                results[index] = asset;
                done[index] = true;
            }, () => done[index] = true));
        }
        // Waiting in order costs no extra time, since the loads already run side by side and the
        // slowest one sets the end.
        for (var i = 0; i < paths.Length; i++)
        {
            while (!done[i])
            {
                yield return null;
            }
        }
        callback(results);
    }

    /// <summary>
    /// Only a scene unknown to the catalogue is loaded here. A catalogued one gives an error and
    /// leaves the current scene in place.
    /// </summary>
    public static void LoadScene(string name)
    {
        Debug.LogFormat("XRes.LoadScene loading: {0}", name);
        var scene = XFat.Instance.GetScene(name);
        if (scene is null)
        {
            SceneManager.LoadScene(name);
            return;
        }
        // A scene without a bundle, or with one the catalogue cannot find, has a null pack and
        // takes the else branch.
        var pack = scene.bundle is null ? null : XFat.Instance.GetPack(scene.bundle);
        if (pack?.location == XFat.Location.Resource)
        {
            Debug.LogErrorFormat("XRes.LoadScene can't load bundled scene {0} in resource!", name);
        }
        else
        {
            Debug.LogErrorFormat("[XRes] can't load scene in sync load {0}", name);
        }
    }

    public static Coroutine? LoadSceneAsync(string name, Action<bool>? callback, Action<AsyncOperation>? getScene)
    {
        // Runs at once, before the routine starts. It forgets the entries and their counts without
        // unloading the assets, so a later Unload of an old path returns false.
        AssetCache.Instance.ClearLoaded();
        return StartCoroutine(DoLoadSceneAsync(name, callback, getScene));
    }

    private static IEnumerator DoLoadSceneAsync(string name, Action<bool>? callback, Action<AsyncOperation>? getScene)
    {
        yield return null;
        if (Verbose)
        {
            Debug.LogFormat("XRes.LoadSceneAsync loading: {0}", name);
        }
        var scene = XFat.Instance.GetScene(name);
        if (scene is not null)
        {
            if (Verbose)
            {
                Debug.LogFormat("XRes.LoadSceneAsync bundle loading: {0}", name);
            }
            var pack = scene.bundle is null ? null : XFat.Instance.GetPack(scene.bundle);
            if (pack?.location == XFat.Location.Resource)
            {
                if (Verbose)
                {
                    Debug.LogErrorFormat("XRes.LoadSceneAsync can't load bundled scene {0} in resource!", name);
                }
            }
            else
            {
                // The bundle manager receives getScene and is responsible for it on this branch.
                var routine = AssetBundleManager.Instance.LoadSceneAsync(scene, getScene);
                if (routine is not null)
                {
                    yield return routine;
                }
            }
        }
        else
        {
            if (Verbose)
            {
                Debug.LogFormat("XRes.LoadSceneAsync native loading: {0}", name);
            }
            var operation = SceneManager.LoadSceneAsync(name);
            if (operation is not null)
            {
                // The caller gets the operation before it is awaited, so it can follow the load
                // while it is still running.
                if (getScene is not null)
                {
                    if (Verbose)
                    {
                        Debug.Log("XRes.LoadSceneAsync load scene success!");
                    }
                    getScene(operation);
                }
                yield return operation;
            }
        }
        // Every branch comes here, including those that loaded nothing, so the callback always
        // gets an answer.
        var active = SceneManager.GetActiveScene().name;
        if (Verbose)
        {
            Debug.LogFormat("XRes.LoadSceneAsync {0} loaded", active);
        }
        // Success is judged by the active scene, not by the operation. With "Battle01" active, the
        // name "battle01" gives true; the name is compared as passed in, so it is expected in
        // lower case.
        callback?.Invoke(string.Equals(active.ToLowerInvariant(), name, StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives true only when the last reference was released. The path is lower-cased because the
    /// cache compares keys exactly, so entries must have been added under lower-case paths to be
    /// found.
    /// </summary>
    public static bool Unload(string path) => !string.IsNullOrEmpty(path) && AssetCache.Instance.Unload(path.ToLowerInvariant());

    public static bool Unload(Engine.Object asset) => AssetCache.Instance.Unload(asset);

    public static AsyncOperation UnloadUnusedAssets()
    {
        // A new cleanup starts only when none is running; otherwise the caller gets the one in
        // progress.
        if (_cleanupTask is null || _cleanupTask.isDone)
        {
            Debug.Log("[XRes] Running cleanup task");
            _cleanupTask = Resources.UnloadUnusedAssets();
        }
        return _cleanupTask;
    }

    public static void FlushAllAndUnload()
    {
        // The table is emptied first so that it no longer holds the assets when the cleanup looks
        // for unused ones.
        AssetCache.Instance.ClearLoaded();
        UnloadUnusedAssets();
    }

    private static string StreamingAddress(string fullName)
    {
        var path = Path.Combine(UpdateFolders.StreamingUrl, fullName);
        return UpdateFolders.IsAndroid || path.Contains("://", StringComparison.Ordinal) ? path : XFat.GetLocalFileUrl(path);
    }

    private static Engine.Object? ReadDataFile(string file, Type type)
    {
        byte[] bytes;
        try
        {
            // A missing file gives null without a message here, since Load reports it. Read and
            // access errors add a warning with the cause.
            if (!System.IO.File.Exists(file))
            {
                return null;
            }
            bytes = System.IO.File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarningFormat("[XRes] cannot read {0}: {1}", file, e.Message);
            return null;
        }
        return FromBytes(bytes, type);
    }

    /// <summary>Raw bytes as the caller's type: a texture decoded from them, otherwise a buffer
    /// asset. Bytes that are not an image give none (reported as missing), not a blank texture.</summary>
    private static Engine.Object? FromBytes(byte[] bytes, Type type)
    {
        if (type == typeof(Texture2D))
        {
            // The 1 by 1 size is only a start; LoadImage sets the real size from the image data.
            var texture = new Texture2D(1, 1);
            if (texture.LoadImage(bytes))
            {
                return texture;
            }
            // An engine object is not freed just by dropping the reference, so the failed texture
            // is destroyed explicitly.
            Engine.Object.DestroyImmediate(texture);
            return null;
        }
        // Any type other than Texture2D gets a BufferAsset, whatever was asked for; the generic
        // loads filter it out if it does not fit. The buffer keeps the array itself, not a copy.
        var buffer = ScriptableAsset.CreateInstance<BufferAsset>();
        buffer.init(bytes);
        return buffer;
    }

    private static BufferAsset Wrap(TextAsset? text)
    {
        var buffer = ScriptableAsset.CreateInstance<BufferAsset>();
        buffer.init(text);
        return buffer;
    }

    private static void Missing(string path, XFat.AssetInfo? info)
    {
        // The given path is logged with its location. Without an entry, the built-in resources
        // were the place searched, so the message names them.
        if (info is not null)
        {
            Debug.LogErrorFormat("[XRes资源缺失] Can't find {0} in Location({1})", path, info.location);
        }
        else
        {
            Debug.LogErrorFormat("[XRes资源缺失] Can't find {0} in Resources", path);
        }
    }
}
