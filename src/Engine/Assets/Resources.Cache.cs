using Engine.Serialization;
using Engine.Threading;

namespace Engine;

public static partial class Resources
{
    // Loaded assets are held strongly until the next UnloadUnusedAssets; after that only as
    // long as someone else holds them, so that a later load still returns the same object.
    private static readonly Dictionary<string, CacheEntry> s_cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<Action<Object?>>> s_inflight = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_loading = new(StringComparer.Ordinal);

    /// <summary>Forgets the loaded asset and destroys it; a later load reads the file again.
    /// Scene objects and components are not assets and are refused with an error.</summary>
    public static void UnloadAsset(Object? asset)
    {
        if (asset is null)
        {
            return;
        }
        if (asset is SceneObject or Component)
        {
            Debug.LogError("UnloadAsset may only be used on individual assets and can not be used on SceneObjects or Components");
            return;
        }
        foreach (var key in s_cache.Where(pair => ReferenceEquals(pair.Value.Target, asset)).Select(pair => pair.Key).ToList())
        {
            s_cache.Remove(key);
        }
        Object.DestroyImmediate(asset);
    }

    /// <summary>Releases the loaded assets that nothing refers to any more (also those of open
    /// bundles). The operation completes in a later frame.</summary>
    public static ResourceUnloadOperation UnloadUnusedAssets()
    {
        var operation = new ResourceUnloadOperation();
        foreach (var entry in s_cache.Values)
        {
            entry.Strong = null;
        }
        Bundle.ReleaseHeldAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        foreach (var key in s_cache.Where(pair => pair.Value.Target is null).Select(pair => pair.Key).ToList())
        {
            s_cache.Remove(key);
        }
        MainThreadQueue.Post(operation.Finish);
        return operation;
    }

    private static void ClearCache() => s_cache.Clear();

    private static Object? CachedMain(ResourceFile file) => Cached(file.FullPath);

    private static Object? Cached(string key)
    {
        if (!s_cache.TryGetValue(key, out var entry))
        {
            return null;
        }
        var target = entry.Target;
        if (target is null || target.isDestroyed)
        {
            s_cache.Remove(key);
            return null;
        }
        entry.Strong = target;
        return target;
    }

    private static void Store(string key, Object asset) => s_cache[key] = new CacheEntry(asset);

    private static Object? Select(ResourceFile file, Object main, Type type) =>
        AssetDecoder.Select(main, type, texture =>
        {
            var key = file.FullPath + "|sprite";
            if (Cached(key) is Sprite sprite && sprite.texture == texture)
            {
                return sprite;
            }
            sprite = Sprite.Create(texture);
            sprite.name = texture.name;
            AssetPaths.Remember(sprite, file.Key);
            Store(key, sprite);
            return sprite;
        });

    private static Object? LoadFileNow(ResourceFile file)
    {
        if (!s_loading.Add(file.FullPath))
        {
            Debug.LogError($"[Resources] {file.Key}{file.Extension} refers to itself");
            return null;
        }
        try
        {
            var prepared = AssetDecoder.Prepare(file.Key, file.Extension, File.ReadAllBytes(file.FullPath), Path.GetFileNameWithoutExtension(file.FullPath));
            return FinishFile(file, prepared);
        }
        catch (Exception e) when (AssetDecoder.IsLoadFailure(e))
        {
            Debug.LogError($"[Resources] cannot load {file.Key}{file.Extension}: {AssetDecoder.Describe(e)}");
            return null;
        }
        finally
        {
            s_loading.Remove(file.FullPath);
        }
    }

    private static Object? FinishFile(ResourceFile file, PreparedAsset prepared)
    {
        // A synchronous load may have finished the same file while this one was decoding.
        if (CachedMain(file) is { } existing)
        {
            return existing;
        }
        var asset = AssetDecoder.Finish(prepared, resolver);
        Store(file.FullPath, asset);
        return asset;
    }

    private static void LoadFileInBackground(ResourceFile file, Action<Object?> done)
    {
        if (s_inflight.TryGetValue(file.FullPath, out var waiting))
        {
            waiting.Add(done);
            return;
        }
        s_inflight[file.FullPath] = [done];
        _ = Task.Run(() =>
        {
            PreparedAsset? prepared = null;
            string? failure = null;
            try
            {
                prepared = AssetDecoder.Prepare(file.Key, file.Extension, File.ReadAllBytes(file.FullPath), Path.GetFileNameWithoutExtension(file.FullPath));
            }
            catch (Exception e) when (AssetDecoder.IsLoadFailure(e))
            {
                failure = AssetDecoder.Describe(e);
            }
            MainThreadQueue.Post(() =>
            {
                Object? asset = null;
                if (prepared is not null)
                {
                    try
                    {
                        asset = FinishFile(file, prepared);
                    }
                    catch (Exception e) when (AssetDecoder.IsLoadFailure(e))
                    {
                        failure = AssetDecoder.Describe(e);
                    }
                }
                if (failure is not null)
                {
                    Debug.LogError($"[Resources] cannot load {file.Key}{file.Extension}: {failure}");
                }
                s_inflight.Remove(file.FullPath, out var callbacks);
                foreach (var callback in callbacks ?? [])
                {
                    callback(asset);
                }
            });
        });
    }

    private sealed class CacheEntry(Object asset)
    {
        private readonly WeakReference<Object> _weak = new(asset);

        public Object? Strong { get; set; } = asset;

        public Object? Target => Strong ?? (_weak.TryGetTarget(out var target) ? target : null);
    }
}
