using Engine;
using Engine.Lua;
using Engine.UI;

namespace Game;

/// <summary>
/// Shows a script failure over everything instead of leaving a frozen screen: the message and
/// the Lua traceback, a button that copies the report to the clipboard and one that dismisses
/// it. The loop goes on underneath; a failure that repeats every frame updates the same overlay.
/// </summary>
public sealed class ScriptErrorOverlay : Behaviour
{
    public const string ObjectName = "ScriptErrorOverlay";

    private Text? _title;
    private Text? _body;
    private int _count;

    /// <summary>The overlay on show, or none.</summary>
    public static ScriptErrorOverlay? current { get; private set; }

    /// <summary>The full report of the latest failure (message and traceback).</summary>
    public string report { get; private set; } = "";

    public int count => _count;

    public static string Describe(Exception failure) => failure switch
    {
        LuaException { LuaTraceback.Length: > 0 } lua => lua.Message + "\n" + lua.LuaTraceback,
        LuaException lua => lua.Message,
        _ => failure.ToString(),
    };

    public static ScriptErrorOverlay Show(Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        var overlay = current is { isDestroyed: false } live ? live : Build();
        overlay.Present(Describe(failure));
        return overlay;
    }

    /// <summary>Puts the report on the clipboard.</summary>
    public void Copy()
    {
        Clipboard.text = report;
        Debug.Log("[ScriptErrorOverlay] report copied to the clipboard");
    }

    public void Dismiss()
    {
        Destroy(sceneObject);
        current = null;
    }

    private void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    private void Present(string text)
    {
        _count++;
        report = text;
        _title!.text = _count == 1 ? "Script error" : $"Script error (×{_count})";
        _body!.text = text;
    }

    private static ScriptErrorOverlay Build()
    {
        var root = new SceneObject(ObjectName, typeof(RectTransform));
        DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingLayerName = "Topmost";
        canvas.sortingOrder = 1000;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(750, 1334);
        scaler.matchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();

        var shade = Rect(root.transform, "Shade", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        shade.AddComponent<Image>().color = new Color(0.06f, 0.02f, 0.03f, 0.94f);

        var overlay = root.AddComponent<ScriptErrorOverlay>();
        overlay._title = Label(Rect(root.transform, "Title", new Vector2(0, 1), Vector2.one, new Vector2(32, -110), new Vector2(-32, -30)),
            36, new Color(1f, 0.42f, 0.38f), TextAnchor.MiddleLeft);
        overlay._body = Label(Rect(root.transform, "Report", Vector2.zero, Vector2.one, new Vector2(32, 140), new Vector2(-32, -120)),
            20, new Color(0.93f, 0.9f, 0.88f), TextAnchor.UpperLeft);
        Button(root.transform, "Copy", new Vector2(0.3f, 0), "Copy", overlay.Copy);
        Button(root.transform, "Dismiss", new Vector2(0.7f, 0), "Dismiss", overlay.Dismiss);
        current = overlay;
        return overlay;
    }

    private static SceneObject Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var node = new SceneObject(name, typeof(RectTransform));
        node.transform.SetParent(parent, false);
        var rect = (RectTransform)node.transform;
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
        return node;
    }

    private static Text Label(SceneObject node, int size, Color color, TextAnchor alignment)
    {
        var text = node.AddComponent<Text>();
        text.fontSize = size;
        text.color = color;
        text.alignment = alignment;
        text.raycastTarget = false;
        return text;
    }

    private static void Button(Transform parent, string name, Vector2 anchor, string caption, Action click)
    {
        var node = Rect(parent, name, anchor, anchor, Vector2.zero, Vector2.zero);
        var rect = (RectTransform)node.transform;
        rect.pivot = new Vector2(0.5f, 0);
        rect.sizeDelta = new Vector2(240, 72);
        rect.anchoredPosition = new Vector2(0, 40);
        var face = node.AddComponent<Image>();
        face.color = new Color(0.35f, 0.16f, 0.18f);
        var button = node.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(click);
        Label(Rect(node.transform, "Text", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero), 28, Color.white, TextAnchor.MiddleCenter).text = caption;
    }
}
