namespace Engine;

/// <summary>
/// An input source whose state is set by code: tests and automation press keys, move and
/// click the mouse, and put fingers down, and the next frame reports that state.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Dictionary<int, Vector2> _touches = [];
    private readonly HashSet<KeyCode> _keys = [];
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
    }
}
