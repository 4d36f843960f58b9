using Engine;
using Engine.SceneManagement;

namespace Game;

/// <summary>The scene the launcher opens first: the boot scene of the framework, whose start
/// component runs the boot (boot screen, update, framework start), and a heartbeat that logs
/// when the loop starts and stops.</summary>
public static class FirstScene
{
    public const string Name = BootScene.Name;

    public static void Load()
    {
        SceneManager.RegisterScene(Name, static scene =>
        {
            BootScene.Build(scene);
            new SceneObject("Heartbeat", typeof(Heartbeat));
        });
        SceneManager.LoadScene(Name);
    }

    private sealed class Heartbeat : Behaviour
    {
        private void Start() => Debug.Log($"Scene '{sceneObject.scene?.name}' started at frame {Time.frameCount}");

        private void OnApplicationQuit() => Debug.Log($"Quitting at frame {Time.frameCount}, {Time.time:F2} s of game time");
    }
}
