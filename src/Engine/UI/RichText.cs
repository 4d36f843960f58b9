/*
 * Splits marked-up text into the characters to draw and the colour runs over them. Parse makes one
 * pass: TryTag cuts out a candidate between brackets, TryColor reads a colour value, and a stack
 * holds the colours to return to when spans nest. Run positions count characters of the returned
 * string, not of the source. Strip uses the same pass and drops the runs.
 */
using System.Text;

namespace Engine.UI;

/// <summary>
/// Markup in texts: &lt;color=#RRGGBB&gt; / &lt;color=#RRGGBBAA&gt; / &lt;color=red&gt; ...
/// &lt;/color&gt; colour their span; &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt; (and their closing
/// tags) are accepted and drawn plain. Anything else, and a tag that does not close its
/// bracket, stays visible as written.
/// </summary>
public static class RichText
{
    /// <summary>A span of the visible text drawn in one colour (null: the text's own colour).</summary>
    public readonly record struct Run(int Start, int Length, Color? Color);

    /// <summary>The text without its markup, and its colour runs in order.</summary>
    public static string Parse(string source, List<Run> runs)
    {
        // The caller's list is refilled, so earlier results are lost. The runs cover the visible
        // text without gaps: a plain a, a red b and a plain c give (0, 1, null), (1, 1, red) and
        // (2, 1, null).
        runs.Clear();
        var visible = new StringBuilder(source.Length);
        var colors = new Stack<Color?>();
        Color? current = null;
        var runStart = 0;
        for (var i = 0; i < source.Length; i++)
        {
            if (source[i] == '<' && TryTag(source, i, out var end, out var tag))
            {
                Color? next = current;
                var recognised = true;
                if (tag.StartsWith("color=", StringComparison.Ordinal))
                {
                    if (TryColor(tag[6..].Trim('"', '\''), out var c))
                    {
                        // Saves the enclosing colour, not the new one, so that the closing tag can
                        // restore it.
                        colors.Push(current);
                        next = c;
                    }
                    else
                    {
                        recognised = false;
                    }
                }
                else if (tag == "/color")
                {
                    // A closing tag with nothing open is still swallowed and falls back to the
                    // text's own colour.
                    next = colors.Count > 0 ? colors.Pop() : null;
                }
                else if (tag is not ("b" or "/b" or "i" or "/i" or "/size") && !tag.StartsWith("size=", StringComparison.Ordinal))
                {
                    recognised = false;
                }
                if (recognised)
                {
                    // Red inside red does not split a run, and the length test keeps empty spans
                    // out of the list.
                    if (!Nullable.Equals(next, current))
                    {
                        if (visible.Length > runStart)
                        {
                            runs.Add(new Run(runStart, visible.Length - runStart, current));
                        }
                        runStart = visible.Length;
                        current = next;
                    }
                    // Jumps to the closing bracket; the loop's increment then steps past it.
                    i = end;
                    continue;
                }
            }
            // Of a rejected tag only the opening bracket is copied here. Scanning resumes right
            // behind it, so a valid tag after a stray bracket is still found.
            visible.Append(source[i]);
        }
        if (visible.Length > runStart)
        {
            runs.Add(new Run(runStart, visible.Length - runStart, current));
        }
        return visible.ToString();
    }

    /// <summary>The text without markup.</summary>
    public static string Strip(string source) => source.Contains('<') ? Parse(source, []) : source;

    private static readonly Dictionary<string, uint> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFF, ["black"] = 0x000000, ["blue"] = 0x0000FF, ["brown"] = 0xA52A2A, ["cyan"] = 0x00FFFF,
        ["darkblue"] = 0x0000A0, ["fuchsia"] = 0xFF00FF, ["green"] = 0x008000, ["grey"] = 0x808080, ["gray"] = 0x808080,
        ["lightblue"] = 0xADD8E6, ["lime"] = 0x00FF00, ["magenta"] = 0xFF00FF, ["maroon"] = 0x800000, ["navy"] = 0x000080,
        ["olive"] = 0x808000, ["orange"] = 0xFFA500, ["purple"] = 0x800080, ["red"] = 0xFF0000, ["silver"] = 0xC0C0C0,
        ["teal"] = 0x008080, ["white"] = 0xFFFFFF, ["yellow"] = 0xFFFF00,
    };

    private static bool TryColor(string value, out Color color)
    {
        // Names ignore case. Each byte is scaled to 0..1, so orange, 0xFFA500, becomes about (1,
        // 0.647, 0) with alpha 1.
        if (s_named.TryGetValue(value, out var rgb))
        {
            color = new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
            return true;
        }
        color = default;
        return value.StartsWith('#') && Color.TryParseHtmlString(value, out color);
    }

    private static bool TryTag(string s, int start, out int end, out string tag)
    {
        end = s.IndexOf('>', start + 1);
        tag = "";
        // Leaves at most 63 characters between the brackets, so a stray bracket does not pair with
        // a distant one.
        if (end < 0 || end - start > 64)
        {
            return false;
        }
        tag = s.Substring(start + 1, end - start - 1);
        return tag.Length > 0;
    }
}
