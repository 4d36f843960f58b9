// The grammar answers null (no log) for the invalid texts that designers commonly leave
// half-edited, and throws (logged by Parse) for the ones that look like a real mistake.
public partial class ConditionParserBase
{
    /// <summary>Values joined by operators, up to a ")" or the end of the tokens. At the top
    /// level a ")" ends the whole condition and the tokens after it are ignored.</summary>
    private ExprBase? ParseChain(Queue<string> tokens, int depth, bool nested)
    {
        if (nested && tokens.TryPeek(out var first) && first == ")")
        {
            tokens.Dequeue();
            return null;
        }
        ExprBase? head = null;
        ExprBase? tail = null;
        while (tokens.TryDequeue(out var token))
        {
            ExprText.CheckDepth(depth);
            var value = ParseValue(token, tokens, depth);
            if (value == null)
            {
                return null;
            }
            if (tail == null)
            {
                head = value;
            }
            else
            {
                tail.next = value;
            }
            tail = value;
            if (!tokens.TryDequeue(out var after) || after == ")")
            {
                break;
            }
            var op = ExprConnectors.Get(after);
            if (op == null)
            {
                return null;
            }
            // An operator with nothing after it is dropped: the chain ends with this value.
            if (tokens.Count > 0)
            {
                tail.connector = op;
            }
            // Each operator evaluates the rest of the chain one level deeper.
            depth++;
        }
        return head;
    }

    private ExprBase? ParseValue(string token, Queue<string> tokens, int depth)
    {
        if (token == "(")
        {
            var inner = ParseChain(tokens, depth + 1, nested: true);
            return inner == null ? null : new SubExpr(inner);
        }
        if (ExprText.IsQuote(token[0]))
        {
            var text = ExprText.Unquote(token);
            return text == null ? null : new StrExpr(text);
        }
        if (ReadBool(token) is { } truth)
        {
            return truth;
        }
        if (ExprText.StartsNumber(token))
        {
            return ReadNumber(token);
        }
        return ParseCall(token, tokens, depth);
    }

    /// <summary>A function name, which must be followed by its argument list (there are no
    /// variables: «Level()», never «Level»).</summary>
    private FuncExpr? ParseCall(string funcName, Queue<string> tokens, int depth)
    {
        var method = FindFunc(funcName);
        if (method == null)
        {
            return null;
        }
        if (!tokens.TryDequeue(out var open) || open != "(")
        {
            throw new FormatException($"function '{funcName}' must be followed by '(' and its arguments");
        }
        var args = ParseArgs(tokens, ")", depth + 1);
        return args == null ? null : new FuncExpr(method, new ListExpr(args));
    }

    /// <summary>Arguments up to <paramref name="closing"/>: single tokens (no operators)
    /// separated by ",", a "," before the closing bracket being allowed.</summary>
    private List<ExprBase>? ParseArgs(Queue<string> tokens, string closing, int depth)
    {
        ExprText.CheckDepth(depth);
        var args = new List<ExprBase>();
        if (tokens.TryPeek(out var first) && first == closing)
        {
            tokens.Dequeue();
            return args;
        }
        var last = closing == ")" ? "(" : "{";
        while (true)
        {
            if (!tokens.TryDequeue(out var token))
            {
                throw ExprText.BadArgument(last);
            }
            var arg = ParseArg(token, tokens, depth);
            if (arg == null)
            {
                return null;
            }
            args.Add(arg);
            if (!tokens.TryDequeue(out var separator))
            {
                throw ExprText.BadArgument(token);
            }
            if (separator == closing)
            {
                return args;
            }
            if (separator != ",")
            {
                throw ExprText.BadArgument(separator);
            }
            if (tokens.TryPeek(out var afterComma) && afterComma == closing)
            {
                tokens.Dequeue();
                return args;
            }
            last = separator;
        }
    }

    private ExprBase? ParseArg(string token, Queue<string> tokens, int depth)
    {
        if (ExprText.IsQuote(token[0]))
        {
            var text = ExprText.Unquote(token) ?? throw ExprText.BadArgument(token);
            return new StrExpr(text);
        }
        if (token == "{")
        {
            var items = ParseArgs(tokens, "}", depth + 1);
            return items == null ? null : new ListExpr(items);
        }
        if (ReadBool(token) is { } truth)
        {
            return truth;
        }
        try
        {
            if (ExprText.IsBracedInt(token))
            {
                return new ConstExpr(ExprText.ReadBracedInt(token));
            }
            if (ExprText.StartsNumber(token))
            {
                return ReadNumber(token);
            }
        }
        catch (FormatException)
        {
            throw ExprText.BadArgument(token);
        }
        return ParseCall(token, tokens, depth + 1);
    }

    private static ConstExpr? ReadBool(string token) =>
        token switch
        {
            "true" => new ConstExpr(1),
            "false" => new ConstExpr(0),
            _ => null,
        };

    private static ConstExpr ReadNumber(string token) =>
        new(ExprText.IsFloat(token) ? (double)ExprText.ReadFloat(token) : ExprText.ReadInt(token));
}
