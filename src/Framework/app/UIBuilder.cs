using Engine;
using Engine.UI;

/// <summary>Small helpers that build UI trees in code: the built-in templates and the debug
/// console are made with them.</summary>
internal static class UIBuilder
{
    /// <summary>A rect object under <paramref name="parent"/>, stretched between the anchors with
    /// the given edge offsets.</summary>
    internal static SceneObject Rect(Transform? parent, string name, Vector2 anchorMin, Vector2 anchorMax,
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
    internal static SceneObject Sized(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = Rect(parent, name, anchor, anchor);
        var rect = (RectTransform)node.transform;
        rect.pivot = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return node;
    }

    internal static Image Fill(SceneObject node, Color color, Sprite? sprite = null)
    {
        var image = node.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    internal static Text Label(SceneObject node, string text, int size, Color color, TextAnchor alignment)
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
    internal static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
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

    internal static Color Rgba(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
