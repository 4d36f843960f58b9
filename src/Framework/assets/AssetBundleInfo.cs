using Engine;

/// <summary>The bundle manager's record of one catalogue pack: its open bundle, loading state,
/// reference count and the packs loaded with it as a dependency.</summary>
public class AssetBundleInfo
{
    public XFat.Pack pack;
    public Bundle? bundle;
    public bool isDone;
    public bool isLoading;
    public int refCount;
    public float lastReadTime;
    public HashSet<string> depended = new(StringComparer.Ordinal);

    public AssetBundleInfo(XFat.Pack pack) => this.pack = pack;

    /// <summary>Where the file would be in the writable folder, whatever the location.</summary>
    public string path => Path.Combine(AssetBundleManager.dataBasePath, pack.name);

    /// <summary>Where the bundle is read from: by its location, empty for built-in packs.</summary>
    public string url => pack.location switch
    {
        XFat.Location.Data => Path.Combine(AssetBundleManager.dataBasePath, pack.name),
        XFat.Location.Streaming => Path.Combine(AssetBundleManager.streamBasePath, pack.name).Replace('\\', '/'),
        _ => "",
    };

    public int Ref() => refCount;

    public void IncRef(float time)
    {
        refCount++;
        lastReadTime = time;
    }

    public void DecRef() => refCount--;

    public bool Unused(float time) => refCount <= 0;

    public void ResetRef()
    {
        refCount = 0;
        lastReadTime = 0;
    }

    public int DependedCount() => depended.Count;

    public void AddDepended(string name)
    {
        depended.Add(name);
        lastReadTime = Time.time;
    }

    public void RemoveDepended(string name) => depended.Remove(name);
}
