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
        var root = UIBuilder.OverlayCanvas(ObjectName, 1000, receivesPointer: true);
        UIBuilder.Fill(UIBuilder.Rect(root.transform, "Shade", Vector2.zero, Vector2.one), new Color(0.06f, 0.02f, 0.03f, 0.94f));

        var overlay = root.AddComponent<ScriptErrorOverlay>();
        overlay._title = UIBuilder.Label(UIBuilder.Rect(root.transform, "Title", new Vector2(0, 1), Vector2.one, new Vector2(32, -110), new Vector2(-32, -30)),
            "", 36, new Color(1f, 0.42f, 0.38f), TextAnchor.MiddleLeft);
        overlay._body = UIBuilder.Label(UIBuilder.Rect(root.transform, "Report", Vector2.zero, Vector2.one, new Vector2(32, 140), new Vector2(-32, -120)),
            "", 20, new Color(0.93f, 0.9f, 0.88f), TextAnchor.UpperLeft);
        Button(root.transform, "Copy", new Vector2(0.3f, 0), "Copy", overlay.Copy);
        Button(root.transform, "Dismiss", new Vector2(0.7f, 0), "Dismiss", overlay.Dismiss);
        current = overlay;
        return overlay;
    }

    private static void Button(Transform parent, string name, Vector2 anchor, string caption, Action click)
    {
        var button = UIBuilder.Button(parent, name, anchor, new Vector2(0, 40), new Vector2(240, 72), new Color(0.35f, 0.16f, 0.18f), caption, 28);
        var rect = (RectTransform)button.transform;
        rect.pivot = new Vector2(0.5f, 0);
        button.onClick.AddListener(click);
    }
}
