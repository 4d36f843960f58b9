/*
 * Places a sprite's rectangle in the world and hands it to the device as one textured quad.
 * Corners computes the four world points for both bounds and Render, so the reported box follows
 * the drawn shape. Flipping and tinting happen only in Render and leave the corners alone.
 */
namespace Engine.Rendering;

/// <summary>Draws a sprite as a quad in the world, sized by its pixels per unit and placed
/// by its pivot, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    public override Bounds bounds
    {
        get
        {
            // Starts as a point at the object, so the box includes that position even when the
            // pivot lies outside the sprite.
            var b = new Bounds(transform.position, Vector3.zero);
            if (sprite is null)
            {
                return b;
            }
            Corners(out var bl, out var tl, out var tr, out var br);
            b.Encapsulate(bl);
            b.Encapsulate(tl);
            b.Encapsulate(tr);
            b.Encapsulate(br);
            return b;
        }
    }

    /// <summary>
    /// Needs a sprite, which both callers check first. A 200 x 100 pixel sprite with pivot (100,
    /// 50) at 100 pixels per unit spans -1 to 1 by -0.5 to 0.5 before the object's transform.
    /// </summary>
    private void Corners(out Vector3 bl, out Vector3 tl, out Vector3 tr, out Vector3 br)
    {
        var s = sprite!;
        // Falls back to 100 so the divisions below never meet zero or a negative scale.
        var ppu = s.pixelsPerUnit > 0f ? s.pixelsPerUnit : 100f;
        var w = s.rect.width / ppu;
        var h = s.rect.height / ppu;
        // The pivot is a point of the sprite in its pixels; it sits on the object.
        var pivot = s.pivot;
        var x0 = -pivot.x / ppu;
        var y0 = -pivot.y / ppu;
        var m = transform.localToWorldMatrix;
        bl = m.MultiplyPoint3x4(new Vector3(x0, y0, 0f));
        tl = m.MultiplyPoint3x4(new Vector3(x0, y0 + h, 0f));
        tr = m.MultiplyPoint3x4(new Vector3(x0 + w, y0 + h, 0f));
        br = m.MultiplyPoint3x4(new Vector3(x0 + w, y0, 0f));
    }

    internal override void Render(IDrawDevice device, Camera camera)
    {
        if (sprite is null || color.a <= 0f)
        {
            return;
        }
        Corners(out var bl, out var tl, out var tr, out var br);
        var uv = sprite.uvRect;
        if (flipX)
        {
            // Starts at the far edge with a negative width: x 0.25 and width 0.5 become 0.75 and
            // -0.5. The picture is mirrored within the same quad, not around the pivot.
            uv = new Rect(uv.xMax, uv.y, -uv.width, uv.height);
        }
        if (flipY)
        {
            uv = new Rect(uv.x, uv.yMax, uv.width, -uv.height);
        }
        var tint = color;
        if (sharedMaterial is { } m && m.HasProperty(Material.ColorProperty))
        {
            tint *= m.color;
        }
        device.DrawWorldQuad(sprite.texture, uv, bl, tl, tr, br, tint);
        isVisible = true;
    }
}
