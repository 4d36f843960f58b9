using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>Remembers the path each loaded asset came from, so that writing an object that
/// refers to it stores the path again. Does not keep assets alive.</summary>
public static class AssetPaths
{
    private static readonly ConditionalWeakTable<Object, string> s_paths = new();

    public static void Remember(Object asset, string path)
    {
        ArgumentNullException.ThrowIfNull(asset);
        s_paths.AddOrUpdate(asset, path);
    }

    public static string? Of(Object asset) => s_paths.TryGetValue(asset, out var path) ? path : null;
}
