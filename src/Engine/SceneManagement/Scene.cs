namespace Engine.SceneManagement;

/// <summary>A loaded (or loading) scene: a name and an ordered list of root objects.</summary>
public sealed class Scene
{
    private static int s_nextHandle;
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, string path, int buildIndex = -1)
    {
        this.name = name;
        this.path = path;
        this.buildIndex = buildIndex;
        handle = Interlocked.Increment(ref s_nextHandle);
    }

    public string name { get; }

    /// <summary>Where the scene came from ("code:Name" for scenes built in code, the asset path
    /// otherwise).</summary>
    public string path { get; }

    public int buildIndex { get; }

    public int handle { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => _roots.Count;

    public bool IsValid() => isLoaded;

    internal List<SceneObject> RootList => _roots;

    public SceneObject[] GetRootObjects() => [.. _roots];

    public void GetRootObjects(List<SceneObject> into)
    {
        into.Clear();
        into.AddRange(_roots);
    }

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    public override string ToString() => name;
}
