/*
 * Moves a parsed catalogue into name-keyed maps and back again for saving. Load empties the maps
 * and passes each list to the typed Add overloads, which also index the assets of files and packs;
 * ToInfo gathers the maps into lists that Save and SaveEditor serialize. Asset lookups read only
 * the index, while package sizes are summed from the type maps. Add(Entry), AddRemote and Remove
 * change the type maps alone, so the index keeps its earlier records until AddFastIndex or Load is
 * called.
 */
using Engine;

/// <summary>
/// The resource catalogue: every pack, loose file and scene the game loads, where its bytes
/// are, its checksum and size, and a fast index from asset path (without extension) to the
/// pack or file that holds it.
/// </summary>
public partial class XFat
{
    /// <summary>
    /// The catalogue's file name as well: Save and DeleteLocal build their paths in the writable
    /// folder from it.
    /// </summary>
    public const string name = "fat";

    private static XFat? s_instance;

    public Dictionary<string, Pack> _packs = new(StringComparer.Ordinal);
    public Dictionary<string, File> _files = new(StringComparer.Ordinal);
    public Dictionary<string, Scene> _scenes = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by path without extension, unlike the three maps above, which use the full entry name.
    /// Ordinal comparison makes keys case-sensitive.
    /// </summary>
    public Dictionary<string, AssetInfo> _fastIndexs = new(StringComparer.Ordinal);
    /// <summary>
    /// One map for all three entry types, filled by AddRemote; neither Clear nor Load empties it.
    /// </summary>
    public Dictionary<string, Entry> remoteAddEntrys = new(StringComparer.Ordinal);
    public bool _isInit;
    public string _fatPath = "";
    public bool _isdependentFat;

    public static XFat Instance => s_instance ??= new XFat();

    /// <summary>Replaces the process-wide catalogue with an empty one (tests, tools).</summary>
    public static void ResetInstance() => s_instance = new XFat();

    public static string? GetPlatformFolder(RuntimePlatform platform) => GetPlatformFolder((int)platform);

    /// <summary>
    /// Ids outside this list give null, so callers need to handle a platform without a folder.
    /// </summary>
    public static string? GetPlatformFolder(int platform) => platform switch
    {
        PlatformIds.OSXPlayer => "osx",
        PlatformIds.WindowsPlayer => "windows",
        PlatformIds.IPhonePlayer => "ios",
        PlatformIds.Android => "android",
        PlatformIds.LinuxPlayer => "linux",
        _ => null,
    };

    public static string? GetPlatformFolder() => GetPlatformFolder(UpdateFolders.Platform);

    public static string GetLocalFileUrl(string path)
    {
        var platform = UpdateFolders.Platform;
        return platform is PlatformIds.WindowsPlayer or PlatformIds.WindowsEditor
            ? "file:///" + path
            : "file://" + path;
    }

    /// <summary>
    /// Only records the path and sets the flag; the maps are filled separately by Load.
    /// </summary>
    public void InitializeFat(string path)
    {
        _fatPath = path;
        _isInit = true;
    }

    /// <summary>The record for this exact key (no extension is stripped here).</summary>
    public AssetInfo? Find(string name) => _fastIndexs.GetValueOrDefault(name);

    /// <summary>
    /// Scans the whole index, so the cost grows with the number of assets, unlike the keyed lookup
    /// above.
    /// </summary>
    public List<AssetInfo> Find(Predicate<AssetInfo> predicate)
    {
        var found = new List<AssetInfo>();
        foreach (var info in _fastIndexs.Values)
        {
            if (predicate(info))
            {
                found.Add(info);
            }
        }
        return found;
    }

    public Dictionary<string, AssetInfo> GetFastIndex() => _fastIndexs;

    /// <summary>
    /// Accepts a path with or without extension and ignores which one it is: ui/a.png is found if
    /// ui/a.jpg was indexed.
    /// </summary>
    public bool Exists(string path) => _fastIndexs.ContainsKey(StripExtension(path));

    public Pack? GetPack(string name) => _packs.GetValueOrDefault(name);

    public File? GetFile(string name) => _files.GetValueOrDefault(name);

    public Scene? GetScene(string name) => _scenes.GetValueOrDefault(name);

    /// <summary>
    /// Hands out the live map, as the next two getters do: a caller's change alters the catalogue,
    /// and adding or removing while enumerating it throws.
    /// </summary>
    public Dictionary<string, Pack> GetPacks() => _packs;

    public Dictionary<string, File> GetFiles() => _files;

    public Dictionary<string, Scene> GetScenes() => _scenes;

    /// <summary>
    /// A second pack of the same name throws, whereas Add(Entry) replaces it. The argument's static
    /// type picks the overload, so a pack held in an Entry variable goes there and is not indexed.
    /// </summary>
    public void Add(Pack pack)
    {
        _packs.Add(pack.name, pack);
        if (pack.files is null)
        {
            return;
        }
        // The index knows only two places for a packed asset: a pack in Location.Data, for
        // example, gives records marked Bundle.
        var location = pack.location != Location.Resource ? Location.Bundle : Location.Resource;
        foreach (var path in pack.files)
        {
            AddFastIndex(path, new AssetInfo(location, pack.name, path));
        }
    }

    public void Add(File file)
    {
        _files.Add(file.name, file);
        AddFastIndex(file.name, new AssetInfo(file.location, null, file.name));
    }

    /// <summary>
    /// Scenes get no index record, so they are looked up with GetScene, not Find or Exists.
    /// </summary>
    public void Add(Scene scene) => _scenes.Add(scene.name, scene);

    /// <summary>Adds the entry to the map of its type without indexing it.</summary>
    public void Add(Entry entry)
    {
        // The type field must agree with the object's class, since a failed cast would store null
        // under the name.
        switch (entry.type)
        {
            case EntryType.Scene:
                _scenes[entry.name] = (entry as Scene)!;
                break;
            case EntryType.File:
                _files[entry.name] = (entry as File)!;
                break;
            case EntryType.Pack:
                _packs[entry.name] = (entry as Pack)!;
                break;
        }
    }

    public void AddRemote(Entry entry)
    {
        // The first entry recorded under a name stays here, while the call below replaces the one
        // in the type map.
        remoteAddEntrys.TryAdd(entry.name, entry);
        Add(entry);
    }

    /// <summary>
    /// The last writer wins: a.png and a.txt share the key a, and the later record replaces the
    /// earlier one.
    /// </summary>
    public void AddFastIndex(string name, AssetInfo info) => _fastIndexs[StripExtension(name)] = info;

    /// <summary>
    /// Index records that point to the removed entry stay in place.
    /// </summary>
    public void Remove(Entry entry)
    {
        switch (entry.type)
        {
            case EntryType.Scene:
                _scenes.Remove(entry.name);
                break;
            case EntryType.File:
                _files.Remove(entry.name);
                break;
            case EntryType.Pack:
                _packs.Remove(entry.name);
                break;
        }
    }

    public void Clear()
    {
        _packs.Clear();
        _files.Clear();
        _scenes.Clear();
        _fastIndexs.Clear();
    }

    /// <summary>
    /// A name in both collections becomes InScene; one in neither keeps its current cache type.
    /// </summary>
    public static void SetupBundleCacheType(Entry entry, ICollection<string>? cacheInScene, ICollection<string>? cacheAllTime)
    {
        if (cacheInScene is not null && cacheInScene.Contains(entry.name))
        {
            entry.cacheType = CacheType.InScene;
        }
        else if (cacheAllTime is not null && cacheAllTime.Contains(entry.name))
        {
            entry.cacheType = CacheType.AllTime;
        }
    }

    /// <summary>
    /// The lowest matching category wins here, whereas the loop in SaveEditor lets the highest one
    /// win.
    /// </summary>
    public static void SetupBundlePackageType(Entry entry, ICollection<string>? category1, ICollection<string>? category2, ICollection<string>? category3)
    {
        if (category1 is not null && category1.Contains(entry.name))
        {
            entry.packageType = 1;
        }
        else if (category2 is not null && category2.Contains(entry.name))
        {
            entry.packageType = 2;
        }
        else if (category3 is not null && category3.Contains(entry.name))
        {
            entry.packageType = 3;
        }
    }

    /// <summary>
    /// Removes the saved catalogue and its copy in the cache folder; the maps in memory are
    /// untouched.
    /// </summary>
    public void DeleteLocal()
    {
        var writableFat = UpdateFolders.WritablePath(name);
        var cacheFat = Path.Combine(UpdateFolders.Writable, ProcessPackRes.ACT_CACHE, name);
        AtomicFile.TryDelete(writableFat);
        AtomicFile.TryDelete(cacheFat);
        Debug.LogFormat("[XFat.DeleteLocal] {0}", writableFat);
    }

    /// <summary>Sum of the sizes of every entry of the package, in 64 bits so that totals above
    /// 2 GiB stay right.</summary>
    public long GetPackageSize(int packageType)
    {
        long total = 0;
        foreach (var pack in _packs.Values)
        {
            if (pack.packageType == packageType)
            {
                total += pack.size;
            }
        }
        foreach (var file in _files.Values)
        {
            if (file.packageType == packageType)
            {
                total += file.size;
            }
        }
        foreach (var scene in _scenes.Values)
        {
            if (scene.packageType == packageType)
            {
                total += scene.size;
            }
        }
        return total;
    }

    public long GetPackageUpdateSize(int packageType)
    {
        // Package 0 is counted alone, and higher numbers are cumulative without it: 3 gives
        // packages 1 + 2 + 3. A negative number gives 0.
        if (packageType == 0)
        {
            return GetPackageSize(0);
        }
        long total = 0;
        for (var k = 1; k <= packageType; k++)
        {
            total += GetPackageSize(k);
        }
        return total;
    }

    /// <summary>The path without the extension of its last segment.</summary>
    public static string StripExtension(string path)
    {
        var slash = path.LastIndexOf('/');
        var dot = path.LastIndexOf('.');
        // A dot before the last slash belongs to a folder: v1.2/data stays whole, while
        // v1.2/data.bin becomes v1.2/data.
        return dot > slash ? path[..dot] : path;
    }

    /// <summary>Fills the catalogue from a parsed catalogue: files, then packs, then scenes, so
    /// that a pack's asset wins over a loose file of the same key.</summary>
    public void Load(XFatInfo info)
    {
        Clear();
        // Sized once: growing four maps of tens of thousands of keys step by step rehashes
        // every key several times.
        var assets = info.files.Count;
        // An upper bound, as assets that share a key take one slot.
        foreach (var pack in info.packs)
        {
            assets += pack.files?.Length ?? 0;
        }
        _files.EnsureCapacity(info.files.Count);
        _packs.EnsureCapacity(info.packs.Count);
        _scenes.EnsureCapacity(info.scenes.Count);
        _fastIndexs.EnsureCapacity(assets);
        // Names must be unique within each list, because these Add overloads throw on a repeat,
        // after the old content has already been cleared.
        foreach (var file in info.files)
        {
            Add(file);
        }
        foreach (var pack in info.packs)
        {
            Add(pack);
        }
        foreach (var scene in info.scenes)
        {
            Add(scene);
        }
    }

    /// <summary>
    /// The lists are new but hold the same entry objects, so the cache and package types SaveEditor
    /// sets also change this catalogue.
    /// </summary>
    public XFatInfo ToInfo() => new()
    {
        packs = [.. _packs.Values],
        files = [.. _files.Values],
        scenes = [.. _scenes.Values],
    };
}
