namespace Engine.UI;

/// <summary>
/// Something a canvas draws: a colour, whether pointer rays can hit it, and the drawing of
/// its rectangle. Graphics draw in hierarchy order, so later siblings are in front.
/// </summary>
public abstract class Graphic : Behaviour
{
    public virtual Color color { get; set; } = Color.white;

    /// <summary>The tint a selectable applies for its state, multiplied with <see cref="color"/>.</summary>
    public Color tintColor { get; internal set; } = Color.white;

    /// <summary>The colour drawn: <see cref="color"/> times <see cref="tintColor"/>.</summary>
    protected Color drawColor => color * tintColor;

    /// <summary>Whether pointer rays stop at this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The UI material; drawing uses the colour, and a material with the shader
    /// "UI/ClipRect" shows the graphic only inside the rectangle the shader globals give.</summary>
    public Material? material { get; set; }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' has a {GetType().Name} but no RectTransform.");

    /// <summary>The nearest enabled canvas above (or on) this graphic's object.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                if (t.sceneObject.GetComponent<Canvas>() is { isActiveAndEnabled: true } c)
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>Order of this graphic among everything drawn in the last frame (higher is in front).</summary>
    public int depth { get; internal set; } = -1;

    /// <summary>Draws the graphic.</summary>
    protected internal abstract void Draw(in UIDrawArgs args);

    /// <summary>True when a point in local space hits the graphic (its rectangle by default).</summary>
    public virtual bool Raycast(Vector2 localPoint) => rectTransform.rect.Contains(localPoint);

    /// <summary>Immediate colour change; the duration is accepted for scripts and ignored.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        color = useAlpha ? targetColor : new Color(targetColor.r, targetColor.g, targetColor.b, color.a);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var c = color;
        c.a = alpha;
        color = c;
    }

    public virtual void SetAllDirty()
    {
    }

    public virtual void SetVerticesDirty()
    {
    }

    public virtual void SetNativeSize()
    {
    }
}
