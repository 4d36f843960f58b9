using Engine;
using Engine.UI;

/// <summary>Recolours every UI graphic on its object and below it, from <see cref="from"/> to <see cref="to"/>.</summary>
public class ColorAnimation : TTweenAnimation
{
    public Color from = Color.white;
    public Color to = Color.white;

    private Graphic[]? graphics;

    /// <summary>The graphics this animation recolours, collected on first use.</summary>
    public Graphic[] sprite
    {
        get => graphics ??= GetComponentsInChildren<Graphic>(true);
        set => graphics = value;
    }

    /// <summary>Forgets the collected graphics, so the next value collects them again.</summary>
    public void ClearCache() => graphics = null;

    public override void TweenPlayIntervarl(float value)
    {
        var color = Color.Lerp(from, to, value);
        foreach (var graphic in sprite)
        {
            if (!GUtility.IsNull(graphic))
            {
                graphic.color = color;
            }
        }
    }
}
