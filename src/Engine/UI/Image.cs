/*
 * Draws a sprite or a plain colour in a way chosen by type. Draw first settles the tint, the
 * texture coordinates and, with preserveAspect, a smaller centred rectangle; DrawSliced,
 * DrawFilled or a single stretched rectangle then uses them. Positions are in local space and
 * texture coordinates are fractions of the texture, and both are cut together so that the picture
 * stays aligned.
 */
namespace Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain colour) stretched over the rectangle. Sliced images
/// keep the sprite's borders unscaled; filled images draw the part given by
/// <see cref="fillAmount"/> along the fill axis, from <see cref="fillOrigin"/>.
/// </summary>
public class Image : Graphic
{
    [SerializeField] private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    /// <summary>Replaces <see cref="sprite"/> for one-off overrides (as scripts expect).</summary>
    public Sprite? overrideSprite
    {
        // Both properties share one value, so setting this to null clears the sprite too.
        get => sprite;
        set => sprite = value;
    }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    public bool preserveAspect { get; set; }

    public bool fillCenter { get; set; } = true;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    public Texture2D? mainTexture => sprite?.texture;

    public float preferredWidth => sprite?.rect.width ?? 0f;

    public float preferredHeight => sprite?.rect.height ?? 0f;

    public override void SetNativeSize()
    {
        if (sprite is { } s && transform is RectTransform rt)
        {
            // With the anchors at one point the parent adds nothing to the size, so sizeDelta is
            // the whole size.
            rt.anchorMax = rt.anchorMin;
            rt.sizeDelta = new Vector2(s.rect.width, s.rect.height);
        }
    }

    protected internal override void Draw(in UIDrawArgs args)
    {
        var r = args.rect;
        var tint = args.Tint(drawColor);
        if (tint.a == 0)
        {
            return;
        }
        var texture = sprite?.texture;
        var uv = sprite?.uvRect ?? new Rect(0f, 0f, 1f, 1f);
        // Both heights are used as divisors, here and in FitAspect, so zero must not get through.
        if (preserveAspect && sprite is { } ps && ps.rect.height > 0f && r.height > 0f)
        {
            r = FitAspect(r, ps.rect.width / ps.rect.height);
        }
        switch (type)
        {
            // A sliced image without a sprite or border falls through to the plain stretched
            // drawing.
            case ImageType.Sliced when sprite is { } s && s.border != Vector4.zero:
                DrawSliced(args, s, r, tint);
                break;
            case ImageType.Filled:
                DrawFilled(args, texture, uv, r, tint);
                break;
            default:
                args.DrawLocalRect(texture, uv, r.xMin, r.yMin, r.xMax, r.yMax, tint);
                break;
        }
    }

    /// <summary>
    /// Shrinks the side that is too long and keeps the centre. A 200 by 100 rectangle with aspect 1
    /// becomes 100 by 100, moved in by 50 on the left.
    /// </summary>
    private static Rect FitAspect(Rect r, float aspect)
    {
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.center.x - w * 0.5f, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.center.y - h * 0.5f, r.width, h);
    }

    private void DrawFilled(in UIDrawArgs args, Texture2D? texture, Rect uv, Rect r, Color32 tint)
    {
        if (_fillAmount <= 0f)
        {
            return;
        }
        var vertical = fillMethod is FillMethod.Vertical or FillMethod.Radial360;
        var fromEnd = fillOrigin == 1;
        float x0 = r.xMin, x1 = r.xMax, y0 = r.yMin, y1 = r.yMax;
        float u0 = uv.xMin, u1 = uv.xMax, v0 = uv.yMin, v1 = uv.yMax;
        if (vertical)
        {
            if (fromEnd)
            {
                y0 = y1 - r.height * _fillAmount;
                v0 = v1 - uv.height * _fillAmount;
            }
            else
            {
                y1 = y0 + r.height * _fillAmount;
                v1 = v0 + uv.height * _fillAmount;
            }
        }
        else if (fromEnd)
        {
            // For x from -50 to 50 and u from 0 to 1, an amount of 0.25 gives x0 = 25 and u0 =
            // 0.75: the last quarter of the sprite, not the whole one squeezed.
            x0 = x1 - r.width * _fillAmount;
            u0 = u1 - uv.width * _fillAmount;
        }
        else
        {
            x1 = x0 + r.width * _fillAmount;
            u1 = u0 + uv.width * _fillAmount;
        }
        args.DrawLocalRect(texture, Rect.MinMaxRect(u0, v0, u1, v1), x0, y0, x1, y1, tint);
    }

    /// <summary>
    /// Cuts the rectangle into a 3 by 3 grid at the borders: corners keep their size, edges stretch
    /// along one axis and the centre along both.
    /// </summary>
    private void DrawSliced(in UIDrawArgs args, Sprite s, Rect r, Color32 tint)
    {
        // Border: left, bottom, right, top in sprite pixels; shrink them when the rectangle is
        // smaller than the two borders together.
        var b = s.border;
        var ppuScale = 1f;
        // Borders of 30 and 30 on a width of 40 give sx = 2/3, so each takes 20 and the middle
        // column has no width.
        var sx = b.x + b.z > r.width && b.x + b.z > 0f ? r.width / (b.x + b.z) : 1f;
        var sy = b.y + b.w > r.height && b.y + b.w > 0f ? r.height / (b.y + b.w) : 1f;
        float[] xs = [r.xMin, r.xMin + b.x * sx * ppuScale, r.xMax - b.z * sx * ppuScale, r.xMax];
        float[] ys = [r.yMin, r.yMin + b.y * sy * ppuScale, r.yMax - b.w * sy * ppuScale, r.yMax];
        var tex = s.texture;
        var sr = s.rect;
        float tw = tex.width, th = tex.height;
        // Texture cuts use the full borders even when sx or sy shrinks them, so corners are scaled
        // down, not cropped.
        float[] us = [sr.xMin / tw, (sr.xMin + b.x) / tw, (sr.xMax - b.z) / tw, sr.xMax / tw];
        float[] vs = [sr.yMin / th, (sr.yMin + b.y) / th, (sr.yMax - b.w) / th, sr.yMax / th];
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !fillCenter)
                {
                    continue;
                }
                // Skips cells with no area, such as those of a zero border or a squeezed-out
                // middle.
                if (xs[ix + 1] <= xs[ix] || ys[iy + 1] <= ys[iy])
                {
                    continue;
                }
                args.DrawLocalRect(tex, Rect.MinMaxRect(us[ix], vs[iy], us[ix + 1], vs[iy + 1]), xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], tint);
            }
        }
    }
}
