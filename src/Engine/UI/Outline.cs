namespace Engine.UI;

/// <summary>Draws the graphic four more times behind it, moved diagonally by
/// <see cref="Shadow.effectDistance"/>, which outlines text and shapes.</summary>
public class Outline : Shadow
{
    protected internal override void GetOffsets(List<Vector2> offsets)
    {
        var d = effectDistance;
        offsets.Add(new Vector2(d.x, d.y));
        offsets.Add(new Vector2(d.x, -d.y));
        offsets.Add(new Vector2(-d.x, d.y));
        offsets.Add(new Vector2(-d.x, -d.y));
    }
}
