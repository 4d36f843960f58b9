using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

using Vector2 = System.Numerics.Vector2;

/// <summary>
/// The native window: opened portrait at a size that fits the screen (the reference
/// resolution scaled down when the monitor is smaller), resizable, high-DPI aware. Keys of the
/// window itself: F11 toggles borderless fullscreen, F12 saves a screenshot, F3 toggles the
/// FPS overlay. Main thread only.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>The portrait reference resolution the game is authored for.</summary>
    public const int ReferenceWidth = 750;
    public const int ReferenceHeight = 1334;

    private bool _open;
    private bool _wasFocused = true;
    private bool _wasMinimised;
    private string? _pendingScreenshot;

    /// <param name="title">Window title.</param>
    /// <param name="width">Size in pixels; null fits the portrait reference to the screen.</param>
    /// <param name="height">Size in pixels.</param>
    /// <param name="hidden">Open without showing the window.</param>
    /// <param name="antialias">4x multisampling: smoother 3D edges, four times the fill work
    /// (costly on software renderers).</param>
    public DesktopWindow(string title, int? width = null, int? height = null, bool hidden = false, bool antialias = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (antialias)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (hidden || width is null)
        {
            // Open hidden first: the monitor size is only known once a window exists.
            flags |= ConfigFlags.HiddenWindow;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width ?? ReferenceWidth / 2, height ?? ReferenceHeight / 2, title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened");
        }
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        if (width is null)
        {
            var monitor = Raylib.GetCurrentMonitor();
            var (w, h) = FitToScreen(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.SetWindowSize(w, h);
            var pos = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)pos.X + (Raylib.GetMonitorWidth(monitor) - w) / 2,
                (int)pos.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - h) / 2));
        }
        if (!hidden)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        Raylib.SetWindowMinSize(ReferenceWidth / 6, ReferenceHeight / 6);
    }

    /// <summary>The window size for a monitor: the reference, scaled down to leave a margin
    /// on the screen; never scaled up.</summary>
    public static (int Width, int Height) FitToScreen(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (ReferenceWidth / 2, ReferenceHeight / 2);
        }
        var scale = Math.Min(1f, Math.Min(monitorWidth * 0.9f / ReferenceWidth, monitorHeight * 0.9f / ReferenceHeight));
        return (Math.Max(1, (int)(ReferenceWidth * scale)), Math.Max(1, (int)(ReferenceHeight * scale)));
    }

    public bool ShowFps { get; set; }

    /// <summary>The folder F12 screenshots go to; null: the game's writable folder.</summary>
    public string? ScreenshotFolder { get; set; }

    private string ScreenshotTarget()
    {
        if (ScreenshotFolder is { } folder)
        {
            return folder;
        }
        try
        {
            return Application.persistentDataPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return Path.GetTempPath();
        }
    }

    /// <summary>Size of the drawing surface in pixels (larger than the window on high-DPI screens).</summary>
    public int PixelWidth => Raylib.GetRenderWidth();
    public int PixelHeight => Raylib.GetRenderHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Raised when the window gains (true) or loses (false) the focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when the window is minimised (true) or restored (false).</summary>
    public event Action<bool>? MinimisedChanged;

    /// <summary>The mouse in drawing-surface pixels (window points times the DPI scale).</summary>
    public Vector2 MousePixels
    {
        get
        {
            var mouse = Raylib.GetMousePosition();
            var sw = Raylib.GetScreenWidth();
            var sh = Raylib.GetScreenHeight();
            return sw <= 0 || sh <= 0 ? mouse : new Vector2(mouse.X * PixelWidth / sw, mouse.Y * PixelHeight / sh);
        }
    }

    /// <summary>Polls the window's own keys and its focus and minimise changes. Call once a
    /// frame after the input events were polled (EndDrawing polls them).</summary>
    public void Poll()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            ShowFps = !ShowFps;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            // Taken when the frame is complete (see CapturePending), not from the buffer just swapped.
            _pendingScreenshot = Path.Combine(ScreenshotTarget(), $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        }
        var focused = Raylib.IsWindowFocused();
        if (focused != _wasFocused)
        {
            _wasFocused = focused;
            FocusChanged?.Invoke(focused);
        }
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _wasMinimised)
        {
            _wasMinimised = minimised;
            MinimisedChanged?.Invoke(minimised);
        }
    }

    /// <summary>Saves the screenshot F12 asked for, if any; call when the frame is drawn,
    /// before it is presented.</summary>
    public void CapturePending()
    {
        if (_pendingScreenshot is not { } file)
        {
            return;
        }
        _pendingScreenshot = null;
        try
        {
            SaveScreenshot(file);
            Debug.Log($"[DesktopWindow] screenshot saved: {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Debug.LogError($"[DesktopWindow] screenshot failed: {e.Message}");
        }
    }

    /// <summary>Writes the current back buffer as PNG.</summary>
    public static void SaveScreenshot(string file)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // Draw what is still queued in the batch, or the capture misses it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, file))
            {
                throw new IOException($"could not write {file}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void SetTitle(string title) => Raylib.SetWindowTitle(title);

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            Raylib.CloseWindow();
        }
    }
}
