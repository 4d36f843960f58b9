/*
 * Finds and reads the bundle's assets. FindEntries turns a name into entries, Candidates keeps
 * those whose kind can give the wanted type, and ReadEntry fetches the bytes from the archive.
 * BundleResolver looks up the assets that other assets refer to, going beyond this bundle when
 * needed.
 */
using Engine.IO;
using Engine.Serialization;

namespace Engine;

public sealed partial class Bundle
{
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
        // AssetPath has neither prefix nor extension, so "ui/icon" can match both a .png and a
        // .txt entry; sorting by extension fixes the order in which they are tried.
        var relative = key.StartsWith(AssetPrefix, StringComparison.Ordinal) ? key[AssetPrefix.Length..] : key;
        var byPath = _entries.Values.Where(e => e.AssetPath == relative).OrderBy(e => e.Extension, StringComparer.Ordinal).ToList();
        if (byPath.Count > 0)
        {
            return byPath;
        }
        var byFileName = _entries.Values.Where(e =>
            Path.GetFileName(e.FullName) == key || Path.GetFileName(e.AssetPath) == key).ToList();
        // A bare file name shared by several entries is ambiguous and finds nothing.
        return byFileName.Count == 1 ? byFileName : [];
    }

    private List<BundleEntry> Candidates(string assetName, Type type) =>
        FindEntries(assetName).Where(e => AssetLoader<BundleEntry>.Provides(e.Kind, type)).ToList();

    private byte[] ReadEntry(BundleEntry entry)
    {
        // Loads read on worker threads, and a ZipArchive does not support concurrent reads, so
        // they take turns here.
        lock (_archiveGate)
        {
            var archive = _archive ?? throw new IOException($"{name} is unloaded");
            var zipEntry = archive.GetEntry(entry.ZipName) ?? throw new IOException($"{entry.FullName} is missing");
            return ZipEntryReader.ReadAll(zipEntry);
        }
    }

    private sealed class BundleResolver(Bundle bundle) : IAssetResolver
    {
        public Object? Load(string path, Type type)
        {
            // The bundle's own assets win over those of other open bundles, and the built-in
            // resources come last. An unloaded bundle is skipped.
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
