/*
 * Draws the uvRect part of a texture as one stretched rectangle in the graphic's tint, and nothing
 * at all when that tint is fully transparent.
 */
namespace Engine.UI;

/// <summary>A texture (any part of it, by <see cref="uvRect"/>) stretched over the rectangle.</summary>
public class RawImage : Graphic
{
    public Texture2D? texture { get; set; }

    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public Texture2D? mainTexture => texture;

    public override void SetNativeSize()
    {
        if (texture is { } t && transform is RectTransform rt)
        {
            rt.anchorMax = rt.anchorMin;
            // uvRect is in fractions of the texture: a width of 0.5 on 256 pixels gives 128.
            rt.sizeDelta = new Vector2(t.width * uvRect.width, t.height * uvRect.height);
        }
    }

    protected internal override void Draw(in UIDrawArgs args)
    {
        var tint = args.Tint(drawColor);
        if (tint.a == 0)
        {
            return;
        }
        var r = args.rect;
        args.DrawLocalRect(texture, uvRect, r.xMin, r.yMin, r.xMax, r.yMax, tint);
    }
}
