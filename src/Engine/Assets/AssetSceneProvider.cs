using System.Runtime.CompilerServices;
using Engine.SceneManagement;
using Engine.Serialization;

namespace Engine;

/// <summary>
/// Supplies <c>.scene</c> assets to the scene manager by name: first the scenes of open
/// bundles, then the scene files of the built-in resources (by file name or by path).
/// Installed when the engine assembly loads.
/// </summary>
internal sealed class AssetSceneProvider : ISceneProvider
{
    // The scene manager must know asset scenes before any code asks for one, whichever engine
    // type is touched first; a module initializer is the one hook that guarantees that.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => SceneManager.AddProvider(new AssetSceneProvider());

    /// <summary>The scene's path: its entry in the bundle ("scenes/battle.scene") or its file
    /// under the built-in resources ("scenes/launch.scene").</summary>
    public string PathOf(string sceneName)
    {
        if (Bundle.FindScene(sceneName, out var where) is not null)
        {
            return where[(where.IndexOf(':', StringComparison.Ordinal) + 1)..];
        }
        return FindResourceScene(sceneName) is { } file ? file.Key + file.Extension : sceneName;
    }

    private static ResourceFile? FindResourceScene(string sceneName)
    {
        var key = Resources.NormalizePath(sceneName);
        return Resources.SceneFiles().FirstOrDefault(f => f.Key == key)
            ?? Resources.SceneFiles().Where(f => Path.GetFileName(f.Key) == key).OrderBy(f => f.Key, StringComparer.Ordinal).FirstOrDefault();
    }

    public Action<Scene>? FindScene(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            return null;
        }
        if (Bundle.FindScene(sceneName, out var where) is { } bundled)
        {
            var resolver = Bundle.GetAllLoadedBundles().FirstOrDefault(b => where.StartsWith(b.name + ":", StringComparison.Ordinal))?.resolver
                ?? Resources.resolver;
            return scene => AssetSerializer.BuildScene(bundled, scene, resolver, where);
        }
        var file = FindResourceScene(sceneName);
        if (file is null)
        {
            return null;
        }
        return scene =>
        {
            var json = AssetSerializer.Parse(TextAsset.Decode(File.ReadAllBytes(file.FullPath)), file.Key + file.Extension);
            AssetSerializer.BuildScene(json, scene, Resources.resolver, file.Key + file.Extension);
        };
    }
}
