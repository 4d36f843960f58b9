using System.Collections;
using Engine.Backends;

namespace Engine.Desktop.Tests;

/// <summary>Captures the frame at its end whenever a path is set, then clears the path.</summary>
internal sealed class FrameCapturer : Behaviour
{
    public IWindowBackend? window;
    public string? path;

    private void Start() => StartCoroutine(Capture());

    private IEnumerator Capture()
    {
        while (true)
        {
            yield return new WaitForEndOfFrame();
            if (path is not null && window is not null)
            {
                window.CaptureScreenshot(path);
                path = null;
            }
        }
    }
}
