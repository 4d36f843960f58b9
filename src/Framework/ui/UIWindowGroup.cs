namespace Core;

/// <summary>The window groups: each has its own root under the UI canvas, sorting layer and
/// depth range. <see cref="Count"/> is the number of groups, not a group.</summary>
public enum UIWindowGroup
{
    HUD = 0,
    Window = 1,
    Popup = 2,
    MsgBox = 3,
    Topmost = 4,
    Count = 5,
}
