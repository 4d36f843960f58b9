/*
 * Resolves a path to an asset inside a coroutine: Load starts Read, which looks the path up in the
 * index and picks a source by the entry's location. Loose files go through FetchText and arrive as
 * text assets; packed ones go through OpenPack, whose requests stay in a static dictionary until
 * Reset. The callback runs only on success, so a caller learns of a failure when the routine ends
 * without it.
 */
using System.Collections;
using Engine;

/// <summary>
/// Reads one catalogued asset for the script host where the build has no resource facade:
/// built-in resources, loose files of the writable or package folder, and assets inside the
/// packs, each pack opened once and kept open for the following reads.
/// </summary>
internal static class LuaSourceFiles
{
    private static readonly Dictionary<string, BundleCreateRequest> s_packs = new(StringComparer.Ordinal);

    public static Coroutine? Load(string path, Action<Engine.Object> done) => Coroutines.Run(Read(path, done));

    /// <summary>Forgets the packs opened so far (they belong to the engine's reset then).</summary>
    public static void Reset() => s_packs.Clear();

    private static IEnumerator Read(string path, Action<Engine.Object> done)
    {
        // A path such as "lua/Main" that misses as written is looked up again as "lua/main".
        var info = XFat.Instance.Find(path) ?? XFat.Instance.Find(path.ToLowerInvariant());
        Engine.Object? asset = null;
        switch (info?.location)
        {
            // A path with no index entry also lands here and is tried under the name the caller
            // gave.
            case null or XFat.Location.Resource:
                var request = Resources.LoadAsync(path);
                yield return request;
                asset = request.asset;
                break;
            case XFat.Location.Data:
                yield return FetchText(XFat.GetLocalFileUrl(UpdateFolders.WritablePath(info.fullName)), a => asset = a);
                break;
            case XFat.Location.Streaming:
                yield return FetchText(StreamingAddress(info.fullName), a => asset = a);
                break;
            case XFat.Location.Bundle:
                var pack = info.bundle is null ? null : XFat.Instance.GetPack(info.bundle);
                if (pack is null)
                {
                    break;
                }
                var open = OpenPack(pack);
                yield return open;
                if (open.assetBundle is { } bundle)
                {
                    var load = bundle.LoadAssetAsync(info.fullName);
                    yield return load;
                    asset = load.asset;
                }
                break;
        }
        if (asset is null)
        {
            Debug.LogError($"[LuaManager] Can't find {path} in Location({info?.location.ToString() ?? "Resources"})");
            yield break;
        }
        done(asset);
    }

    private static BundleCreateRequest OpenPack(XFat.Pack pack)
    {
        var file = pack.location == XFat.Location.Data
            ? UpdateFolders.WritablePath(Path.Combine("bundle", pack.name))
            : UpdateFolders.StreamingUrl.TrimEnd('/') + "/bundle/" + pack.name;
        // A request still loading is shared, so parallel reads of one pack open it once. A
        // finished one whose bundle is missing or destroyed is replaced, so a failed open is
        // retried on the next read.
        if (!s_packs.TryGetValue(file, out var request) || (request.isDone && request.assetBundle is not { isDestroyed: false }))
        {
            s_packs[file] = request = Bundle.LoadFromFileAsync(file);
        }
        return request;
    }

    private static string StreamingAddress(string fullName)
    {
        var address = UpdateFolders.StreamingUrl.TrimEnd('/') + "/" + fullName;
        return UpdateFolders.IsAndroid ? address : XFat.GetLocalFileUrl(address);
    }

    private static IEnumerator FetchText(string url, Action<Engine.Object> received)
    {
        var fetch = ResourceFetch.Get(url);
        while (!fetch.isDone)
        {
            yield return null;
        }
        // On an error or missing bytes the callback is skipped; Read's asset then stays null and
        // Read logs the failure.
        if (fetch.error is null && fetch.bytes is { } bytes)
        {
            received(new TextAsset(bytes));
        }
    }
}
