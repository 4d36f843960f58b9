namespace Engine.Backends;

/// <summary>
/// Raw input, sampled once per frame by <see cref="Poll"/>. Key codes are the back-end's own
/// integers (the input module maps them); mouse buttons are 0 left, 1 right, 2 middle.
/// </summary>
public interface IInputBackend : IDisposable
{
    string name { get; }

    void Poll();

    /// <summary>Mouse position in pixels, origin at the bottom left of the window.</summary>
    Vector2 mousePosition { get; }

    Vector2 mouseScrollDelta { get; }

    bool GetMouseButton(int button);

    bool GetKey(int keyCode);

    /// <summary>Text typed since the last poll.</summary>
    string inputString { get; }

    int touchCount { get; }

    /// <summary>A touch: finger id, position in pixels (origin bottom left), and whether it is down.</summary>
    (int fingerId, Vector2 position, bool down) GetTouch(int index);
}
