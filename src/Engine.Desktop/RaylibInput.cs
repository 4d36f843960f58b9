using Engine.Backends;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Keyboard, mouse, touch and the first gamepad through raylib. Key codes reported to the
/// engine are <see cref="KeyCode"/> values; gamepad buttons appear as the joystick-button
/// keys (south face button 0, east 1, west 2, north 3, shoulders 4 and 5, back 6, start 7,
/// stick presses 8 and 9, the pad's up, down, left, right 10 to 13, triggers 14 and 15) and
/// the left stick as the "Horizontal" and "Vertical" axes, raw (<see cref="Input"/> applies
/// the dead zone); without a pad there are neither. Positions are drawing
/// surface pixels with the origin at the bottom-left, corrected for high-DPI scaling.
/// </summary>
public sealed class RaylibInput : IInputBackend, IInputSource
{
    private static readonly (KeyCode Code, KeyboardKey Key)[] s_keys = BuildKeyMap();
    private static readonly GamepadButton[] s_pad =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.LeftThumb, GamepadButton.RightThumb, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown,
        GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
    ];

    private readonly HashSet<int> _held = [];
    private readonly List<(int Id, Vector2 Position)> _touches = [];
    private readonly System.Text.StringBuilder _typed = new();
    private Vector2 _mouse;
    private Vector2 _scroll;
    private int _buttons;
    private float _axisX, _axisY;

    public string name => "raylib";

    public Vector2 mousePosition => _mouse;

    public Vector2 mouseScrollDelta => _scroll;

    public string inputString => _typed.ToString();

    public int touchCount => _touches.Count;

    public void Poll()
    {
        var sw = Raylib.GetScreenWidth();
        var sh = Raylib.GetScreenHeight();
        var pw = Raylib.GetRenderWidth();
        var ph = Raylib.GetRenderHeight();
        var sx = sw > 0 ? (float)pw / sw : 1f;
        var sy = sh > 0 ? (float)ph / sh : 1f;
        var m = Raylib.GetMousePosition();
        _mouse = new Vector2(m.X * sx, ph - m.Y * sy);
        var wheel = Raylib.GetMouseWheelMoveV();
        _scroll = new Vector2(wheel.X, wheel.Y);
        _buttons = 0;
        for (var b = 0; b < 5; b++)
        {
            if (Raylib.IsMouseButtonDown((MouseButton)b))
            {
                _buttons |= 1 << b;
            }
        }
        _held.Clear();
        foreach (var (code, key) in s_keys)
        {
            if (Raylib.IsKeyDown(key))
            {
                _held.Add((int)code);
            }
        }
        _axisX = _axisY = 0f;
        if (Raylib.IsGamepadAvailable(0))
        {
            for (var i = 0; i < s_pad.Length; i++)
            {
                if (Raylib.IsGamepadButtonDown(0, s_pad[i]))
                {
                    _held.Add((int)KeyCode.JoystickButton0 + i);
                }
            }
            _axisX = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            // raylib reports a stick pushed forward as negative y (screen y grows downwards);
            // the engine's vertical axis grows upwards.
            _axisY = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        }
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            _typed.Append(char.ConvertFromUtf32(c));
        }
        _touches.Clear();
        // raylib reports the mouse as touch 0 on desktops; only count touches when there is
        // more than that pretend one, so the mouse is not seen twice.
        var count = Raylib.GetTouchPointCount();
        if (count > 1 || (count == 1 && Raylib.GetTouchPointId(0) != 0))
        {
            for (var i = 0; i < count; i++)
            {
                var p = Raylib.GetTouchPosition(i);
                _touches.Add((Raylib.GetTouchPointId(i), new Vector2(p.X * sx, ph - p.Y * sy)));
            }
        }
    }

    public bool GetMouseButton(int button) => button is >= 0 and < 31 && (_buttons & (1 << button)) != 0;

    public bool GetKey(int keyCode) => _held.Contains(keyCode);

    public (int fingerId, Vector2 position, bool down) GetTouch(int index) =>
        (uint)index < (uint)_touches.Count ? (_touches[index].Id, _touches[index].Position, true) : (0, Vector2.zero, false);

    /// <summary>The engine's input module reads the whole state in one go.</summary>
    public void Poll(InputFrame frame)
    {
        frame.mousePosition = _mouse;
        frame.mouseScrollDelta = _scroll;
        frame.mouseButtons = _buttons;
        foreach (var key in _held)
        {
            frame.keysHeld.Add((KeyCode)key);
        }
        foreach (var (id, position) in _touches)
        {
            frame.touches.Add(new InputFrame.TouchPoint(id, position));
        }
        frame.typed = _typed.ToString();
        if (_axisX != 0f)
        {
            frame.axes["Horizontal"] = _axisX;
        }
        if (_axisY != 0f)
        {
            frame.axes["Vertical"] = _axisY;
        }
    }

    public void Dispose()
    {
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Pause, KeyboardKey.Pause), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal), (KeyCode.KeypadDivide, KeyboardKey.KpDivide), (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply),
            (KeyCode.KeypadMinus, KeyboardKey.KpSubtract), (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.RightShift, KeyboardKey.RightShift), (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightAlt, KeyboardKey.RightAlt), (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
        };
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            map.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        }
        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }
        return [.. map];
    }
}
