namespace Engine;

/// <summary>
/// What an input back-end reports for one frame: the devices' current state, not events.
/// <see cref="Input"/> turns consecutive frames into presses and releases. Positions are in
/// screen pixels with the origin at the bottom-left.
/// </summary>
public sealed class InputFrame
{
    public Vector2 mousePosition;
    public bool mousePresent = true;
    public Vector2 mouseScrollDelta;
    /// <summary>Held mouse buttons, bit i for button i.</summary>
    public int mouseButtons;
    public readonly HashSet<KeyCode> keysHeld = [];
    public readonly List<TouchPoint> touches = [];
    /// <summary>Characters typed since the last frame.</summary>
    public string typed = "";
    /// <summary>Gamepad axes by name ("Horizontal", "Vertical", ...), in [-1, 1].</summary>
    public readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    public void Clear()
    {
        mouseScrollDelta = default;
        mouseButtons = 0;
        keysHeld.Clear();
        touches.Clear();
        typed = "";
        axes.Clear();
    }

    /// <summary>A finger held on the screen: an id stable while it stays down, and its position.</summary>
    public readonly record struct TouchPoint(int Id, Vector2 Position);
}
