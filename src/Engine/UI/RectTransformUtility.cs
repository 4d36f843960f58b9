using Engine.Rendering;

namespace Engine.UI;

/// <summary>Conversions between screen points and UI rectangles. Screen-space canvases are in
/// screen pixels, so the camera argument matters only for world objects.</summary>
public static class RectTransformUtility
{
    /// <summary>A screen point in the rectangle's local space; false when the rectangle is
    /// degenerate.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.EnsureLayout();
        var m = rect.worldToLocalMatrix;
        var p = m.MultiplyPoint3x4(new Vector3(screenPoint.x, screenPoint.y, 0f));
        localPoint = new Vector2(p.x, p.y);
        return !float.IsNaN(p.x) && !float.IsNaN(p.y);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        RectangleContainsScreenPoint(rect, screenPoint, null);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);

    /// <summary>A world point on screen: through the camera when given, else as it is (the
    /// world of a screen-space canvas is the screen).</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam is null)
        {
            return new Vector2(worldPoint.x, worldPoint.y);
        }
        var p = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(p.x, p.y);
    }

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screenPoint.x, screenPoint.y, 0f);
        return rect is not null;
    }
}
