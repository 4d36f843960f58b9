/*
 * Records which bundles an asset or scene would pull in, with two walks over the records held by
 * AssetBundleManager. The synchronous one starts at BeginRecord and recurses down the dependency
 * lists; the asynchronous one starts at BeginRecordAsync or LoadSceneAsync and goes one level
 * deep. Both add to the same counts and size total, but the counts grow only while the record flag
 * is on. The walks also write to the shared records, through AddDepended and, in Walk, the loading
 * flag, so they affect what the manager waits for and releases.
 */
using System.Collections;
using System.Text;
using System.Text.Json;
using Engine;

/// <summary>
/// A recording tool the scripts drive: for assets or scenes it walks the bundles they live in
/// and, through the catalogue's dependency lists, every bundle those need, without opening any
/// bundle file; it counts how often each bundle was reached and adds up their sizes.
/// </summary>
public class AssetBundleDependence
{
    private static AssetBundleDependence? s_instance;

    /// <summary>
    /// Times each bundle was reached since the last clear, not the number of distinct users.
    /// </summary>
    public Dictionary<string, int> _bundleNames = new(StringComparer.Ordinal);
    public bool _isRecord;
    /// <summary>
    /// Root record of the last synchronous walk, or null when that walk was refused; the
    /// asynchronous walks leave it alone.
    /// </summary>
    public AssetBundleInfo? _bundleInfo;
    public float _bundleSize;

    public static AssetBundleDependence Instance => s_instance ??= new AssetBundleDependence();

    /// <summary>
    /// Starts a new count but keeps the size total, which only ClearBundleSize sets back to zero.
    /// </summary>
    public void BegainRecordBundleName()
    {
        _bundleNames.Clear();
        _isRecord = true;
    }

    public void SetRecordFlag(bool flag) => _isRecord = flag;

    /// <summary>
    /// Hands out the live dictionary: a caller that keeps it sees later counts, and loses its
    /// contents at the next BegainRecordBundleName.
    /// </summary>
    public Dictionary<string, int> GetBundleName() => _bundleNames;

    public float GetBundleSize() => _bundleSize;

    public void ClearBundleSize() => _bundleSize = 0;

    public void BeginRecord(string name)
    {
        if (!XFat.Instance._isdependentFat)
        {
            return;
        }
        var info = XFat.Instance.Find(name);
        if (info is { location: XFat.Location.Bundle })
        {
            LoadBundle(info);
        }
    }

    public void LoadBundle(XFat.AssetInfo info)
    {
        _bundleInfo = LoadAssetBundle(info.bundle ?? "", []);
        Debug.Log("[AssetBundleDependence] " + info.bundle);
    }

    /// <summary>The synchronous walk; a dependency list that leads back to a pack already on the
    /// way is not followed again (a cycle would otherwise never end).</summary>
    private AssetBundleInfo? LoadAssetBundle(string bundleName, HashSet<string> onTheWay)
    {
        var record = AssetBundleManager.Instance.GetAssetBundleInfo(bundleName);
        // An unknown pack, or one already on the current path, ends this branch without being
        // counted.
        if (record is null || !onTheWay.Add(bundleName))
        {
            return null;
        }
        // A record in the middle of an asynchronous open or walk is refused, because this walk
        // cannot wait for it.
        if (record.isLoading)
        {
            Debug.LogErrorFormat("AssetBundleManager.LoadAssetBundle bundle:{0} is in asyncLoading", bundleName);
            onTheWay.Remove(bundleName);
            return null;
        }
        Count(bundleName);
        // The size is added on each visit. If A needs B and C, and both need D, then D is counted
        // twice and its size added twice.
        _bundleSize += record.pack.size;
        foreach (var dependency in record.pack.dependencies ?? [])
        {
            var walked = LoadAssetBundle(dependency, onTheWay);
            // Only a dependency whose bundle is really open is linked to its dependent; the walk
            // itself opens nothing.
            if (walked is { isDone: true })
            {
                walked.AddDepended(bundleName);
            }
        }
        // Taking the name off again limits the set to the current path, so a pack shared by two
        // branches is walked in both and only a true cycle is cut.
        onTheWay.Remove(bundleName);
        return record;
    }

    /// <summary>
    /// Yields at least once even when the name is not found or does not live in a bundle, so a
    /// waiting caller always resumes through the scheduler.
    /// </summary>
    public IEnumerator BeginRecordAsync(string name)
    {
        var info = XFat.Instance._isdependentFat ? XFat.Instance.Find(name) : null;
        if (info is { location: XFat.Location.Bundle })
        {
            yield return LoadBundleAsync(info);
        }
        yield return null;
    }

    public IEnumerator LoadBundleAsync(XFat.AssetInfo info)
    {
        Debug.Log("[AssetBundleDependence] " + info.bundle);
        var record = info.bundle is null ? null : AssetBundleManager.Instance.GetAssetBundleInfo(info.bundle);
        // A bundle that is already open is neither counted nor measured here, unlike in
        // LoadSceneAsync, which passes it on to Walk.
        if (record is null || record.isDone)
        {
            yield break;
        }
        yield return Walk(record, withDependencies: true);
    }

    public IEnumerator LoadSceneAsync(XFat.Scene info)
    {
        var record = info.bundle is null ? null : AssetBundleManager.Instance.GetAssetBundleInfo(info.bundle);
        if (record is null)
        {
            yield return null;
            yield break;
        }
        yield return Walk(record, withDependencies: true);
    }

    /// <summary>The asynchronous walk of one record. It marks the record as loading while it
    /// walks, and clears the mark when it ends, so that nobody waits on it for ever.</summary>
    private IEnumerator Walk(AssetBundleInfo record, bool withDependencies)
    {
        Count(record.pack.name);
        // Another open or walk may own the flag; wait for it to end before deciding whether there
        // is anything left to add.
        while (record.isLoading)
        {
            yield return null;
        }
        if (record.isDone)
        {
            Count(record.pack.name);
            yield break;
        }
        _bundleSize += record.pack.size;
        Debug.LogFormat("AssetBundleManager.LoadAssetBundleAsync {0}", record.pack.name);
        // From here until the finally block, the manager's own open requests for this bundle wait
        // as well.
        record.isLoading = true;
        try
        {
            if (withDependencies)
            {
                // The record itself is left out, since the wait below would otherwise be for a
                // flag that only this walk clears.
                var dependencies = (record.pack.dependencies ?? [])
                    .Select(AssetBundleManager.Instance.GetAssetBundleInfo)
                    .Where(d => d is not null && !ReferenceEquals(d, record)).Cast<AssetBundleInfo>().ToList();
                foreach (var dependency in dependencies)
                {
                    if (!dependency.isDone)
                    {
                        // Dependencies are walked without their own lists, so a deeper pack is
                        // reached only if it is listed on this record too.
                        Coroutines.Run(Walk(dependency, withDependencies: false));
                    }
                    dependency.AddDepended(record.pack.name);
                }
                // The walks were started together and are awaited through their loading flags, so
                // the order in which they end does not matter.
                foreach (var dependency in dependencies)
                {
                    while (dependency.isLoading)
                    {
                        yield return null;
                    }
                }
            }
            yield return null;
        }
        finally
        {
            record.isLoading = false;
        }
    }

    private void Count(string bundleName)
    {
        if (_isRecord)
        {
            _bundleNames[bundleName] = _bundleNames.TryGetValue(bundleName, out var count) ? count + 1 : 1;
        }
    }

    /// <summary>
    /// Overwrites the file with indented JSON in UTF-8 without a byte order mark. The callback runs
    /// only after the write has succeeded; a failed write throws to the caller.
    /// </summary>
    public void WriteToFile(object datas, string path, Action? onComplete)
    {
        var json = JsonSerializer.Serialize(datas, new JsonSerializerOptions { WriteIndented = true });
        System.IO.File.WriteAllText(path, json, new UTF8Encoding(false));
        onComplete?.Invoke();
    }
}
