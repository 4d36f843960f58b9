namespace Engine.Backends;

/// <summary>Draws a frame. The engine brackets the render phase with these calls; the drawing
/// calls themselves belong to the renderer's implementation and the rendering components.</summary>
public interface IRenderer : IDisposable
{
    string name { get; }

    /// <summary>Size of the drawing surface in pixels.</summary>
    int width { get; }

    int height { get; }

    /// <summary>Frames drawn so far.</summary>
    long frameCount { get; }

    void BeginFrame(Color clearColor);

    void EndFrame();
}
