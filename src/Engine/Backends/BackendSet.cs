namespace Engine.Backends;

/// <summary>
/// The back-ends a host runs on: window, renderer, input, sound and clipboard (without one, a
/// clipboard inside the process). <see cref="current"/> is the set of the running host (null
/// back-ends until a host starts), which engine components reach for drawing, text metrics,
/// input, sound and the clipboard.
/// </summary>
public sealed class BackendSet(IWindowBackend window, IRenderer renderer, IInputBackend input, IAudioBackend audio, IClipboard? clipboard = null) : IDisposable
{
    public static BackendSet current { get; internal set; } = CreateNull();

    public IWindowBackend window { get; } = window;
    public IRenderer renderer { get; } = renderer;
    public IInputBackend input { get; } = input;
    public IAudioBackend audio { get; } = audio;
    public IClipboard clipboard { get; } = clipboard ?? new NullClipboard();

    public bool isHeadless => window is NullWindow;

    public static BackendSet CreateNull(int width = 1280, int height = 720) =>
        new(new NullWindow(width, height), new NullRenderer(width, height), new NullInput(), new NullAudio());

    public void Dispose()
    {
        // Audio and input before the window: their devices may hang off its context.
        foreach (var part in new IDisposable[] { audio, input, renderer, window })
        {
            try
            {
                part.Dispose();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
