public partial class ConditionParserBase
{
    /// <summary>Cuts a condition into tokens. Fails with a syntax message (ending with the
    /// whole text) for a "!" or "=" that does not start "!=" or "==".</summary>
    public List<string> GetStringsList(string? conditionsString)
    {
        var tokens = new List<string>();
        if (conditionsString == null)
        {
            return tokens;
        }
        var text = conditionsString;
        var pos = 0;
        while (pos < text.Length)
        {
            // The search starts at pos, so text before it is already cut. Without a further
            // splitter the remainder is left to the call after the loop.
            var split = text.IndexOfAny(splitChars, pos);
            if (split < 0)
            {
                break;
            }
            AddTrimmed(tokens, text, pos, split);
            var c = text[split];
            var followedByEqual = split + 1 < text.Length && text[split + 1] == '=';
            var isLast = split == text.Length - 1;
            if (!isLast && c is ('!' or '=') && !followedByEqual)
            {
                throw new FormatException("语法错误:'" + c + "',表达式原文:" + text);
            }
            // A two-character operator stays one token, and both characters are passed over;
            // otherwise its "=" would be read again as a lone one and rejected. «Level() >= 10»
            // gives "Level", "(", ")", ">=", "10".
            if (!isLast && c is ('!' or '=' or '<' or '>') && followedByEqual)
            {
                tokens.Add(text.Substring(split, 2));
                pos = split + 2;
                continue;
            }
            // Blanks only separate; brackets, commas and one-character operators become tokens of
            // their own.
            if (c is not (' ' or '\t'))
            {
                tokens.Add(c.ToString());
            }
            pos = split + 1;
        }
        // Adds what follows the last splitter, or the whole text when it has none; when pos has
        // reached the end, nothing is added.
        AddTrimmed(tokens, text, pos, text.Length);
        return tokens;
    }

    private static void AddTrimmed(List<string> tokens, string text, int start, int end)
    {
        if (end <= start)
        {
            return;
        }
        // Trimming also removes white space that is not a splitter, such as line breaks, so no
        // token is empty.
        var token = text[start..end].Trim();
        if (token.Length > 0)
        {
            tokens.Add(token);
        }
    }
}
