using Engine.Rendering;

namespace Engine;

/// <summary>The drawing surface of the running host, in pixels.</summary>
public static class Screen
{
    public static int width => Graphics.device.width;

    public static int height => Graphics.device.height;

    /// <summary>Dots per inch; desktops report the usual 96.</summary>
    public static float dpi { get; set; } = 96f;
}
