using Engine;

namespace Benchmarks.Effects;

/// <summary>The sample game's content folder as the built-in resources, so benchmarks load
/// the shipped effect templates with their textures.</summary>
internal static class FxContent
{
    public static SceneObject Template(string path)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "GameClient.slnx")))
        {
            dir = dir.Parent;
        }
        Resources.SetRoot(Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("repository root"), "src", "Game", "content"));
        return Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " did not load");
    }
}
