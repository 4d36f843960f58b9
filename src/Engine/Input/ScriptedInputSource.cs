namespace Engine;

/// <summary>
/// An input source whose state is set by code: tests and automation press keys, move and
/// click the mouse, put fingers down and push the gamepad stick, and the next frame reports
/// that state.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Dictionary<int, Vector2> _touches = [];
    private readonly HashSet<KeyCode> _keys = [];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private Vector2 _scroll;
    private string _typed = "";

    public Vector2 mousePosition { get; set; }
    public int mouseButtons { get; set; }

    public void SetMouseButton(int button, bool down) =>
        mouseButtons = down ? mouseButtons | (1 << button) : mouseButtons & ~(1 << button);

    public void SetKey(KeyCode key, bool down)
    {
        if (down)
        {
            _keys.Add(key);
        }
        else
        {
            _keys.Remove(key);
        }
    }

    /// <summary>Holds a gamepad axis ("Horizontal", "Vertical", ...) at a value in [-1, 1]
    /// as the device reports it; 0 lets it go.</summary>
    public void SetAxis(string axisName, float value)
    {
        if (value == 0f)
        {
            _axes.Remove(axisName);
        }
        else
        {
            _axes[axisName] = value;
        }
    }

    public void Scroll(Vector2 delta) => _scroll += delta;

    public void Type(string text) => _typed += text;

    public void SetTouch(int id, Vector2 position) => _touches[id] = position;

    public void ReleaseTouch(int id) => _touches.Remove(id);

    public void Poll(InputFrame frame)
    {
        frame.mousePosition = mousePosition;
        frame.mouseButtons = mouseButtons;
        frame.mouseScrollDelta = _scroll;
        _scroll = default;
        frame.typed = _typed;
        _typed = "";
        foreach (var key in _keys)
        {
            frame.keysHeld.Add(key);
        }
        foreach (var (id, position) in _touches)
        {
            frame.touches.Add(new InputFrame.TouchPoint(id, position));
        }
        foreach (var (axisName, value) in _axes)
        {
            frame.axes[axisName] = value;
        }
    }
}
