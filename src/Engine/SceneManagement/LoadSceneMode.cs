namespace Engine.SceneManagement;

/// <summary>Single replaces every loaded scene (survivors excepted); Additive adds one.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
