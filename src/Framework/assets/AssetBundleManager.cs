/*
 * Turns catalogue packs into records and drives each record from closed to open and back.
 * Initialize must run first, because every load looks its record up and gives up when there is
 * none. A load then opens the bundle through LoadAssetBundleAsync, dependencies before the pack
 * itself, and takes a reference while it uses it. The isLoading flag on the record works as a lock
 * between coroutines, and isDone says the bundle is open. ReleaseBundle closes only records with
 * no references and no remaining dependents, so both must be kept correct by whoever changes them.
 */
using System.Collections;
using System.Text;
using Engine;
using Engine.SceneManagement;

/// <summary>
/// Keeps one record per catalogue pack, opens bundle files asynchronously with the bundles they
/// depend on, loads assets and scenes out of them, counts references and closes idle bundles
/// by cache type. It never opens a bundle synchronously.
/// </summary>
public class AssetBundleManager
{
    public const string assetBasePath = "assets/resources";
    public const string BundlePrefix = "bundle";

    private static AssetBundleManager? s_instance;
    private static string? s_dataBasePath;

    /// <summary>
    /// The same records as in _bundleInfos, keyed by pack name; the two must be changed together,
    /// as lookups use this one and releases go through the list.
    /// </summary>
    public Dictionary<string, AssetBundleInfo> _bundles = new(StringComparer.Ordinal);
    public List<AssetBundleInfo> _bundleInfos = [];

    public static AssetBundleManager Instance => s_instance ??= new AssetBundleManager();

    /// <summary>Forgets every record (tests).</summary>
    public static void ResetInstance() => s_instance = null;

    /// <summary>
    /// Falls back to the bundle folder under the writable path until one is set; setting null
    /// restores that fallback. The value is static, so ResetInstance does not touch it.
    /// </summary>
    public static string dataBasePath
    {
        get => s_dataBasePath ?? Path.Combine(UpdateFolders.Writable, BundlePrefix);
        set => s_dataBasePath = value;
    }

    public static string streamBasePath => Path.Combine(UpdateFolders.StreamingUrl, BundlePrefix).Replace('\\', '/');

    private static bool Verbose => PublishSetting.options.LogLevel > 3;

    /// <summary>
    /// Can be run again after the catalogue changes: records that are already there keep their open
    /// bundle and counts, except those named in remoteAddEntrys, which are replaced.
    /// </summary>
    public void Initialize()
    {
        var fat = XFat.Instance;
        foreach (var pack in fat.GetPacks().Values)
        {
            // These packs get no record, so a request for an asset in one ends in the "no bundle
            // record" branch.
            if (pack.packageType > 0)
            {
                continue;
            }
            // The pack was added anew by an update, so its old record has to go first; otherwise
            // TryAdd below would keep it and its old pack data.
            if (fat.remoteAddEntrys.ContainsKey(pack.name) && _bundles.TryGetValue(pack.name, out var old))
            {
                if (old.isDone && old.bundle is not null)
                {
                    // False closes the file but leaves assets already loaded from it alive for
                    // whoever still uses them.
                    old.bundle.Unload(false);
                }
                _bundles.Remove(pack.name);
                _bundleInfos.Remove(old);
            }
            var record = new AssetBundleInfo(pack);
            if (_bundles.TryAdd(pack.name, record))
            {
                _bundleInfos.Add(record);
            }
        }
        // Emptied so that the next Initialize does not throw away the records just made.
        fat.remoteAddEntrys.Clear();
        Resources.UnloadUnusedAssets();
    }

    /// <summary>
    /// Nothing happens per frame: opens advance in coroutines, and bundles are closed only when
    /// ReleaseBundle is called.
    /// </summary>
    public void Update()
    {
    }

    /// <summary>
    /// Gives null both for a null name, on which the dictionary would throw, and for a name without
    /// a record.
    /// </summary>
    public AssetBundleInfo? GetAssetBundleInfo(string bundleName) =>
        bundleName is null ? null : _bundles.GetValueOrDefault(bundleName);

    /// <summary>
    /// Opens one bundle, or waits for the open already under way. It reports failure only by
    /// leaving isDone false, so callers must check that flag afterwards.
    /// </summary>
    public IEnumerator LoadAssetBundleAsync(AssetBundleInfo bundleInfo, bool loadDependence)
    {
        while (bundleInfo.isLoading)
        {
            yield return null;
        }
        // If the open waited for above has failed, isDone is still false and this request tries
        // again itself.
        if (bundleInfo.isDone)
        {
            yield break;
        }
        // There is no yield between the last look at the flag and this line, so of several waiting
        // coroutines only one gets to open the file.
        bundleInfo.isLoading = true;
        BundleCreateRequest? request = null;
        try
        {
            if (loadDependence)
            {
                // Dependencies come first, so that they are open by the time assets are loaded
                // from this bundle.
                yield return Coroutines.Run(LoadDependenciesAsync(bundleInfo.pack));
            }
            var url = bundleInfo.url;
            // A built-in pack has an empty url and so no request; it ends in the first error
            // branch below.
            request = url.Length > 0 ? Bundle.LoadFromFileAsync(url) : null;
            if (request is not null)
            {
                yield return request;
            }
        }
        finally
        {
            if (request is { isDone: false })
            {
                // Stopped while the file is being opened: the open goes on, and its bundle is
                // taken in when it arrives (the file cannot be opened twice), so that later
                // requests, which wait on the flag, find it open.
                request.completed += _ => AdoptStoppedOpen(bundleInfo, request);
            }
            else
            {
                // Also when the open throws: a flag left set would make every later request
                // for this bundle wait for ever.
                bundleInfo.isLoading = false;
            }
        }
        if (request is null)
        {
            Debug.LogErrorFormat("AssetBundleManager.LoadAssetBundle can't async load bundle: {0}", bundleInfo.pack.name);
        }
        else if (!request.isDone)
        {
            Debug.LogErrorFormat("AssetBundleManager.LoadAssetBundle can't async load bundle: {0} reason: {1}", bundleInfo.pack.name, "NOT FOUND!");
        }
        else if (request.assetBundle is not null)
        {
            // The loading flag is already down here, but no yield lies between, so no other
            // coroutine can see the record as neither loading nor open.
            bundleInfo.bundle = request.assetBundle;
            bundleInfo.isDone = true;
            if (Verbose)
            {
                Debug.LogFormat("AssetBundleManager.LoadAssetBundle async load done packName:{0} bundle: {1}", bundleInfo.pack.name, request.assetBundle.name);
            }
        }
        else
        {
            Debug.LogErrorFormat("AssetBundleManager.LoadAssetBundle can't async load bundle: {0}", bundleInfo.pack.name);
            // An installed pack that is gone or damaged is fetched again by the next update.
            XFat.Instance.MarkDamaged(bundleInfo.pack);
        }
    }

    /// <summary>
    /// Finishes an open whose coroutine was stopped, once the file request completes. The flag is
    /// lowered first, so that waiting requests go on even if the bundle did not arrive.
    /// </summary>
    private static void AdoptStoppedOpen(AssetBundleInfo bundleInfo, BundleCreateRequest request)
    {
        bundleInfo.isLoading = false;
        if (request.assetBundle is not { } bundle)
        {
            Debug.LogErrorFormat("AssetBundleManager.LoadAssetBundle can't async load bundle: {0}", bundleInfo.pack.name);
            return;
        }
        // The record already has an open bundle; keep that one and close the late arrival.
        if (bundleInfo.isDone)
        {
            bundle.Unload(false);
            return;
        }
        bundleInfo.bundle = bundle;
        bundleInfo.isDone = true;
    }

    /// <summary>Opens a pack's dependencies (each without its own); the loading flag each open
    /// sets is cleared by that open when it ends.</summary>
    public IEnumerator LoadDependenciesAsync(XFat.Pack pack)
    {
        // A pack listed among its own dependencies would wait for its own open for ever.
        var names = (pack.dependencies ?? []).Where(name => name != pack.name).ToArray();
        foreach (var name in names)
        {
            var record = GetAssetBundleInfo(name);
            if (record is null)
            {
                continue;
            }
            if (!record.isDone)
            {
                // False means the dependency's own list is not followed, so a pack must list every
                // bundle it needs, indirect ones included. If A needs B and B needs C, then A's
                // list must name C too.
                Coroutines.Run(LoadAssetBundleAsync(record, false));
            }
            // Linked without waiting for the open to end, so a release in the meantime finds a
            // dependent and does not close the bundle.
            record.AddDepended(pack.name);
        }
        // All opens were started above and run side by side. This waits on the flags, which a
        // failed open clears as well, so a missing dependency does not stop the pack from opening.
        foreach (var name in names)
        {
            var record = GetAssetBundleInfo(name);
            while (record is not null && record.isLoading)
            {
                yield return null;
            }
        }
    }

    public Coroutine? LoadAssetAsync(XFat.AssetInfo info, Type type, Action<Engine.Object?> callback) =>
        Coroutines.Run(DoLoadAssetAsync(info, type, callback));

    /// <summary>
    /// Calls back only when the bundle is open. With no record or a failed open it ends silently
    /// for the caller, who must not rely on the callback to finish.
    /// </summary>
    public IEnumerator DoLoadAssetAsync(XFat.AssetInfo info, Type type, Action<Engine.Object?> callback)
    {
        var record = info.bundle is null ? null : GetAssetBundleInfo(info.bundle);
        if (record is null)
        {
            // A pack without a record (an optional package not downloaded, or a name the
            // catalogue lacks): nothing to open, and nobody is called back.
            Debug.LogErrorFormat("AssetBundleManager.LoadAsset no bundle record: {0} for {1}", info.bundle, info.fullName);
            yield break;
        }
        if (!record.isDone)
        {
            yield return Coroutines.Run(LoadAssetBundleAsync(record, true));
        }
        if (!record.isDone || record.bundle is null)
        {
            yield break;
        }
        // Taken before the first wait on the asset, so the bundle cannot be released during the
        // load. It is not given back here: the bundle stays out of ReleaseBundle until DecRef is
        // called on the record.
        record.IncRef(Time.time);
        // Assets are addressed by their full path in the bundle: a fullName of "ui/main.prefab"
        // becomes "assets/resources/ui/main.prefab".
        var name = assetBasePath + "/" + info.fullName;
        // The bundle holds such data as a TextAsset, so it is loaded as that and wrapped. If it is
        // missing, the callback receives a buffer on which init was not called, not null.
        if (type == typeof(BufferAsset))
        {
            var request = record.bundle.LoadAssetAsync(name, typeof(TextAsset));
            yield return request;
            var buffer = ScriptableAsset.CreateInstance<BufferAsset>();
            if (request.asset is TextAsset text)
            {
                buffer.init(text);
            }
            callback(buffer);
        }
        else
        {
            var request = record.bundle.LoadAssetAsync(name, type);
            yield return request;
            callback(request.asset);
        }
    }

    public Coroutine? LoadSceneAsync(XFat.Scene info) => LoadSceneAsync(info, null);

    public Coroutine? LoadSceneAsync(XFat.Scene info, Action<AsyncOperation>? getScene) =>
        Coroutines.Run(DoLoadSceneAsync(info, getScene));

    /// <summary>
    /// Opens the scene's bundle with its dependencies, then loads the scene by name; the scene
    /// manager is given no bundle, so the bundle has to be open by then.
    /// </summary>
    public IEnumerator DoLoadSceneAsync(XFat.Scene info, Action<AsyncOperation>? getScene)
    {
        var record = info.bundle is null ? null : GetAssetBundleInfo(info.bundle);
        if (record is null)
        {
            Debug.LogErrorFormat("AssetBundleManager.LoadScene no bundle record: {0} for {1}", info.bundle, info.name);
            yield break;
        }
        if (!record.isDone)
        {
            yield return Coroutines.Run(LoadAssetBundleAsync(record, true));
        }
        if (!record.isDone)
        {
            yield break;
        }
        // Unlike an asset load, a scene load holds its reference only while it runs; the finally
        // block gives it back even when the coroutine is stopped.
        record.IncRef(Time.time);
        try
        {
            var operation = SceneManager.LoadSceneAsync(info.name);
            if (operation is not null)
            {
                // Handed over before the wait, so the caller can follow the operation while it
                // runs.
                getScene?.Invoke(operation);
                yield return operation;
            }
        }
        finally
        {
            record.DecRef();
        }
    }

    public void ReleaseSceneCachedBundleOnSceneSwitch() => ReleaseBundle(XFat.CacheType.InScene);

    /// <summary>Closes idle bundles of the cache type and of cache type None.</summary>
    public void ReleaseBundle(XFat.CacheType cacheType)
    {
        bool Qualifies(AssetBundleInfo r) =>
            r.isDone && r.refCount <= 0 && (r.pack.cacheType == cacheType || r.pack.cacheType == XFat.CacheType.None);
        // Has to come before the closing loop. If A needs B and both are idle, A's link is removed
        // from B first, so B can be closed even when it stands before A in the list.
        DropLinks(Qualifies);
        foreach (var record in _bundleInfos.Where(Qualifies).ToList())
        {
            // A pack that did not qualify, for example one still referenced, depends on this
            // bundle, so it stays open.
            if (record.depended.Count > 0)
            {
                if (Verbose)
                {
                    // Names only the dependents whose own bundle is open at this moment.
                    var dependents = string.Join("\n", record.depended.Select(n => GetAssetBundleInfo(n)?.bundle?.name).Where(n => n is not null));
                    Debug.LogErrorFormat("[没有释放掉]bundle:{0} unloaded refCount:{1} cache type: {2} ref:{3}",
                        record.bundle?.name, record.depended.Count, record.pack.cacheType, dependents);
                }
                continue;
            }
            if (Verbose)
            {
                Debug.LogFormat("AssetManager.UnloadAssetBundle bundle:{0} unloaded ref:{1} cache type: {2}", record.bundle?.name, record.refCount, record.pack.cacheType);
            }
            Close(record, false);
        }
    }

    /// <summary>Closes idle bundles of exactly the cache type.</summary>
    public void ReleaseBundle(XFat.CacheType cacheType, bool unloadAllLoadedObjects)
    {
        // Differs from the other overload in two ways: packs of cache type None are left alone,
        // and the caller decides whether loaded assets are destroyed with the bundle.
        bool Qualifies(AssetBundleInfo r) => r.isDone && r.refCount <= 0 && r.pack.cacheType == cacheType;
        DropLinks(Qualifies);
        foreach (var record in _bundleInfos.Where(Qualifies).ToList())
        {
            if (record.depended.Count > 0)
            {
                continue;
            }
            Close(record, unloadAllLoadedObjects);
            if (Verbose)
            {
                Debug.LogFormat("AssetManager.UnloadAssetBundle bundle:{0} unloaded ref:{1} cache type: {2}", record.pack.name, record.refCount, record.pack.cacheType);
            }
        }
    }

    /// <summary>
    /// Takes the qualifying records out of the dependent sets of the packs they need, and sets
    /// their counts back to zero.
    /// </summary>
    private void DropLinks(Func<AssetBundleInfo, bool> qualifies)
    {
        foreach (var record in _bundleInfos.Where(qualifies).ToList())
        {
            // A negative count means DecRef was called more often than IncRef; it is logged and
            // then reset, so that it does not swallow later references.
            if (record.refCount < 0)
            {
                Debug.LogErrorFormat("AssetManager.Unload bundle:{0} refCount({1}) incorrect!", record.pack.name, record.refCount);
            }
            record.ResetRef();
            foreach (var name in record.pack.dependencies ?? [])
            {
                GetAssetBundleInfo(name)?.RemoveDepended(record.pack.name);
            }
        }
    }

    /// <summary>
    /// Returns the record to its unopened state but keeps it in the lists, so the next request
    /// opens the file again.
    /// </summary>
    private static void Close(AssetBundleInfo record, bool unloadAllLoadedObjects)
    {
        record.bundle?.Unload(unloadAllLoadedObjects);
        record.bundle = null;
        record.isDone = false;
    }

    /// <summary>
    /// Writes the names of the bundles open right now, one per line, replacing the previous list. A
    /// folder that cannot be written is logged rather than thrown.
    /// </summary>
    public void SaveBundleNames()
    {
        var text = new StringBuilder();
        foreach (var record in _bundleInfos)
        {
            if (record.bundle is not null)
            {
                text.Append(record.bundle.name).Append('\n');
            }
        }
        var path = Path.Combine(UpdateFolders.StreamingUrl, "BundleNames.txt");
        try
        {
            System.IO.File.WriteAllText(path, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // Inside a package the streaming folder is read-only (or not a path at all).
            Debug.LogErrorFormat("AssetBundleManager.SaveBundleNames cannot write {0}: {1}", path, e.Message);
            return;
        }
        Debug.LogFormat("资源列表保存路径：{0}", path);
    }
}
