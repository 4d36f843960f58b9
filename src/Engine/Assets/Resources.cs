using Engine.Serialization;

namespace Engine;

/// <summary>
/// The built-in resources: the files under a root folder (Resources/ beside the program
/// unless the host sets another), loaded by their path relative to the root, without
/// extension and in any letter case ("UI/BootScreen" finds ui/bootscreen.tpl). A request names
/// the type it wants; files of other kinds under the same path are skipped. A loaded asset is
/// kept and the same object returned by later loads until it is unloaded.
/// </summary>
public static partial class Resources
{
    private static string? s_root;

    /// <summary>The folder the resources are read from.</summary>
    public static string root => s_root ?? Path.Combine(Application.appFolder, "Resources");

    /// <summary>Reads resources from another folder (tests, tools); none restores the default.
    /// Forgets every loaded resource.</summary>
    public static void SetRoot(string? folder)
    {
        s_root = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);
        ResetIndex();
        ClearCache();
    }

    /// <summary>Resolves references to built-in resources inside asset files.</summary>
    public static IAssetResolver resolver { get; } = new ResourcesResolver();

    // After the resolver: static fields of one file start in the order they are written.
    private static readonly AssetLoader<ResourceFile> s_loader =
        new("[Resources] ", static file => File.ReadAllBytes(file.FullPath), resolver, static () => true, "");

    public static Object? Load(string path) => Load(path, typeof(Object));

    public static T? Load<T>(string path) where T : Object => Load(path, typeof(T)) as T;

    /// <summary>The asset at <paramref name="path"/> of a type assignable to
    /// <paramref name="type"/>, or none. A damaged file logs an error and gives none.</summary>
    public static Object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return s_loader.Load(Candidates(path, type), type);
    }

    public static ResourceRequest LoadAsync(string path) => LoadAsync(path, typeof(Object));

    public static ResourceRequest LoadAsync<T>(string path) where T : Object => LoadAsync(path, typeof(T));

    /// <summary>Loads like <see cref="Load(string, Type)"/>, reading and decoding the file on a
    /// worker thread; the request completes on the main thread, at the earliest in the next
    /// drain of the main-thread queue.</summary>
    public static ResourceRequest LoadAsync(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var request = new ResourceRequest();
        s_loader.LoadAsync(Candidates(path, type), type, request.Finish);
        return request;
    }

    /// <summary>Every asset of that type in the folder and its sub-folders.</summary>
    public static Object[] LoadAll(string folder, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var result = new List<Object>();
        foreach (var key in KeysUnder(folder))
        {
            if (Load(key, type) is { } asset)
            {
                result.Add(asset);
            }
        }
        return [.. result];
    }

    public static T[] LoadAll<T>(string folder) where T : Object => [.. LoadAll(folder, typeof(T)).Cast<T>()];

    private sealed class ResourcesResolver : IAssetResolver
    {
        public Object? Load(string path, Type type) => Resources.Load(path, type);

        public string? PathOf(Object asset) => AssetPaths.Of(asset);
    }
}
