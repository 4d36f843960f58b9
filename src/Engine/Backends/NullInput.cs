/*
 * Keeps input state in memory, fed through its setters and read back through the input interface.
 * Keys, buttons, touches and mouse values change at once and hold until set again, whereas typed
 * text waits for Poll.
 */
namespace Engine.Backends;

/// <summary>Input with nothing pressed, unless a test or script feeds it.</summary>
public sealed class NullInput : IInputBackend
{
    private readonly HashSet<int> _keys = [];
    private readonly bool[] _buttons = new bool[3];
    private readonly List<(int fingerId, Vector2 position, bool down)> _touches = [];
    private string _pendingText = "";

    public string name => "null";
    public Vector2 mousePosition { get; set; }
    public Vector2 mouseScrollDelta { get; set; }
    public string inputString { get; private set; } = "";
    public int touchCount => _touches.Count;

    public void Poll()
    {
        // Typing "ab" then "c" yields "abc" after one Poll and an empty string after the next.
        inputString = _pendingText;
        _pendingText = "";
    }

    /// <summary>
    /// The unsigned cast turns -1 into a huge number, so one comparison rejects indexes on both
    /// sides of the range.
    /// </summary>
    public bool GetMouseButton(int button) => (uint)button < 3u && _buttons[button];

    public bool GetKey(int keyCode) => _keys.Contains(keyCode);

    public (int fingerId, Vector2 position, bool down) GetTouch(int index) => _touches[index];

    public void SetKey(int keyCode, bool down)
    {
        if (down)
        {
            _keys.Add(keyCode);
        }
        else
        {
            _keys.Remove(keyCode);
        }
    }

    public void SetMouseButton(int button, bool down) => _buttons[button] = down;

    public void TypeText(string text) => _pendingText += text;

    public void SetTouches(IEnumerable<(int fingerId, Vector2 position, bool down)> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    public void Dispose()
    {
    }
}
