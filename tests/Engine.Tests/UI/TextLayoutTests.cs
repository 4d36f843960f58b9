using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    // Approximate metrics at size 20: Latin 11 px, space 5 px, CJK 20 px, line 24 px.
    private static readonly ITextMetrics Metrics = ApproximateTextMetrics.Instance;

    private static string[] Break(string text, float width)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, 20, width, Metrics, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    [Theory]
    [InlineData("abc def", 1000, new[] { "abc def" })]
    [InlineData("abc def", 40, new[] { "abc", "def" })]          // breaks at the space, swallows it
    [InlineData("abcdefgh", 40, new[] { "abc", "def", "gh" })]  // word longer than the line
    [InlineData("a\nb\n", 1000, new[] { "a", "b", "" })]         // hard breaks keep empty lines
    [InlineData("你好世界", 45, new[] { "你好", "世界" })]           // CJK breaks between characters
    [InlineData("你好，世界", 45, new[] { "你", "好，", "世界" })]    // the comma never starts a line
    [InlineData("ab 你好", 50, new[] { "ab 你", "好" })]
    public void Breaks_lines_at_the_allowed_places(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Break(text, width));
    }

    [Fact]
    public void Line_width_ignores_trailing_spaces_and_counts_surrogate_pairs_once()
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines("ab  ", 20, float.PositiveInfinity, Metrics, lines);
        Assert.Equal(22f, lines[0].Width, 3);
        TextLayout.BreakLines("\U00020000x", 20, float.PositiveInfinity, Metrics, lines);
        Assert.Equal(31f, lines[0].Width, 3);
    }

    [Fact]
    public void Preferred_sizes_follow_the_widest_line_and_the_wrapped_line_count()
    {
        Assert.Equal(33f, TextLayout.PreferredWidth("abc\na", 20, Metrics), 3);
        // three lines at width 40: two line pitches plus one line height
        Assert.Equal(24f * 2 + 24f, TextLayout.PreferredHeight("abcdefgh", 20, 40, 1f, Metrics), 3);
        Assert.Equal(24f * 1.5f + 24f, TextLayout.PreferredHeight("a\nb", 20, 1000, 1.5f, Metrics), 3);
        Assert.Equal(0f, TextLayout.PreferredWidth("", 20, Metrics));
    }

    [Theory]
    [InlineData("你好世界", 80, 30, false, 20)]   // 4 em wide and 1.2 em high: width limits
    [InlineData("你好世界", 1000, 30, false, 25)] // height limits: 1.2 em <= 30
    [InlineData("你好世界你好世界", 100, 100, true, 27)] // wraps onto three lines of three
    [InlineData("你好世界", 1, 1, false, 10)]     // nothing fits: the minimum
    public void Best_fit_picks_the_largest_size_that_fits(string text, float w, float h, bool wrap, int expected)
    {
        Assert.Equal(expected, TextLayout.BestFitSize(text, new Vector2(w, h), 10, 60, wrap, 1f, Metrics));
    }
}
