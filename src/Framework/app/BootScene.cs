using Engine;
using Engine.Rendering;
using Engine.SceneManagement;
using Engine.UI;

/// <summary>
/// The first scene: "UIRoot" with its "Camera" and "Canvas" (where the boot screen and the
/// system dialog go) and "EventSystem", and the scene object of the start component.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>Registers the scene under <see cref="Name"/> (or another name) and returns the name.</summary>
    public static string Register(string name = Name)
    {
        SceneManager.RegisterScene(name, Build);
        return name;
    }

    /// <summary>Fills the scene being loaded.</summary>
    public static void Build(Scene scene)
    {
        var root = new SceneObject("UIRoot");
        var camera = new SceneObject("Camera");
        camera.transform.SetParent(root.transform, false);
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = UIBuilder.Rgba(8, 10, 18);
        cam.depth = -1;

        var canvasObject = new SceneObject("Canvas", typeof(RectTransform));
        canvasObject.transform.SetParent(root.transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(720, 1280);
        scaler.matchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<GraphicRaycaster>();

        var events = new SceneObject("EventSystem");
        events.transform.SetParent(root.transform, false);
        events.AddComponent<EventSystem>();

        new SceneObject("AppStarter").AddComponent<AppStarter>();
    }
}
