/// <summary>The operators of conditions, all of one precedence. Each evaluates the rest of the
/// chain as its right operand; "and" and "or" skip it when the left value decides.</summary>
public static class ExprConnectors
{
    private const string TypeMismatch = "参与计算的数据类型不匹配";

    // Built once: the parser looks operators up here and stores the delegates in the nodes,
    // so evaluation never creates one.
    private static readonly Dictionary<string, ConnectHandler> Table = new(StringComparer.Ordinal)
    {
        ["and"] = And,
        ["or"] = Or,
        ["<"] = Less,
        [">"] = Great,
        ["<="] = LessEqual,
        [">="] = GreatEqual,
        ["=="] = Equal,
        ["!="] = NoEqual,
        ["+"] = Add,
        ["-"] = Dec,
        ["*"] = Multiply,
        ["/"] = Divide,
    };

    /// <summary>The operator for a text, or null when the text is no operator.</summary>
    public static ConnectHandler? Get(string? text) =>
        text != null && Table.TryGetValue(text, out var handler) ? handler : null;

    public static double And(double a, ExprBase nextExpr, EventParams? envParams)
    {
        if (a == 0)
        {
            return 0;
        }
        return TryRest(nextExpr, envParams, out var r) && r != 0 ? 1 : 0;
    }

    public static double Or(double a, ExprBase nextExpr, EventParams? envParams)
    {
        if (a != 0)
        {
            return 1;
        }
        return TryRest(nextExpr, envParams, out var r) && r != 0 ? 1 : 0;
    }

    public static double Less(double a, ExprBase nextExpr, EventParams? envParams) =>
        TryRest(nextExpr, envParams, out var r) && a < r ? 1 : 0;

    public static double Great(double a, ExprBase nextExpr, EventParams? envParams) =>
        TryRest(nextExpr, envParams, out var r) && a > r ? 1 : 0;

    public static double LessEqual(double a, ExprBase nextExpr, EventParams? envParams) =>
        TryRest(nextExpr, envParams, out var r) && a <= r ? 1 : 0;

    public static double GreatEqual(double a, ExprBase nextExpr, EventParams? envParams) =>
        TryRest(nextExpr, envParams, out var r) && a >= r ? 1 : 0;

    public static double Equal(double a, ExprBase nextExpr, EventParams? envParams) =>
        TryRest(nextExpr, envParams, out var r) && a == r ? 1 : 0;

    public static double NoEqual(double a, ExprBase nextExpr, EventParams? envParams) =>
        TryRest(nextExpr, envParams, out var r) && a != r ? 1 : 0;

    public static double Add(double a, ExprBase nextExpr, EventParams? envParams) =>
        TryRest(nextExpr, envParams, out var r) ? a + r : 0;

    public static double Dec(double a, ExprBase nextExpr, EventParams? envParams) =>
        TryRest(nextExpr, envParams, out var r) ? a - r : 0;

    public static double Multiply(double a, ExprBase nextExpr, EventParams? envParams) =>
        TryRest(nextExpr, envParams, out var r) ? a * r : 0;

    public static double Divide(double a, ExprBase nextExpr, EventParams? envParams) =>
        TryRest(nextExpr, envParams, out var r) ? a / r : 0;

    /// <summary>Evaluates the right operand. A failure there (a script function raising an
    /// error, say) is reported on the console and makes the operator's value 0, so one bad
    /// function does not break the whole condition.</summary>
    private static bool TryRest(ExprBase nextExpr, EventParams? envParams, out double r)
    {
        try
        {
            r = nextExpr.Execute(envParams);
            return true;
        }
        catch (Exception)
        {
            StdOut.WriteLine(TypeMismatch);
            r = 0;
            return false;
        }
    }
}
