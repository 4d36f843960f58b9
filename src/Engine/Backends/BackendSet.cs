namespace Engine.Backends;

/// <summary>
/// The four back-ends a host runs on. <see cref="current"/> is the set of the running host
/// (null back-ends until a host starts), which engine components reach for drawing, input
/// and sound.
/// </summary>
public sealed class BackendSet(IWindowBackend window, IRenderer renderer, IInputBackend input, IAudioBackend audio) : IDisposable
{
    public static BackendSet current { get; internal set; } = CreateNull();

    public IWindowBackend window { get; } = window;
    public IRenderer renderer { get; } = renderer;
    public IInputBackend input { get; } = input;
    public IAudioBackend audio { get; } = audio;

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
