using Core;
using Engine;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI;

namespace Tools.Preview;

/// <summary>
/// Shows a window template as the game would: under the root of its window group in the UI
/// canvas of the game's reference resolution, without its scripts. <see cref="Poll"/> reloads
/// it when the file changes; a template that does not read is reported and the last good one
/// stays on screen.
/// </summary>
public sealed class PreviewSession
{
    private readonly UIManager _manager;
    private DateTime _stamp;
    private SceneObject? _shown;

    public PreviewSession(string templatePath, UIWindowGroup group = UIWindowGroup.Window)
    {
        TemplatePath = Path.GetFullPath(templatePath);
        Group = group;
        BuildScene();
        _manager = GameModuleManager.GetModule<UIManager>() ?? throw new InvalidOperationException("the window manager did not start");
    }

    public string TemplatePath { get; }

    public UIWindowGroup Group { get; }

    /// <summary>The instance on screen, or null before the first good load.</summary>
    public SceneObject? Shown => _shown;

    /// <summary>Reads the template and puts it on screen in place of the last one; false (logged)
    /// when the file is missing or not a template.</summary>
    public bool Load()
    {
        _stamp = Stamp();
        SceneObject template;
        try
        {
            template = AssetSerializer.ReadTemplate(File.ReadAllText(TemplatePath), Resources.resolver, TemplatePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException or FormatException)
        {
            Debug.LogError($"[Preview] {TemplatePath} does not read: {e.Message}");
            return false;
        }
        if (_shown is not null)
        {
            Engine.Object.DestroyImmediate(_shown);
        }
        var shown = Engine.Object.Instantiate(template, _manager.windowRoots[Group], false);
        if (shown.transform is RectTransform rect)
        {
            rect.offsetMin = Vector2.zero;
            rect.offsetMax = Vector2.zero;
        }
        _shown = shown;
        Debug.Log($"[Preview] showing {TemplatePath} in the {Group} group");
        return true;
    }

    /// <summary>Reloads when the file has changed since the last load; whether it did.</summary>
    public bool Poll() => Stamp() != _stamp && Load();

    private DateTime Stamp() => File.Exists(TemplatePath) ? File.GetLastWriteTimeUtc(TemplatePath) : DateTime.MinValue;

    /// <summary>"UIRoot" with its camera, the canvas of the game (720 x 1280 reference) and an event system.</summary>
    private static void BuildScene()
    {
        if (SceneObject.Find("UIRoot") is not null)
        {
            return;
        }
        var root = new SceneObject("UIRoot");
        var camera = new SceneObject("Camera");
        camera.transform.SetParent(root.transform, false);
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.03f, 0.04f, 0.07f, 1f);
        var canvasObject = new SceneObject("Canvas", typeof(RectTransform));
        canvasObject.transform.SetParent(root.transform, false);
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(720, 1280);
        scaler.matchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("EventSystem");
        events.transform.SetParent(root.transform, false);
        events.AddComponent<EventSystem>();
    }
}
