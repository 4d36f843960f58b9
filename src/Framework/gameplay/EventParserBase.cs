using Engine;

/// <summary>Turns an event list such as «PlayEffect('hit fx', 1.5) Shake(2)» into a chain of
/// calls, once; the chain is then run as often as needed.</summary>
public partial class EventParserBase
{
    /// <summary>The characters that cut an event list into tokens (quoted texts stay whole).</summary>
    public readonly char[] splitChars = ['(', ')', '{', '}', ',', ' ', '\t'];

    /// <summary>The functions event lists may call; set by <see cref="Init"/>.</summary>
    public IEventPoolMgr? poolType;

    public void Init(IEventPoolMgr pool) => poolType = pool;

    /// <summary>The first call of the list, or null when it has none or the text is invalid
    /// (logged with the text). Names the pool does not know are skipped.</summary>
    public EventCall? Parse(string? eventsString)
    {
        try
        {
            var tokens = new Queue<string>(GetStringsList(eventsString));
            EventCall? head = null;
            EventCall? tail = null;
            while (tokens.TryDequeue(out var token))
            {
                // A "(" opens a nested list that takes every remaining token and adds its calls
                // in order, which is going on with the next token; doing so keeps a long run of
                // "(" from recursing.
                if (token == "(")
                {
                    continue;
                }
                var call = ParseFunc(token, tokens);
                if (call == null)
                {
                    continue;
                }
                if (tail == null)
                {
                    head = call;
                }
                else
                {
                    tail.NextCall = call;
                }
                tail = call;
                while (tail.NextCall != null)
                {
                    tail = tail.NextCall;
                }
            }
            return head;
        }
        catch (Exception e)
        {
            Debug.LogError("Parse Events Error:" + eventsString + ", Cause: " + e.Message);
            return null;
        }
    }

    /// <summary>A call of the pool function <paramref name="funcName"/> with ready-made
    /// arguments, or null when the pool has no such function.</summary>
    public EventCall? GetFunc(string funcName, object?[] parameters)
    {
        var method = FindFunc(funcName);
        return method == null ? null : new EventCall(method, parameters ?? []);
    }

    /// <summary>The call that starts at the function name <paramref name="funcName"/>, its
    /// argument tokens taken from <paramref name="tokens"/>; null when no call is made (an
    /// unknown name, or a known one not followed by "("). Derived parsers may read calls
    /// their own way.</summary>
    protected virtual EventCall? ParseFunc(string funcName, Queue<string> tokens)
    {
        var method = FindFunc(funcName);
        if (method == null)
        {
            return null;
        }
        if (!tokens.TryDequeue(out var open))
        {
            throw new FormatException($"function '{funcName}' at the end of the text has no argument list");
        }
        if (open != "(")
        {
            return null;
        }
        return new EventCall(method, ParseArgs(tokens, ")", 1));
    }

    protected EventCallType? FindFunc(string funcName)
    {
        var pool = poolType ?? throw new InvalidOperationException(
            "no event pool has been set; call Init(pool) before parsing events");
        return pool.Get(funcName);
    }
}
