using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Line breaking and measurement of plain text. Lines break at '\n'; when wrapping, a line
/// breaks after a space, before or after a wide (CJK) character, or inside a word longer than
/// the line. Closing punctuation stays with the character before it, as CJK typesetting
/// expects. Spaces at the end of a wrapped line do not count toward its width.
/// </summary>
public static class TextLayout
{
    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/>
    /// (use <see cref="float.PositiveInfinity"/> for no wrapping).</summary>
    public static void BreakLines(string text, float fontSize, float maxWidth, ITextMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        var lineStart = 0;
        var width = 0f;
        var breakAt = -1;        // index of the last break opportunity in the current line
        var widthAtBreak = 0f;   // width of the line up to that opportunity
        var prevBreakAt = -1;    // the opportunity before it, for when punctuation cancels it
        var prevWidthAtBreak = 0f;
        for (var i = 0; i < text.Length;)
        {
            var cp = CodepointAt(text, i, out var units);
            if (cp == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, TrimmedWidth(text, lineStart, i, width, fontSize, metrics)));
                i += units;
                lineStart = i;
                width = 0f;
                breakAt = prevBreakAt = -1;
                continue;
            }
            if (cp == '\r')
            {
                i += units;
                continue;
            }
            var advance = metrics.GetAdvance(cp, fontSize);
            var wide = ApproximateTextMetrics.IsWide(cp);
            if (IsClosingPunctuation(cp) && breakAt == i)
            {
                breakAt = prevBreakAt;
                widthAtBreak = prevWidthAtBreak;
            }
            else if (wide && i > lineStart && breakAt != i)
            {
                SetBreak(i, width);
            }
            if (width + advance > maxWidth && i > lineStart && cp != ' ')
            {
                int cut;
                float cutWidth;
                if (breakAt > lineStart)
                {
                    cut = breakAt;
                    cutWidth = widthAtBreak;
                }
                else
                {
                    cut = i;
                    cutWidth = width;
                }
                var end = cut;
                while (end > lineStart && text[end - 1] == ' ')
                {
                    end--;
                }
                lines.Add(new TextLine(lineStart, end - lineStart, TrimmedWidth(text, lineStart, cut, cutWidth, fontSize, metrics)));
                // A wrapped line swallows the spaces at its break.
                while (cut < text.Length && text[cut] == ' ')
                {
                    cut++;
                }
                lineStart = cut;
                width = Measure(text, lineStart, i, fontSize, metrics);
                breakAt = prevBreakAt = -1;
                continue; // re-examine character i on the new line
            }
            width += advance;
            i += units;
            if (cp == ' ' || (wide && !IsOpeningPunctuation(cp)))
            {
                SetBreak(i, width);
            }
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, TrimmedWidth(text, lineStart, text.Length, width, fontSize, metrics)));

        void SetBreak(int at, float widthThere)
        {
            prevBreakAt = breakAt;
            prevWidthAtBreak = widthAtBreak;
            breakAt = at;
            widthAtBreak = widthThere;
        }
    }

    /// <summary>Width of the text's widest line without wrapping.</summary>
    public static float PreferredWidth(string text, float fontSize, ITextMetrics metrics)
    {
        var lines = new List<TextLine>();
        BreakLines(text, fontSize, float.PositiveInfinity, metrics, lines);
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = Math.Max(widest, line.Width);
        }
        return widest;
    }

    /// <summary>Height of the text wrapped at <paramref name="maxWidth"/>.</summary>
    public static float PreferredHeight(string text, float fontSize, float maxWidth, float lineSpacing, ITextMetrics metrics)
    {
        var lines = new List<TextLine>();
        BreakLines(text, fontSize, maxWidth, metrics, lines);
        return Height(lines.Count, fontSize, lineSpacing, metrics);
    }

    /// <summary>Height of a block of lines: every line but the last takes the line spacing.</summary>
    public static float Height(int lineCount, float fontSize, float lineSpacing, ITextMetrics metrics)
    {
        if (lineCount <= 0)
        {
            return 0f;
        }
        var line = metrics.GetLineHeight(fontSize);
        return line * lineSpacing * (lineCount - 1) + line;
    }

    /// <summary>The largest whole font size in [minSize, maxSize] at which the text fits the
    /// box (wrapped at its width when wrapping); minSize when none does.</summary>
    public static int BestFitSize(string text, Vector2 box, int minSize, int maxSize, bool wrap, float lineSpacing, ITextMetrics metrics)
    {
        minSize = Math.Max(1, minSize);
        maxSize = Math.Max(minSize, maxSize);
        var lines = new List<TextLine>();
        bool Fits(int size)
        {
            BreakLines(text, size, wrap ? box.x : float.PositiveInfinity, metrics, lines);
            if (Height(lines.Count, size, lineSpacing, metrics) > box.y + 0.001f)
            {
                return false;
            }
            foreach (var line in lines)
            {
                if (line.Width > box.x + 0.001f)
                {
                    return false;
                }
            }
            return true;
        }
        int lo = minSize, hi = maxSize, best = minSize;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(mid))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    /// <summary>Sum of the advances of text[start..end).</summary>
    public static float Measure(string text, int start, int end, float fontSize, ITextMetrics metrics)
    {
        var width = 0f;
        for (var i = start; i < end;)
        {
            var cp = CodepointAt(text, i, out var units);
            if (cp != '\n' && cp != '\r')
            {
                width += metrics.GetAdvance(cp, fontSize);
            }
            i += units;
        }
        return width;
    }

    /// <summary>The code point at <paramref name="index"/>, joining surrogate pairs.</summary>
    public static int CodepointAt(string text, int index, out int units)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        units = 1;
        return c;
    }

    private static float TrimmedWidth(string text, int start, int end, float width, float fontSize, ITextMetrics metrics)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
            width -= metrics.GetAdvance(' ', fontSize);
        }
        return Math.Max(0f, width);
    }

    private static bool IsClosingPunctuation(int cp) =>
        cp is '，' or '。' or '、' or '！' or '？' or '；' or '：' or '）' or '」' or '』' or '》' or '〉' or '】' or '”' or '’' or '…';

    private static bool IsOpeningPunctuation(int cp) =>
        cp is '（' or '「' or '『' or '《' or '〈' or '【' or '“' or '‘';
}
