using Engine;
using Engine.Rendering;

/// <summary>Scrolls a texture of its renderer's material: the offset is (<see cref="uSpeed"/>, <see cref="vSpeed"/>) times the value.</summary>
public class MatUVAnimation : TTweenAnimation
{
    public float from;
    public float to = 1f;
    public float uSpeed = 1f;
    public float vSpeed;
    public string propertyName = "_MainTex";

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
            material.SetTextureOffset(propertyName, new Vector2(uSpeed * value, vSpeed * value));
        }
    }
}
