namespace Engine;

/// <summary>
/// Keyboard, mouse, touch and gamepad state of the current frame, read by game code and by
/// the event system. <see cref="Update"/> polls the source once a frame (the loop's input
/// phase) and derives presses and releases from the previous frame. Without real touches, the
/// held left mouse button stands in for the first touch (<see cref="simulateTouchWithMouse"/>).
/// </summary>
public static class Input
{
    private static IInputSource? s_source;
    private static InputFrame s_current = new();
    private static InputFrame s_previous = new();
    private static readonly List<Touch> s_touches = [];
    private static readonly Dictionary<int, Vector2> s_lastTouchPositions = [];
    private static Vector2 s_lastMouse;

    private static BackendInputSource? s_backendSource;

    /// <summary>Where the state comes from: set by tests and tools; by default the running
    /// host's input back-end.</summary>
    public static IInputSource? source
    {
        get => s_source ?? BackendSource();
        set => s_source = value;
    }

    private static IInputSource BackendSource()
    {
        var backend = Backends.BackendSet.current.input;
        if (backend is IInputSource direct)
        {
            return direct;
        }
        if (s_backendSource is null || !ReferenceEquals(s_backendSource.backend, backend))
        {
            s_backendSource = new BackendInputSource(backend);
        }
        return s_backendSource;
    }

    /// <summary>When no finger is down, report the held left mouse button as touch 0.</summary>
    public static bool simulateTouchWithMouse { get; set; } = true;

    /// <summary>Touches from the mouse count as real for <see cref="touchSupported"/>.</summary>
    public static bool touchSupported => s_touches.Count > 0 || simulateTouchWithMouse;

    public static bool mousePresent => s_current.mousePresent;

    /// <summary>Mouse position in screen pixels, origin bottom-left (z is 0).</summary>
    public static Vector3 mousePosition => s_current.mousePosition;

    public static Vector2 mouseScrollDelta => s_current.mouseScrollDelta;

    public static string inputString => s_current.typed;

    public static bool anyKey => s_current.keysHeld.Count > 0 || s_current.mouseButtons != 0;

    public static bool anyKeyDown
    {
        get
        {
            foreach (var key in s_current.keysHeld)
            {
                if (!s_previous.keysHeld.Contains(key))
                {
                    return true;
                }
            }
            return (s_current.mouseButtons & ~s_previous.mouseButtons) != 0;
        }
    }

    public static int touchCount => s_touches.Count;

    /// <summary>True when this frame's touches come from a touch screen rather than the mouse.</summary>
    public static bool touchesFromDevice { get; private set; }

    public static Touch[] touches => [.. s_touches];

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)s_touches.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {s_touches.Count} touches.");
        }
        return s_touches[index];
    }

    public static bool GetMouseButton(int button) => IsHeld(s_current, button);
    public static bool GetMouseButtonDown(int button) => IsHeld(s_current, button) && !IsHeld(s_previous, button);
    public static bool GetMouseButtonUp(int button) => !IsHeld(s_current, button) && IsHeld(s_previous, button);

    public static bool GetKey(KeyCode key) => KeyHeld(s_current, key);
    public static bool GetKeyDown(KeyCode key) => KeyHeld(s_current, key) && !KeyHeld(s_previous, key);
    public static bool GetKeyUp(KeyCode key) => !KeyHeld(s_current, key) && KeyHeld(s_previous, key);

    /// <summary>How far the stick ("Horizontal" and "Vertical" together) must lean before it
    /// counts, as a share of its full travel. Sticks rarely rest at exactly zero; inside this
    /// circle the stick reads as let go (and the keys speak for the axes), beyond it the rest
    /// of the travel is spread over 0..1 so the speed grows smoothly from the edge.</summary>
    public static float stickDeadZone { get; set; } = 0.2f;

    /// <summary>An axis: a gamepad axis when reported (the stick after
    /// <see cref="stickDeadZone"/>), else the arrow and WASD keys for "Horizontal" and
    /// "Vertical".</summary>
    public static float GetAxis(string axisName)
    {
        if (s_current.axes.TryGetValue(axisName, out var value) && value != 0f)
        {
            return Math.Clamp(value, -1f, 1f);
        }
        return axisName switch
        {
            "Horizontal" => KeyAxis(KeyCode.LeftArrow, KeyCode.A, KeyCode.RightArrow, KeyCode.D),
            "Vertical" => KeyAxis(KeyCode.DownArrow, KeyCode.S, KeyCode.UpArrow, KeyCode.W),
            "Mouse ScrollWheel" => s_current.mouseScrollDelta.y,
            _ => 0f,
        };
    }

    public static float GetAxisRaw(string axisName) => MathF.Sign(GetAxis(axisName));

    /// <summary>Polls the source and derives this frame's transitions; once a frame.</summary>
    public static void Update(float deltaTime)
    {
        (s_previous, s_current) = (s_current, s_previous);
        s_current.Clear();
        s_current.mousePosition = s_previous.mousePosition;
        source?.Poll(s_current);
        ApplyStickDeadZone(s_current.axes);
        BuildTouches(deltaTime);
        s_lastMouse = s_current.mousePosition;
    }

    /// <summary>Forgets all state (between tests, or when the window loses focus).</summary>
    public static void Reset()
    {
        s_current = new InputFrame();
        s_previous = new InputFrame();
        s_touches.Clear();
        s_lastTouchPositions.Clear();
        touchesFromDevice = false;
    }

    // Scratch collections of BuildTouches, kept so that sampling input allocates nothing per frame.
    private static readonly Dictionary<int, Touch> s_previousTouches = [];
    private static readonly HashSet<int> s_seenTouches = [];
    private static readonly List<(int id, Vector2 last)> s_liftedTouches = [];

    private static void BuildTouches(float deltaTime)
    {
        var previousTouches = s_previousTouches;
        previousTouches.Clear();
        foreach (var touch in s_touches)
        {
            previousTouches[touch.fingerId] = touch;
        }
        touchesFromDevice = s_current.touches.Count > 0 || s_lastTouchPositions.Count > 0;
        s_touches.Clear();
        var points = s_current.touches;
        if (points.Count == 0 && simulateTouchWithMouse && ((s_current.mouseButtons | s_previous.mouseButtons) & 1) != 0)
        {
            // The mouse is finger 0 from press to release (the release frame reports Ended).
            var held = (s_current.mouseButtons & 1) != 0;
            var wasHeld = (s_previous.mouseButtons & 1) != 0;
            var phase = held && !wasHeld ? TouchPhase.Began
                : !held ? TouchPhase.Ended
                : s_current.mousePosition != s_lastMouse ? TouchPhase.Moved : TouchPhase.Stationary;
            s_touches.Add(new Touch
            {
                fingerId = 0,
                position = s_current.mousePosition,
                rawPosition = s_current.mousePosition,
                deltaPosition = phase == TouchPhase.Began ? Vector2.zero : (Vector2)s_current.mousePosition - s_lastMouse,
                deltaTime = deltaTime,
                tapCount = 1,
                phase = phase,
            });
            return;
        }
        var seen = s_seenTouches;
        seen.Clear();
        foreach (var point in points)
        {
            seen.Add(point.Id);
            var began = !s_lastTouchPositions.TryGetValue(point.Id, out var last);
            s_touches.Add(new Touch
            {
                fingerId = point.Id,
                position = point.Position,
                rawPosition = point.Position,
                deltaPosition = began ? Vector2.zero : point.Position - last,
                deltaTime = deltaTime,
                tapCount = 1,
                phase = began ? TouchPhase.Began : point.Position != last ? TouchPhase.Moved : TouchPhase.Stationary,
            });
            s_lastTouchPositions[point.Id] = point.Position;
        }
        s_liftedTouches.Clear();
        foreach (var (id, last) in s_lastTouchPositions)
        {
            if (!seen.Contains(id))
            {
                s_liftedTouches.Add((id, last));
            }
        }
        foreach (var (id, last) in s_liftedTouches)
        {
            // A lifted finger is reported once more, as ended, then forgotten.
            if (previousTouches.TryGetValue(id, out var prev) && prev.phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                s_touches.Add(new Touch { fingerId = id, position = last, rawPosition = last, deltaTime = deltaTime, tapCount = 1, phase = TouchPhase.Ended });
            }
            s_lastTouchPositions.Remove(id);
        }
    }

    private static bool IsHeld(InputFrame frame, int button) => button is >= 0 and < 31 && (frame.mouseButtons & (1 << button)) != 0;

    private static bool KeyHeld(InputFrame frame, KeyCode key) =>
        key is >= KeyCode.Mouse0 and <= KeyCode.Mouse4 ? IsHeld(frame, key - KeyCode.Mouse0) : frame.keysHeld.Contains(key);

    // A radial dead zone: the stick's two axes are judged by their common length, so a
    // diagonal push is not cut to a single axis near the centre.
    private static void ApplyStickDeadZone(Dictionary<string, float> axes)
    {
        var hasX = axes.TryGetValue("Horizontal", out var x);
        var hasY = axes.TryGetValue("Vertical", out var y);
        if (!hasX && !hasY)
        {
            return;
        }
        var length = MathF.Sqrt(x * x + y * y);
        var dead = Math.Clamp(stickDeadZone, 0f, 0.99f);
        if (length <= dead)
        {
            axes.Remove("Horizontal");
            axes.Remove("Vertical");
            return;
        }
        var scale = Math.Min(1f, (length - dead) / (1f - dead)) / length;
        if (hasX)
        {
            axes["Horizontal"] = x * scale;
        }
        if (hasY)
        {
            axes["Vertical"] = y * scale;
        }
    }

    private static float KeyAxis(KeyCode negA, KeyCode negB, KeyCode posA, KeyCode posB)
    {
        var value = 0f;
        if (GetKey(negA) || GetKey(negB))
        {
            value -= 1f;
        }
        if (GetKey(posA) || GetKey(posB))
        {
            value += 1f;
        }
        return value;
    }
}
