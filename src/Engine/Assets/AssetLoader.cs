using Engine.Serialization;
using Engine.Threading;

namespace Engine;

/// <summary>
/// Loads assets out of one source of files (the built-in resources, or one open bundle): a
/// request tries the files a name can mean, in order, until one gives an asset of the wanted
/// type. A loaded asset is kept and the same object returned by later loads: held strongly
/// until <see cref="ReleaseHeld"/>, then only as long as someone else holds it. Asynchronous
/// loads read and decode on a worker thread and finish on the main thread; overlapping loads of
/// one file share one decode. A damaged file logs an error and gives none.
/// </summary>
/// <param name="read">Reads a file's bytes; runs on worker threads too.</param>
/// <param name="isOpen">False once the source is closed; a load that finishes then gives none
/// with <paramref name="closedFailure"/> logged.</param>
internal sealed class AssetLoader<TFile>(string logPrefix, Func<TFile, byte[]> read, IAssetResolver resolver, Func<bool> isOpen, string closedFailure)
    where TFile : class, IAssetFile
{
    private readonly Dictionary<string, CachedAsset> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<Object?>>> _inflight = new(StringComparer.Ordinal);
    private readonly HashSet<string> _decoding = new(StringComparer.Ordinal);

    /// <summary>True when a file of that kind can give an asset of <paramref name="type"/>;
    /// files of an unknown kind are text.</summary>
    public static bool Provides(AssetFileKind kind, Type type) => kind != AssetFileKind.Scene && (kind == AssetFileKind.Unknown
        ? type.IsAssignableFrom(typeof(TextAsset))
        : AssetDecoder.CanProvide(kind, type));

    /// <summary>The assets loaded from this source that are still alive.</summary>
    public IEnumerable<Object> Loaded => _cache.Values.Select(c => c.Target).OfType<Object>();

    /// <summary>The first asset of <paramref name="type"/> the candidates give, decoded now.</summary>
    public Object? Load(IEnumerable<TFile> candidates, Type type)
    {
        foreach (var file in candidates)
        {
            var main = Cached(file.CacheKey) ?? LoadNow(file);
            if (main is not null && Select(file, main, type) is { } selected)
            {
                return selected;
            }
        }
        return null;
    }

    /// <summary>Loads like <see cref="Load"/> off the main thread; <paramref name="finish"/> gets
    /// the asset (or none) on the main thread, at the earliest in the next drain of its queue.</summary>
    public void LoadAsync(IEnumerable<TFile> candidates, Type type, Action<Object?> finish) =>
        LoadNext(new Queue<TFile>(candidates), type, finish);

    /// <summary>Drops the strong hold on every loaded asset.</summary>
    public void ReleaseHeld()
    {
        foreach (var cached in _cache.Values)
        {
            cached.Strong = null;
        }
    }

    /// <summary>Forgets the assets that were collected or destroyed.</summary>
    public void ForgetGone()
    {
        foreach (var key in _cache.Where(pair => pair.Value.Target is null).Select(pair => pair.Key).ToList())
        {
            _cache.Remove(key);
        }
    }

    /// <summary>Forgets <paramref name="asset"/>, so that a later load reads its file again.</summary>
    public void Forget(Object asset)
    {
        foreach (var key in _cache.Where(pair => ReferenceEquals(pair.Value.Target, asset)).Select(pair => pair.Key).ToList())
        {
            _cache.Remove(key);
        }
    }

    /// <summary>Forgets every loaded asset and the loads in flight: their callers still get
    /// their answer, and a later load reads the file again.</summary>
    public void Clear()
    {
        _cache.Clear();
        _inflight.Clear();
    }

    private Object? Cached(string key)
    {
        if (!_cache.TryGetValue(key, out var cached))
        {
            return null;
        }
        var target = cached.Target;
        if (target is null)
        {
            _cache.Remove(key);
            return null;
        }
        cached.Strong = target;
        return target;
    }

    // A texture file asked for as a sprite gives a sprite of the whole texture, kept beside it.
    private Object? Select(TFile file, Object main, Type type) =>
        AssetDecoder.Select(main, type, texture =>
        {
            var key = file.CacheKey + "|sprite";
            if (Cached(key) is Sprite sprite && sprite.texture == texture)
            {
                return sprite;
            }
            sprite = Sprite.Create(texture);
            sprite.name = texture.name;
            AssetPaths.Remember(sprite, file.AssetPath);
            _cache[key] = new CachedAsset(sprite);
            return sprite;
        });

    private PreparedAsset Prepare(TFile file) => AssetDecoder.Prepare(file.AssetPath, file.Extension, read(file), file.ObjectName);

    private Object? LoadNow(TFile file)
    {
        if (!_decoding.Add(file.CacheKey))
        {
            Debug.LogError($"{logPrefix}{file.DisplayName} refers to itself");
            return null;
        }
        try
        {
            return Finish(file, Prepare(file));
        }
        catch (Exception e) when (AssetDecoder.IsLoadFailure(e))
        {
            Debug.LogError($"{logPrefix}cannot load {file.DisplayName}: {AssetDecoder.Describe(e)}");
            return null;
        }
        finally
        {
            _decoding.Remove(file.CacheKey);
        }
    }

    private Object Finish(TFile file, PreparedAsset prepared)
    {
        // A synchronous load may have finished the same file while this one was decoding.
        if (Cached(file.CacheKey) is { } existing)
        {
            return existing;
        }
        var asset = AssetDecoder.Finish(prepared, resolver);
        _cache[file.CacheKey] = new CachedAsset(asset);
        return asset;
    }

    private void LoadNext(Queue<TFile> files, Type type, Action<Object?> finish)
    {
        if (!files.TryDequeue(out var file))
        {
            MainThreadQueue.Post(() => finish(null));
            return;
        }
        void OnMain(Object? main)
        {
            var selected = main is null ? null : Select(file, main, type);
            if (selected is not null || files.Count == 0)
            {
                finish(selected);
            }
            else
            {
                LoadNext(files, type, finish);
            }
        }
        if (Cached(file.CacheKey) is { } cached)
        {
            MainThreadQueue.Post(() => OnMain(cached));
            return;
        }
        LoadInBackground(file, OnMain);
    }

    private void LoadInBackground(TFile file, Action<Object?> done)
    {
        if (_inflight.TryGetValue(file.CacheKey, out var waiting))
        {
            waiting.Add(done);
            return;
        }
        List<Action<Object?>> callbacks = [done];
        _inflight[file.CacheKey] = callbacks;
        var epoch = MainThreadQueue.Epoch;
        _ = Task.Run(() =>
        {
            PreparedAsset? prepared = null;
            string? failure = null;
            try
            {
                prepared = Prepare(file);
            }
            catch (Exception e) when (AssetDecoder.IsLoadFailure(e))
            {
                failure = AssetDecoder.Describe(e);
            }
            MainThreadQueue.Post(() =>
            {
                Object? asset = null;
                if (!isOpen())
                {
                    failure = closedFailure;
                }
                else if (prepared is not null)
                {
                    try
                    {
                        asset = Finish(file, prepared);
                    }
                    catch (Exception e) when (AssetDecoder.IsLoadFailure(e))
                    {
                        failure = AssetDecoder.Describe(e);
                    }
                }
                if (failure is not null)
                {
                    Debug.LogError($"{logPrefix}cannot load {file.DisplayName}: {failure}");
                }
                // After a clear, a new load of the same file may be in flight: it stays.
                if (_inflight.TryGetValue(file.CacheKey, out var current) && ReferenceEquals(current, callbacks))
                {
                    _inflight.Remove(file.CacheKey);
                }
                foreach (var callback in callbacks)
                {
                    callback(asset);
                }
            }, epoch);
        });
    }

    private sealed class CachedAsset(Object asset)
    {
        private readonly WeakReference<Object> _weak = new(asset);

        public Object? Strong { get; set; } = asset;

        public Object? Target
        {
            get
            {
                var target = Strong ?? (_weak.TryGetTarget(out var weak) ? weak : null);
                return target is null || target.isDestroyed ? null : target;
            }
        }
    }
}
