namespace Engine.Backends;

/// <summary>The program's window: events, size, focus, presenting frames, screen capture.</summary>
public interface IWindowBackend : IDisposable
{
    /// <summary>Short name for logs ("null", "desktop").</summary>
    string name { get; }

    int width { get; }

    int height { get; }

    bool isFocused { get; }

    bool isMinimized { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool closeRequested { get; }

    string title { get; set; }

    /// <summary>Takes in window events (focus, minimise, resize, close). Called first in every frame.</summary>
    void PollEvents();

    /// <summary>Shows the frame that was drawn. Called last in every frame.</summary>
    void Present();

    /// <summary>Writes the current frame as a PNG file; false (logged) when it cannot.</summary>
    bool CaptureScreenshot(string path);
}
