using Engine.Rendering;

namespace Engine.Backends;

/// <summary>Draws a frame. The engine brackets the render phase with <see cref="BeginFrame"/>
/// and <see cref="EndFrame"/>; cameras and canvases draw in between through the
/// <see cref="IDrawDevice"/> calls, and text layout measures with <see cref="textMetrics"/>.</summary>
public interface IRenderer : IDrawDevice, IDisposable
{
    string name { get; }

    /// <summary>Frames drawn so far.</summary>
    long frameCount { get; }

    /// <summary>Glyph measurements of the font this renderer draws text with.</summary>
    ITextMetrics textMetrics { get; }

    void BeginFrame(Color clearColor);

    void EndFrame();
}
