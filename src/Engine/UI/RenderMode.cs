namespace Engine.UI;

/// <summary>How a root canvas maps to the screen. The screen-space modes both fill the screen
/// in pixels; world-space canvases keep their own placement.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
