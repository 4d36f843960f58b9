namespace Engine.UI;

/// <summary>With <see cref="ScaleMode.ScaleWithScreenSize"/>: blend width and height, or
/// fit the reference inside the screen (expand) or around it (shrink).</summary>
public enum ScreenMatchMode
{
    MatchWidthOrHeight,
    Expand,
    Shrink,
}
