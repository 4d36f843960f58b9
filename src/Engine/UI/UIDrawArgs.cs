using Engine.Rendering;

namespace Engine.UI;

/// <summary>What a graphic needs to draw itself: the device, its local-to-screen map, its
/// rectangle in local space and the alpha of the canvas groups above it.</summary>
public readonly struct UIDrawArgs
{
    public readonly IDrawDevice device;
    public readonly Affine2D toScreen;
    public readonly Rect rect;
    public readonly float alpha;

    public UIDrawArgs(IDrawDevice device, in Affine2D toScreen, in Rect rect, float alpha)
    {
        this.device = device;
        this.toScreen = toScreen;
        this.rect = rect;
        this.alpha = alpha;
    }

    /// <summary>Draws a local-space rectangle with a texture region and a colour.</summary>
    public void DrawLocalRect(Texture2D? texture, in Rect uv, float xMin, float yMin, float xMax, float yMax, Color32 color)
    {
        if (toScreen.IsAxisAligned)
        {
            var p0 = toScreen.Apply(xMin, yMin);
            var p1 = toScreen.Apply(xMax, yMax);
            device.DrawRect(texture, uv, Rect.MinMaxRect(Math.Min(p0.x, p1.x), Math.Min(p0.y, p1.y), Math.Max(p0.x, p1.x), Math.Max(p0.y, p1.y)), color);
            return;
        }
        device.DrawQuad(texture, uv, toScreen.Apply(xMin, yMin), toScreen.Apply(xMin, yMax), toScreen.Apply(xMax, yMax), toScreen.Apply(xMax, yMin), color);
    }

    public UIDrawArgs WithOffset(Vector2 offset) =>
        new(device, new Affine2D(toScreen.a, toScreen.b, toScreen.c, toScreen.d, toScreen.tx + offset.x, toScreen.ty + offset.y), rect, alpha);

    /// <summary>A colour with the group alpha applied.</summary>
    public Color32 Tint(Color color)
    {
        var c = color;
        c.a *= alpha;
        return c;
    }
}
