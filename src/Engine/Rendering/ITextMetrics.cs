namespace Engine.Rendering;

/// <summary>
/// Glyph measurements used by text layout, offered by the renderer: the desktop one reads
/// them from the real font; the null renderer measures with <see cref="ApproximateTextMetrics"/>,
/// so layout works (and is deterministic) without a window.
/// </summary>
public interface ITextMetrics
{
    /// <summary>Horizontal advance of a character at a font size in pixels.</summary>
    float GetAdvance(int codepoint, float fontSize);

    /// <summary>Height of one line at a font size in pixels.</summary>
    float GetLineHeight(float fontSize);
}
