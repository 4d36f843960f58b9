using Core;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Benchmarks.UI;

/// <summary>The scene the window manager needs ("UIRoot" with its canvas and camera) on a test
/// host, and windows made in code under the group roots, initialised and shown.</summary>
internal static class WindowScene
{
    public static UIManager Start()
    {
        FrameworkState.Reset();
        var root = new SceneObject("UIRoot");
        var camera = new SceneObject("Camera");
        camera.transform.SetParent(root.transform, false);
        camera.AddComponent<Engine.Rendering.Camera>();
        var canvas = new SceneObject("Canvas", typeof(RectTransform));
        canvas.transform.SetParent(root.transform, false);
        canvas.AddComponent<Canvas>();
        return GameModuleManager.GetModule<UIManager>()!;
    }

    /// <summary>A window of the group with a canvas, registered and switched on (its start step
    /// comes with the next frame).</summary>
    public static UIWindow Add(UIManager manager, string name, UIWindowGroup group)
    {
        var go = new SceneObject(name, typeof(RectTransform));
        go.transform.SetParent(manager.windowRoots[group], false);
        go.AddComponent<Canvas>();
        var window = go.AddComponent<UIWindow>();
        window.windowGroup = group;
        return window;
    }

    /// <summary>Frames (each with the manager's update) until every window is initialised and idle.</summary>
    public static void Settle(TestHost host, UIManager manager, int frames = 8) => Settle(() => host.Step(), manager, frames);

    public static void Settle(Action frame, UIManager manager, int frames = 8)
    {
        for (var i = 0; i < frames; i++)
        {
            frame();
            manager.Update(1f / 60f);
        }
    }
}
