using Engine;
using Engine.UI;

/// <summary>Sizes its image to cover the parent rectangle while keeping the picture's aspect
/// (the overflow is cut off by the screen), so a background fits portrait and landscape windows.</summary>
public class CoverFit : Behaviour
{
    private void LateUpdate()
    {
        var image = GetComponent<Image>();
        if (image?.sprite is not { } sprite || transform is not RectTransform rect || rect.parent is not RectTransform parent)
        {
            return;
        }
        var area = parent.rect;
        var picture = sprite.rect;
        if (area.width <= 0 || area.height <= 0 || picture.width <= 0 || picture.height <= 0)
        {
            return;
        }
        var scale = MathF.Max(area.width / picture.width, area.height / picture.height);
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = Vector2.zero;
        rect.sizeDelta = new Vector2(picture.width * scale, picture.height * scale);
    }
}
