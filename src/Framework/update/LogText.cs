using System.Text;

/// <summary>
/// Text from outside (a server's answer, an entry name of a downloaded catalogue) as it goes
/// into the log: control characters escaped, so one log line stays one line and shows what
/// was there, and long texts cut to a few hundred characters.
/// </summary>
internal static class LogText
{
    public const int MaxEchoed = 300;

    /// <summary>The text escaped and cut to <paramref name="max"/> characters, with the
    /// length of the whole when it was cut.</summary>
    public static string Cut(string? text, int max = MaxEchoed)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        var shown = Escape(text.Length > max ? text[..max] : text);
        return text.Length > max ? $"{shown}… ({text.Length} characters)" : shown;
    }

    /// <summary>Control characters as \n, \r, \t or \uXXXX.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        var plain = true;
        foreach (var c in text)
        {
            if (char.IsControl(c) || c is '\u2028' or '\u2029')
            {
                plain = false;
                break;
            }
        }
        if (plain)
        {
            return text;
        }
        var builder = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\n':
                    builder.Append("\\n");
                    break;
                case '\r':
                    builder.Append("\\r");
                    break;
                case '\t':
                    builder.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029')
                    {
                        builder.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        builder.Append(c);
                    }
                    break;
            }
        }
        return builder.ToString();
    }
}
