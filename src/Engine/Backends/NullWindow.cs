namespace Engine.Backends;

/// <summary>A window that is never seen: fixed size, always focused, never closed by a user.</summary>
public sealed class NullWindow(int width = 1280, int height = 720) : IWindowBackend
{
    public string name => "null";
    public int width { get; } = width;
    public int height { get; } = height;
    public bool isFocused => true;
    public bool isMinimized => false;
    public bool closeRequested { get; private set; }
    public string title { get; set; } = "";
    public int presentCount { get; private set; }

    public void PollEvents()
    {
    }

    public void Present() => presentCount++;

    /// <summary>Lets tests and hosts simulate the user closing the window.</summary>
    public void RequestClose() => closeRequested = true;

    public bool CaptureScreenshot(string path)
    {
        Debug.LogWarning($"No screenshot written to '{path}': the headless window draws nothing.");
        return false;
    }

    public void Dispose()
    {
    }
}
