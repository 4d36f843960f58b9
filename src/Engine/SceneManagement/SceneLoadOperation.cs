namespace Engine.SceneManagement;

/// <summary>A scene load in progress: 0.9 once loaded, 1 and done once activated.</summary>
internal sealed class SceneLoadOperation(string sceneName, string scenePath, LoadSceneMode mode, Action<Scene> build) : AsyncOperation
{
    public string SceneName { get; } = sceneName;
    public string ScenePath { get; } = scenePath;
    public LoadSceneMode Mode { get; } = mode;
    public Action<Scene> Build { get; } = build;

    public void MarkLoaded() => SetProgress(0.9f);

    public void MarkDone() => Complete();
}
