using Engine;
using Engine.Rendering;

/// <summary>Changes the main colour of its renderer's material from <see cref="from"/> to <see cref="to"/>.</summary>
public class MatColorAnimation : TTweenAnimation
{
    public Color from = Color.white;
    public Color to = Color.white;

    private Renderer? renderer;

    public Renderer? render
    {
        get => renderer ??= GetComponent<Renderer>();
        set => renderer = value;
    }

    public override void TweenPlayIntervarl(float value)
    {
        if (render?.material is { } material)
        {
            material.color = Color.Lerp(from, to, value);
        }
    }
}
