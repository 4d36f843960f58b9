namespace Engine;

public static partial class Resources
{
    private static readonly object IndexGate = new();
    private static Dictionary<string, List<ResourceFile>>? s_index;

    /// <summary>Reads the folder again (files added or removed while running).</summary>
    public static void Rescan() => ResetIndex();

    /// <summary>Forgets every loaded resource and reads the folder again on the next load
    /// (test hosts start each test from a clean engine). Nothing is destroyed.</summary>
    internal static void ForgetLoaded()
    {
        ResetIndex();
        ClearCache();
    }

    /// <summary>The lookup key of a path: "/" separated, no leading "/" or "./", lower case.</summary>
    public static string NormalizePath(string? path)
    {
        var key = (path ?? "").Trim().Replace('\\', '/');
        while (key.StartsWith("./", StringComparison.Ordinal))
        {
            key = key[2..];
        }
        return key.Trim('/').ToLowerInvariant();
    }

    private static void ResetIndex()
    {
        lock (IndexGate)
        {
            s_index = null;
        }
    }

    private static Dictionary<string, List<ResourceFile>> Index()
    {
        lock (IndexGate)
        {
            return s_index ??= BuildIndex(root);
        }
    }

    private static Dictionary<string, List<ResourceFile>> BuildIndex(string folder)
    {
        var index = new Dictionary<string, List<ResourceFile>>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
        {
            return index;
        }
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var extension = Path.GetExtension(file).ToLowerInvariant();
            var relative = Path.GetRelativePath(folder, file);
            var key = NormalizePath(extension.Length > 0 ? relative[..^extension.Length] : relative);
            if (key.Length == 0)
            {
                continue;
            }
            if (!index.TryGetValue(key, out var list))
            {
                index[key] = list = [];
            }
            list.Add(new ResourceFile(key, file, extension, AssetDecoder.KindOf(extension)));
        }
        foreach (var list in index.Values)
        {
            // Known kinds first, then by extension, so that the choice does not depend on the file system's order.
            list.Sort((a, b) =>
            {
                var known = (a.Kind == AssetFileKind.Unknown).CompareTo(b.Kind == AssetFileKind.Unknown);
                return known != 0 ? known : string.CompareOrdinal(a.Extension, b.Extension);
            });
        }
        return index;
    }

    private static List<ResourceFile> Candidates(string path, Type type)
    {
        var key = NormalizePath(path);
        var index = Index();
        if (!index.TryGetValue(key, out var files))
        {
            // Be forgiving about a path given with its extension.
            var extension = Path.GetExtension(key);
            if (extension.Length == 0 || AssetDecoder.KindOf(extension) == AssetFileKind.Unknown ||
                !index.TryGetValue(key[..^extension.Length], out files))
            {
                return [];
            }
            files = files.Where(f => f.Extension == extension).ToList();
        }
        return files.Where(f => AssetLoader<ResourceFile>.Provides(f.Kind, type)).ToList();
    }

    private static IEnumerable<string> KeysUnder(string folder)
    {
        var prefix = NormalizePath(folder);
        return Index().Keys
            .Where(k => prefix.Length == 0 || k.StartsWith(prefix + "/", StringComparison.Ordinal) || k == prefix)
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The scene files among the resources, by their path key; used to find scenes by name.</summary>
    internal static IEnumerable<ResourceFile> SceneFiles() =>
        Index().Values.SelectMany(list => list).Where(f => f.Kind == AssetFileKind.Scene);
}
