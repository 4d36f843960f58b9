using Engine;
using Engine.UI;

/// <summary>
/// Sizes a full-screen background picture at start so that it covers the whole screen, keeping
/// its proportions, on a canvas laid out for 750 × 1334.
/// </summary>
public class BGBestfit : Behaviour
{
    public static float canvasResolutionX = 750f;
    public static float canvasResolutionY = 1334f;

    private void Start()
    {
        Vector2 source;
        if (GetComponent<Image>() is { sprite: { } sprite })
        {
            source = sprite.bounds.size;
        }
        else if (GetComponent<RawImage>() is { texture: { } texture })
        {
            source = new Vector2(texture.width, texture.height);
        }
        else
        {
            return;
        }
        if (!(source.x > 0f && source.y > 0f) || transform is not RectTransform rect)
        {
            Debug.LogWarning($"BGBestfit on '{name}': the picture has no size ({source.x} x {source.y}); it is left as it is.");
            return;
        }
        float width = Screen.width, height = Screen.height;
        var coverScale = MathF.Max(width / source.x, height / source.y);
        var canvasScale = MathF.Min(width / canvasResolutionX, height / canvasResolutionY);
        rect.sizeDelta = source * coverScale / canvasScale;
    }
}
