namespace Engine.SceneManagement;

/// <summary>
/// A source of scenes by name other than the scenes built in code: the asset side registers
/// one to supply <c>.scene</c> assets (built-in resources, open bundles).
/// </summary>
public interface ISceneProvider
{
    /// <summary>Returns the builder that fills an empty scene with the named scene's objects,
    /// or null when this provider does not know the name.</summary>
    Action<Scene>? FindScene(string sceneName);

    /// <summary>The path the loaded scene reports (the asset's path).</summary>
    string PathOf(string sceneName) => sceneName;
}
