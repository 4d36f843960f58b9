namespace Engine.Rendering;

/// <summary>
/// Font-free metrics: wide (CJK, full-width) characters advance one em, spaces a quarter em,
/// everything else 0.55 em; lines are 1.2 em. Close enough to a real sans-serif font for
/// layout decisions, and exact numbers for tests.
/// </summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public static readonly ApproximateTextMetrics Instance = new();

    public float GetAdvance(int codepoint, float fontSize)
    {
        if (codepoint == ' ')
        {
            return fontSize * 0.25f;
        }
        return IsWide(codepoint) ? fontSize : fontSize * 0.55f;
    }

    public float GetLineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>True for characters drawn one em wide in CJK fonts.</summary>
    public static bool IsWide(int codepoint) =>
        codepoint is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
}
