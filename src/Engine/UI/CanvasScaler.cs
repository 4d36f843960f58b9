namespace Engine.UI;

/// <summary>
/// Sets the scale factor of the canvas on its object from the screen size. With
/// <see cref="ScaleMode.ScaleWithScreenSize"/> the reference resolution (the game's is
/// 750 x 1334) maps to the screen by <see cref="screenMatchMode"/>; blending width and height
/// is done on a logarithmic scale so that doubling either side weighs the same.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution { get; set; } = new(750f, 1334f);
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight { get; set; }

    public float scaleFactor { get; set; } = 1f;

    /// <summary>The scale factor for a screen size.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
        {
            return scaleFactor > 0f ? scaleFactor : 1f;
        }
        var reference = referenceResolution;
        if (reference.x <= 0f || reference.y <= 0f || screenWidth <= 0f || screenHeight <= 0f)
        {
            return 1f;
        }
        var sx = screenWidth / reference.x;
        var sy = screenHeight / reference.y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(sx, sy),
            ScreenMatchMode.Shrink => Math.Max(sx, sy),
            _ => MathF.Pow(2f, Mathf.Lerp(MathF.Log2(sx), MathF.Log2(sy), Mathf.Clamp01(matchWidthOrHeight))),
        };
    }

    internal void Apply(Canvas canvas, int screenWidth, int screenHeight) =>
        canvas.scaleFactor = ComputeScaleFactor(screenWidth, screenHeight);
}
