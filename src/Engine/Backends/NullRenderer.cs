namespace Engine.Backends;

/// <summary>A renderer that draws nothing but counts frames, so headless runs keep the frame's shape.</summary>
public sealed class NullRenderer(int width = 1280, int height = 720) : IRenderer
{
    private bool _inFrame;

    public string name => "null";
    public int width { get; } = width;
    public int height { get; } = height;
    public long frameCount { get; private set; }

    public void BeginFrame(Color clearColor)
    {
        if (_inFrame)
        {
            throw new InvalidOperationException("BeginFrame called twice without EndFrame.");
        }
        _inFrame = true;
    }

    public void EndFrame()
    {
        if (!_inFrame)
        {
            throw new InvalidOperationException("EndFrame called without BeginFrame.");
        }
        _inFrame = false;
        frameCount++;
    }

    public void Dispose()
    {
    }
}
