/*
 * Builds the displayed string afresh from the tween's start and end texts at each step, keeping
 * its data on the tween so that one shared instance can serve many. SetRelativeEndValue has to run
 * before SetChangeValue, which copies the end text into changeValue, where GetSpeedBasedDuration
 * and TextAt read it. Apply then passes the eased progress to TextAt and its result to the setter.
 * TagLength alone decides what is markup, both when counting and when copying, so the two agree.
 */
using System.Text;

namespace Engine.Tweening;

/// <summary>
/// Types a text in: after a share p of the tween, the first p of the end text's visible
/// characters are shown; the rest shows what the start text had there, or scrambled
/// characters (<see cref="ScrambleMode"/>). With rich text on, markup tags (&lt;b&gt;,
/// &lt;color=#f00&gt;...) are kept whole and never count as typed characters.
/// </summary>
public sealed class TextInterpolator : ValueInterpolator<string, string>
{
    public static readonly TextInterpolator Instance = new();

    private const string Uppercase = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Lowercase = "abcdefghijklmnopqrstuvwxyz";
    private const string Numerals = "0123456789";
    private const string All = Uppercase + Lowercase + Numerals;

    public override string ConvertToStart(Tweener<string, string> tween, string value) => value ?? "";

    public override void SetRelativeEndValue(Tweener<string, string> tween) => tween.endValue = tween.startValue + tween.endValue;

    /// <summary>
    /// Holds the whole end text, not a difference from the start.
    /// </summary>
    public override void SetChangeValue(Tweener<string, string> tween) => tween.changeValue = tween.endValue ?? "";

    /// <summary>
    /// Speed is in visible characters per second: 10 characters at 5 per second take 2 seconds,
    /// tags adding nothing.
    /// </summary>
    public override float GetSpeedBasedDuration(Tweener<string, string> tween, float unitsPerSecond) =>
        unitsPerSecond <= 0f ? 0f : VisibleLength(tween.changeValue, tween.richTextEnabled) / unitsPerSecond;

    public override void Apply(Tweener<string, string> tween, float elapsed, int increments)
    {
        tween.setter!(TextAt(tween, tween.EaseAt(elapsed)));
    }

    /// <summary>
    /// With end "&lt;b&gt;Hello&lt;/b&gt;", start "World!", no scrambling and progress 0.4, 2 of 5
    /// characters are revealed and the start fills 3 from index 2: "&lt;b&gt;He&lt;/b&gt;rld".
    /// </summary>
    internal static string TextAt(Tweener<string, string> tween, float progress)
    {
        var end = tween.changeValue ?? "";
        var start = tween.startValue ?? "";
        var visible = VisibleLength(end, tween.richTextEnabled);
        // The clamp absorbs eases that overshoot 0..1, which would otherwise give a count outside
        // the text.
        var revealed = (int)MathF.Round(Math.Clamp(progress, 0f, 1f) * visible);
        // Also taken when nothing is visible, so an empty or tags-only end text shows at once.
        if (revealed >= visible)
        {
            return end;
        }
        var builder = new StringBuilder(end.Length + start.Length);
        var shown = 0;
        for (var i = 0; i < end.Length; i++)
        {
            if (tween.richTextEnabled && TagLength(end, i) is var tag and > 0)
            {
                // Tags stay so that the markup of the typed part stays balanced.
                builder.Append(end, i, tag);
                i += tag - 1;
                continue;
            }
            // The loop runs on past the last revealed character because later tags must still be
            // copied.
            if (shown < revealed)
            {
                builder.Append(end[i]);
            }
            shown++;
        }
        var rest = visible - revealed;
        if (tween.scrambleMode != ScrambleMode.None)
        {
            var chars = ScrambleChars(tween.scrambleMode, tween.scrambleChars);
            for (var i = 0; i < rest; i++)
            {
                builder.Append(chars[Random.Range(0, chars.Length)]);
            }
        }
        else if (start.Length > revealed)
        {
            // Stripping tags can shorten the start text, hence the second length test; the raw
            // length only rules out needless work.
            var startVisible = PlainText(start, tween.richTextEnabled);
            if (startVisible.Length > revealed)
            {
                builder.Append(startVisible, revealed, Math.Min(rest, startVisible.Length - revealed));
            }
        }
        return builder.ToString();
    }

    /// <summary>
    /// An empty custom set falls back to all characters, so there is always one to draw.
    /// </summary>
    private static string ScrambleChars(ScrambleMode mode, string? custom) => mode switch
    {
        ScrambleMode.Uppercase => Uppercase,
        ScrambleMode.Lowercase => Lowercase,
        ScrambleMode.Numerals => Numerals,
        ScrambleMode.Custom when !string.IsNullOrEmpty(custom) => custom,
        _ => All,
    };

    /// <summary>Length of the tag starting at <paramref name="index"/>, or 0 if none starts there.</summary>
    internal static int TagLength(string text, int index)
    {
        if (text[index] != '<')
        {
            return 0;
        }
        var close = text.IndexOf('>', index + 1);
        if (close < 0)
        {
            return 0;
        }
        var inner = text.AsSpan(index + 1, close - index - 1);
        // In "<<b>" the first bracket is plain text and the tag starts at the second.
        if (inner.IsEmpty || inner.Contains('<'))
        {
            return 0;
        }
        // A letter must follow the bracket or its slash: "</b>" gives 4, while "<3>" and "</>"
        // give 0 and count as typed text.
        var first = inner[0] == '/' ? (inner.Length > 1 ? inner[1] : ' ') : inner[0];
        return char.IsLetter(first) ? close - index + 1 : 0;
    }

    internal static int VisibleLength(string? text, bool richText) => PlainText(text ?? "", richText).Length;

    private static string PlainText(string text, bool richText)
    {
        if (!richText || text.IndexOf('<') < 0)
        {
            return text;
        }
        var builder = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var tag = TagLength(text, i);
            if (tag > 0)
            {
                i += tag - 1;
                continue;
            }
            builder.Append(text[i]);
        }
        return builder.ToString();
    }

    public override bool TryConvertEndValue(object value, out string result)
    {
        result = value as string ?? value.ToString() ?? "";
        return true;
    }
}
