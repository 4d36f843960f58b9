using Engine.Backends;

namespace Engine.Rendering;

/// <summary>The metrics text layout uses: those of the running host's renderer.</summary>
public static class TextMetrics
{
    public static ITextMetrics Current => BackendSet.current.renderer.textMetrics;
}
