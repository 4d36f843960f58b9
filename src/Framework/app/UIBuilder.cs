using Engine;
using Engine.UI;

/// <summary>Small helpers that build UI trees in code: the built-in templates, the debug
/// console and the development overlays are made with them.</summary>
public static class UIBuilder
{
    /// <summary>The root of an overlay drawn over everything ("Topmost"), laid out for the
    /// game's reference resolution and kept across scene loads.</summary>
    public static SceneObject OverlayCanvas(string name, int sortingOrder, bool receivesPointer)
    {
        var root = new SceneObject(name, typeof(RectTransform));
        Object.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingLayerName = "Topmost";
        canvas.sortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(750, 1334);
        scaler.matchWidthOrHeight = 0.5f;
        if (receivesPointer)
        {
            root.AddComponent<GraphicRaycaster>();
        }
        return root;
    }

    /// <summary>A rect object under <paramref name="parent"/>, stretched between the anchors with
    /// the given edge offsets.</summary>
    public static SceneObject Rect(Transform? parent, string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var node = parent is null || parent.sceneObject.isDetached
            ? SceneObject.CreateDetached(name, typeof(RectTransform))
            : new SceneObject(name, typeof(RectTransform));
        if (parent is not null)
        {
            node.transform.SetParent(parent, false);
        }
        var rect = (RectTransform)node.transform;
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
        return node;
    }

    /// <summary>A rect of a fixed size placed at <paramref name="position"/> from its anchor.</summary>
    public static SceneObject Sized(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = Rect(parent, name, anchor, anchor);
        var rect = (RectTransform)node.transform;
        rect.pivot = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return node;
    }

    public static Image Fill(SceneObject node, Color color, Sprite? sprite = null)
    {
        var image = node.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text Label(SceneObject node, string text, int size, Color color, TextAnchor alignment)
    {
        var label = node.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button with a coloured face and a centred caption.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, string caption, int fontSize)
    {
        var node = Sized(parent, name, anchor, position, size);
        var image = Fill(node, face);
        var button = node.AddComponent<Button>();
        button.targetGraphic = image;
        var text = Rect(node.transform, "Text", Vector2.zero, Vector2.one);
        Label(text, caption, fontSize, Color.white, TextAnchor.MiddleCenter);
        return button;
    }

    public static Color Rgba(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
