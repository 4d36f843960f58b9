/*
 * Keeps loaded assets in a dictionary keyed by exact, case-sensitive path, with a count of users
 * for each entry. Add and Find each take one reference, and the Unload overloads for a path or an
 * asset give one back through Release. When the last one goes, the entry is removed, and the asset
 * itself is unloaded if its source and kind allow it.
 */
using Engine;

/// <summary>A reference-counted table of loaded assets by path, filled by the scripts.</summary>
public class AssetCache
{
    public class Info
    {
        public Engine.Object? asset;
        public string path = "";
        public int refCount;
        public AssetSource source;
    }

    private static AssetCache? s_instance;

    public Dictionary<string, Info> mLoadedAssets = new(StringComparer.Ordinal);

    public static AssetCache Instance => s_instance ??= new AssetCache();

    public void Add(string path, Engine.Object? asset, AssetSource source)
    {
        if (mLoadedAssets.TryGetValue(path, out var info))
        {
            // A path already in the table keeps its first asset and source; the new ones passed in
            // are ignored.
            info.refCount++;
            return;
        }
        mLoadedAssets[path] = new Info { asset = asset, path = path, refCount = 1, source = source };
    }

    public Engine.Object? Find(string path)
    {
        if (!mLoadedAssets.TryGetValue(path, out var info))
        {
            return null;
        }
        info.refCount++;
        return info.asset;
    }

    /// <summary>
    /// Unlike Find, this lookup leaves the reference count alone.
    /// </summary>
    public Info? GetLoadedAsset(string path) => mLoadedAssets.GetValueOrDefault(path);

    public Dictionary<string, Info> GetLoadedAssets() => mLoadedAssets;

    public int Size() => mLoadedAssets.Count;

    public void ClearLoaded() => mLoadedAssets.Clear();

    public bool Unload(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Debug.LogError("[AssetCache] Unload sent empty/null path!");
            return false;
        }
        return mLoadedAssets.TryGetValue(path, out var info) && Release(info);
    }

    public bool Unload(Engine.Object? asset)
    {
        foreach (var info in mLoadedAssets.Values)
        {
            if (ReferenceEquals(info.asset, asset))
            {
                // Release may remove an entry from the dictionary being walked, so the loop ends
                // here.
                return Release(info);
            }
        }
        return false;
    }

    /// <summary>
    /// Drops the entry whatever its count; Release calls it only for the last reference.
    /// </summary>
    public void Unload(Info info)
    {
        if (info.asset is not null)
        {
            Debug.LogFormat("[AssetCache] Unloading asset {0}", info.path);
            if (info.source == AssetSource.Resources && info.asset is not (SceneObject or Component or Bundle))
            {
                Resources.UnloadAsset(info.asset);
            }
            info.asset = null;
        }
        mLoadedAssets.Remove(info.path);
    }

    private bool Release(Info info)
    {
        // A count of 2 becomes 1 and gives false; a count of 1 becomes 0, unloads and gives true.
        var before = info.refCount;
        info.refCount--;
        if (before != 1)
        {
            return false;
        }
        Unload(info);
        return true;
    }
}
