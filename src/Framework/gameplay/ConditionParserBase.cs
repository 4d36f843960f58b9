using Engine;

/// <summary>Turns a condition text such as «(Level() >= 10) and HasItem(1001)» into an
/// expression chain, once; the chain is then evaluated as often as needed.</summary>
public partial class ConditionParserBase
{
    /// <summary>The characters that cut a condition into tokens. "+", "-", "*", "/", "and" and
    /// "or" are not among them, so they must stand between spaces.</summary>
    public readonly char[] splitChars = ['(', ')', '{', '}', ',', ' ', '\t', '>', '<', '=', '!'];

    /// <summary>The functions conditions may call; set by <see cref="Init"/>.</summary>
    public IConditionPool? exprPool;

    public void Init(IConditionPool pool) => exprPool = pool;

    /// <summary>The expression chain of a condition, or null when the text is no valid
    /// condition. Errors are logged with the text; a few kinds of invalid text (unknown
    /// function, missing operator, open quote, empty brackets) just give null.</summary>
    public ExprBase? Parse(string? conditionsString)
    {
        try
        {
            var tokens = new Queue<string>(GetStringsList(conditionsString));
            return ParseChain(tokens, 0, nested: false);
        }
        catch (Exception e)
        {
            Debug.LogError("Parse Conditions Error:" + conditionsString + ", Cause: " + e.Message);
            return null;
        }
    }

    private ExprCall? FindFunc(string funcName)
    {
        var pool = exprPool ?? throw new InvalidOperationException(
            "no condition pool has been set; call Init(pool) before parsing conditions that call functions");
        return pool.Get(funcName);
    }
}
