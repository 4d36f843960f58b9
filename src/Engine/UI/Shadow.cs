namespace Engine.UI;

/// <summary>Draws the graphic on its object once more, behind it, moved by
/// <see cref="effectDistance"/> (canvas units) in <see cref="effectColor"/>.</summary>
public class Shadow : Behaviour
{
    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance { get; set; } = new(1f, -1f);
    public bool useGraphicAlpha { get; set; } = true;

    /// <summary>The offsets (canvas units) at which the copies are drawn.</summary>
    protected internal virtual void GetOffsets(List<Vector2> offsets) => offsets.Add(effectDistance);
}
