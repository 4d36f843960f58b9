public partial class EventParserBase
{
    /// <summary>Argument values up to <paramref name="closing"/>: quoted texts, "{...}" lists,
    /// bools, "@B" integers, and numbers (a float with a ".", an int without). Calls are not
    /// allowed as arguments.</summary>
    protected object?[] ParseArgs(Queue<string> tokens, string closing, int depth)
    {
        // ParseFunc starts at depth 1 and each "{" adds one, so the innermost list of «F({{1}})»
        // is checked with 3.
        ExprText.CheckDepth(depth);
        var args = new List<object?>();
        // An empty list has no value to read; its closing token is taken here so that the caller
        // goes on behind it.
        if (tokens.TryPeek(out var first) && first == closing)
        {
            tokens.Dequeue();
            return [];
        }
        // Names the token to blame when the text ends where a value is due: the opening bracket at
        // first, later the comma.
        var last = closing == ")" ? "(" : "{";
        while (true)
        {
            if (!tokens.TryDequeue(out var token))
            {
                throw ExprText.BadArgument(last);
            }
            // For a nested list this takes everything up to its "}", so the next token is this
            // list's own separator.
            args.Add(ParseArg(token, tokens, depth));
            if (!tokens.TryDequeue(out var separator))
            {
                throw ExprText.BadArgument(token);
            }
            if (separator == closing)
            {
                return [.. args];
            }
            if (separator != ",")
            {
                throw ExprText.BadArgument(separator);
            }
            // A comma right before the closing token adds no value: «(1,)» gives one argument.
            if (tokens.TryPeek(out var afterComma) && afterComma == closing)
            {
                tokens.Dequeue();
                return [.. args];
            }
            last = separator;
        }
    }

    private object? ParseArg(string token, Queue<string> tokens, int depth)
    {
        // Tested before the words below, so a quoted 'true' stays a text. Reading token[0] relies
        // on GetStringsList adding no empty tokens.
        if (ExprText.IsQuote(token[0]))
        {
            return ExprText.Unquote(token) ?? throw ExprText.BadArgument(token);
        }
        switch (token)
        {
            case "{":
                return ParseArgs(tokens, "}", depth + 1);
            case "true":
                return true;
            case "false":
                return false;
        }
        // A FormatException from the number readers becomes an error made from the token; other
        // exceptions pass through to Parse, which logs them and gives null.
        try
        {
            if (ExprText.IsBracedInt(token))
            {
                return ExprText.ReadBracedInt(token);
            }
            // Boxed apart: a shared conditional type would turn every int into a float.
            return ExprText.IsFloat(token) ? ExprText.ReadFloat(token) : (object)ExprText.ReadInt(token);
        }
        catch (FormatException)
        {
            throw ExprText.BadArgument(token);
        }
    }
}
