using Engine;
using Engine.SceneManagement;

namespace Game;

/// <summary>The scene the launcher opens first. Until the framework boots from here it holds
/// a single object whose behaviour reports that the loop runs.</summary>
public static class FirstScene
{
    public const string Name = "Main";

    public static void Load()
    {
        SceneManager.RegisterScene(Name, static _ => new SceneObject("Main", typeof(Heartbeat)));
        SceneManager.LoadScene(Name);
    }

    private sealed class Heartbeat : Behaviour
    {
        private void Start() => Debug.Log($"Scene '{sceneObject.scene?.name}' started at frame {Time.frameCount}");

        private void OnApplicationQuit() => Debug.Log($"Quitting at frame {Time.frameCount}, {Time.time:F2} s of game time");
    }
}
