using Engine.IO;
using Engine.Serialization;
using Engine.Threading;

namespace Engine;

public sealed partial class Bundle
{
    private readonly HashSet<string> _decoding = new(StringComparer.Ordinal);

    /// <summary>
    /// The entries a name can mean: the full entry name, the path under
    /// <c>assets/resources/</c> with or without extension, or a file name that only one entry has.
    /// </summary>
    private List<BundleEntry> FindEntries(string assetName)
    {
        var key = Resources.NormalizePath(assetName);
        if (key.Length == 0)
        {
            return [];
        }
        if (_entries.TryGetValue(key, out var exact) || _entries.TryGetValue(AssetPrefix + key, out exact))
        {
            return [exact];
        }
        var relative = key.StartsWith(AssetPrefix, StringComparison.Ordinal) ? key[AssetPrefix.Length..] : key;
        var byPath = _entries.Values.Where(e => e.AssetPath == relative).OrderBy(e => e.Extension, StringComparer.Ordinal).ToList();
        if (byPath.Count > 0)
        {
            return byPath;
        }
        var byFileName = _entries.Values.Where(e =>
            Path.GetFileName(e.FullName) == key || Path.GetFileName(e.AssetPath) == key).ToList();
        return byFileName.Count == 1 ? byFileName : [];
    }

    private List<BundleEntry> Candidates(string assetName, Type type) =>
        FindEntries(assetName).Where(e => e.Kind is not AssetFileKind.Scene && (e.Kind == AssetFileKind.Unknown
            ? type.IsAssignableFrom(typeof(TextAsset))
            : AssetDecoder.CanProvide(e.Kind, type))).ToList();

    private Object? CachedMain(BundleEntry entry) => Cached(entry.FullName);

    private Object? Cached(string key)
    {
        if (!_loaded.TryGetValue(key, out var loaded))
        {
            return null;
        }
        var target = loaded.Target;
        if (target is null)
        {
            _loaded.Remove(key);
            return null;
        }
        loaded.Strong = target;
        return target;
    }

    private Object? Select(BundleEntry entry, Object main, Type type) =>
        AssetDecoder.Select(main, type, texture =>
        {
            var key = entry.FullName + "|sprite";
            if (Cached(key) is Sprite sprite && sprite.texture == texture)
            {
                return sprite;
            }
            sprite = Sprite.Create(texture);
            AssetPaths.Remember(sprite, entry.AssetPath);
            _loaded[key] = new LoadedAsset(sprite);
            return sprite;
        });

    private byte[] ReadEntry(BundleEntry entry)
    {
        lock (_archiveGate)
        {
            var archive = _archive ?? throw new IOException($"{name} is unloaded");
            var zipEntry = archive.GetEntry(entry.ZipName) ?? throw new IOException($"{entry.FullName} is missing");
            return ZipEntryReader.ReadAll(zipEntry);
        }
    }

    private Object? LoadEntryNow(BundleEntry entry)
    {
        if (!_decoding.Add(entry.FullName))
        {
            Debug.LogError($"[Bundle] {name}: {entry.FullName} refers to itself");
            return null;
        }
        try
        {
            return FinishEntry(entry, AssetDecoder.Prepare(entry.AssetPath, entry.Extension, ReadEntry(entry), Path.GetFileNameWithoutExtension(entry.ZipName)));
        }
        catch (Exception e) when (AssetDecoder.IsLoadFailure(e))
        {
            Debug.LogError($"[Bundle] {name}: cannot load {entry.FullName}: {AssetDecoder.Describe(e)}");
            return null;
        }
        finally
        {
            _decoding.Remove(entry.FullName);
        }
    }

    private Object FinishEntry(BundleEntry entry, PreparedAsset prepared)
    {
        if (CachedMain(entry) is { } existing)
        {
            return existing;
        }
        var asset = AssetDecoder.Finish(prepared, resolver);
        _loaded[entry.FullName] = new LoadedAsset(asset);
        return asset;
    }

    private void LoadNextCandidate(BundleRequest request, Queue<BundleEntry> entries, Type type)
    {
        if (!entries.TryDequeue(out var entry))
        {
            MainThreadQueue.Post(() => request.Finish(null));
            return;
        }
        void OnMain(Object? main)
        {
            var selected = main is null ? null : Select(entry, main, type);
            if (selected is not null || entries.Count == 0)
            {
                request.Finish(selected);
            }
            else
            {
                LoadNextCandidate(request, entries, type);
            }
        }
        if (CachedMain(entry) is { } cached)
        {
            MainThreadQueue.Post(() => OnMain(cached));
            return;
        }
        if (_inflight.TryGetValue(entry.FullName, out var waiting))
        {
            waiting.Add(OnMain);
            return;
        }
        _inflight[entry.FullName] = [OnMain];
        _ = Task.Run(() =>
        {
            PreparedAsset? prepared = null;
            string? failure = null;
            try
            {
                prepared = AssetDecoder.Prepare(entry.AssetPath, entry.Extension, ReadEntry(entry), Path.GetFileNameWithoutExtension(entry.ZipName));
            }
            catch (Exception e) when (AssetDecoder.IsLoadFailure(e))
            {
                failure = AssetDecoder.Describe(e);
            }
            MainThreadQueue.Post(() =>
            {
                Object? asset = null;
                if (prepared is not null && _archive is not null)
                {
                    try
                    {
                        asset = FinishEntry(entry, prepared);
                    }
                    catch (Exception e) when (AssetDecoder.IsLoadFailure(e))
                    {
                        failure = AssetDecoder.Describe(e);
                    }
                }
                else if (_archive is null)
                {
                    failure = "the bundle was unloaded while the asset was loading";
                }
                if (failure is not null)
                {
                    Debug.LogError($"[Bundle] {name}: cannot load {entry.FullName}: {failure}");
                }
                _inflight.Remove(entry.FullName, out var callbacks);
                foreach (var callback in callbacks ?? [])
                {
                    callback(asset);
                }
            });
        });
    }

    private sealed class BundleResolver(Bundle bundle) : IAssetResolver
    {
        public Object? Load(string path, Type type)
        {
            if (bundle._archive is not null && bundle.LoadAsset(path, type) is { } own)
            {
                return own;
            }
            foreach (var other in s_open)
            {
                if (other != bundle && other.Contains(path) && other.LoadAsset(path, type) is { } found)
                {
                    return found;
                }
            }
            return Resources.Load(path, type);
        }

        public string? PathOf(Object asset) => AssetPaths.Of(asset);
    }
}
