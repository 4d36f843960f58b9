public partial class EventParserBase
{
    /// <summary>Cuts an event list into tokens. A token starting with a quote runs to the
    /// next same quote and keeps spaces, commas and brackets; without a closing quote it takes
    /// the rest of the text.</summary>
    public List<string> GetStringsList(string? eventsString)
    {
        var tokens = new List<string>();
        if (string.IsNullOrEmpty(eventsString))
        {
            return tokens;
        }
        var text = eventsString;
        var pos = 0;
        while (pos < text.Length)
        {
            var c = text[pos];
            if (ExprText.IsQuote(c))
            {
                var close = text.IndexOf(c, pos + 1);
                if (close < 0)
                {
                    break;
                }
                tokens.Add(text.Substring(pos, close + 1 - pos));
                pos = close + 1;
                continue;
            }
            var split = text.IndexOfAny(splitChars, pos);
            if (split < 0)
            {
                break;
            }
            var before = text[pos..split].Trim();
            if (before.Length > 0)
            {
                tokens.Add(before);
            }
            if (text[split] is not (' ' or '\t'))
            {
                tokens.Add(text[split].ToString());
            }
            pos = split + 1;
        }
        var rest = text[pos..].Trim();
        if (rest.Length > 0)
        {
            tokens.Add(rest);
        }
        return tokens;
    }

    /// <summary>For derived parsers reading their own argument syntax: when the character at
    /// <paramref name="startIndex"/> is <paramref name="bracketChar"/>, the text up to the next
    /// one, with <paramref name="startIndex"/> moved past it; otherwise null (and a console
    /// complaint when the closing character is missing).</summary>
    protected static string? ParseString(string paramString, ref int startIndex, char bracketChar)
    {
        if (paramString == null || startIndex < 0 || startIndex >= paramString.Length
            || paramString[startIndex] != bracketChar)
        {
            return null;
        }
        var open = startIndex + 1;
        var close = paramString.IndexOf(bracketChar, open);
        if (close < 0)
        {
            StdOut.WriteLine($"参数格式错误:{paramString},{open}");
            return null;
        }
        startIndex = close + 1;
        return paramString[open..close];
    }
}
