/*
 * Checks that colour markup is taken out of a text and turned into runs, first on the parser alone
 * and then on a Text component that measures and draws the result. Run positions count visible
 * characters, not source characters. Tags that are not recognised, and colours that cannot be
 * read, stay in the text as typed.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RichTextTests : UITest
{
    [Theory]
    [InlineData("plain", "plain", "")]
    [InlineData("a<color=#FF0000>red</color>b", "aredb", "0+1 1+3:FF0000FF 4+1")]
    [InlineData("<color=orange>Effect lose audio prefab</color>", "Effect lose audio prefab", "0+24:FFA500FF")]
    [InlineData("<b>bold</b> <size=30>big</size>", "bold big", "0+8")]
    [InlineData("<color=#00FF0080>x<color=blue>y</color>z</color>", "xyz", "0+1:00FF0080 1+1:0000FFFF 2+1:00FF0080")]
    [InlineData("a < b and <unknown> stay", "a < b and <unknown> stay", "0+24")]
    [InlineData("<color=nope>x</color>", "<color=nope>x", "0+13")]
    public void Markup_is_removed_and_colours_become_runs(string source, string visible, string runs)
    {
        var list = new List<RichText.Run>();
        // A source without '<' bypasses the parser, so the "plain" case expects an empty run list.
        Assert.Equal(visible, source.Contains('<') ? RichText.Parse(source, list) : source);
        // A run reads start+length, followed by :RRGGBBAA only if it has a colour of its own.
        var described = string.Join(" ", list.Select(r => $"{r.Start}+{r.Length}" + (r.Color is { } c ? ":" + Hex(c) : "")));
        Assert.Equal(runs, described);
    }

    private static string Hex(Color c)
    {
        Color32 b = c;
        return $"{b.r:X2}{b.g:X2}{b.b:X2}{b.a:X2}";
    }

    [Fact]
    public void A_text_measures_and_draws_without_its_markup_and_in_coloured_pieces()
    {
        var text = Add<Text>(MakeCanvas("c"), "t", Vector2.zero, new Vector2(500, 100));
        text.fontSize = 20;
        text.text = "hp <color=red>12</color>/20";
        Assert.Equal("hp 12/20", text.visibleText);
        // Seven glyphs of 11 and one space of 5 make 82; the tags add nothing.
        Assert.Equal(5 * 11 + 5 + 2 * 11, text.preferredWidth, 2);
        Host.Step();
        Assert.Equal(["hp ", "12", "/20"], Screen.drawnText);

        text.supportRichText = false;
        Assert.Equal("hp <color=red>12</color>/20", text.visibleText);
    }
}
