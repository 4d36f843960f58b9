namespace Engine.Rendering;

/// <summary>Scene-wide look: the ambient light and the fog colour.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; } = new(0.35f, 0.37f, 0.42f, 1f);
    public static bool fog { get; set; }
    public static Color fogColor { get; set; } = Color.gray;
}
