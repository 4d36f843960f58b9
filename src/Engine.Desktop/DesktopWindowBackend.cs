using Engine.Backends;
using Engine.Desktop.Rendering;

namespace Engine.Desktop;

/// <summary>The window back-end over <see cref="DesktopWindow"/>: raylib polls events when a
/// frame is presented, so polling here reads the state those events left.</summary>
public sealed class DesktopWindowBackend(DesktopWindow window, RaylibRenderer renderer) : IWindowBackend
{
    private string _title = "";

    public string name => "desktop";

    public DesktopWindow window { get; } = window;

    public int width => window.PixelWidth;

    public int height => window.PixelHeight;

    public bool isFocused => Raylib_cs.Raylib.IsWindowFocused();

    public bool isMinimized => Raylib_cs.Raylib.IsWindowMinimized();

    public bool closeRequested { get; private set; }

    public string title
    {
        get => _title;
        set
        {
            _title = value ?? "";
            window.SetTitle(_title);
        }
    }

    public void PollEvents()
    {
        window.Poll();
        renderer.showFps = window.ShowFps;
        closeRequested |= window.CloseRequested;
    }

    public void Present()
    {
        window.CapturePending();
        // Ends the frame begun by the renderer: swaps buffers and polls the next events.
        Raylib_cs.Raylib.EndDrawing();
    }

    public bool CaptureScreenshot(string path)
    {
        try
        {
            DesktopWindow.SaveScreenshot(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"[DesktopWindow] screenshot failed: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        window.Dispose();
    }
}
