using System.Runtime.CompilerServices;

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

    private static readonly (ConnectHandler Handler, OperatorKind Kind)[] BuiltIns =
    [
        (Table["and"], OperatorKind.And), (Table["or"], OperatorKind.Or),
        (Table["<"], OperatorKind.Less), (Table[">"], OperatorKind.Great),
        (Table["<="], OperatorKind.LessEqual), (Table[">="], OperatorKind.GreatEqual),
        (Table["=="], OperatorKind.Equal), (Table["!="], OperatorKind.NoEqual),
        (Table["+"], OperatorKind.Add), (Table["-"], OperatorKind.Dec),
        (Table["*"], OperatorKind.Multiply), (Table["/"], OperatorKind.Divide),
    ];

    /// <summary>The operator for a text, or null when the text is no operator.</summary>
    public static ConnectHandler? Get(string? text) =>
        text != null && Table.TryGetValue(text, out var handler) ? handler : null;

    public static double And(double a, ExprBase nextExpr, EventParams? envParams) =>
        Apply(OperatorKind.And, a, nextExpr, envParams);

    public static double Or(double a, ExprBase nextExpr, EventParams? envParams) =>
        Apply(OperatorKind.Or, a, nextExpr, envParams);

    public static double Less(double a, ExprBase nextExpr, EventParams? envParams) =>
        Apply(OperatorKind.Less, a, nextExpr, envParams);

    public static double Great(double a, ExprBase nextExpr, EventParams? envParams) =>
        Apply(OperatorKind.Great, a, nextExpr, envParams);

    public static double LessEqual(double a, ExprBase nextExpr, EventParams? envParams) =>
        Apply(OperatorKind.LessEqual, a, nextExpr, envParams);

    public static double GreatEqual(double a, ExprBase nextExpr, EventParams? envParams) =>
        Apply(OperatorKind.GreatEqual, a, nextExpr, envParams);

    public static double Equal(double a, ExprBase nextExpr, EventParams? envParams) =>
        Apply(OperatorKind.Equal, a, nextExpr, envParams);

    public static double NoEqual(double a, ExprBase nextExpr, EventParams? envParams) =>
        Apply(OperatorKind.NoEqual, a, nextExpr, envParams);

    public static double Add(double a, ExprBase nextExpr, EventParams? envParams) =>
        Apply(OperatorKind.Add, a, nextExpr, envParams);

    public static double Dec(double a, ExprBase nextExpr, EventParams? envParams) =>
        Apply(OperatorKind.Dec, a, nextExpr, envParams);

    public static double Multiply(double a, ExprBase nextExpr, EventParams? envParams) =>
        Apply(OperatorKind.Multiply, a, nextExpr, envParams);

    public static double Divide(double a, ExprBase nextExpr, EventParams? envParams) =>
        Apply(OperatorKind.Divide, a, nextExpr, envParams);

    /// <summary>Which built-in operator a connector is (one handed out by <see cref="Get"/>,
    /// or made from one of the operator functions), else <see cref="OperatorKind.Other"/>.</summary>
    internal static OperatorKind Recognise(ConnectHandler handler)
    {
        foreach (var (builtIn, kind) in BuiltIns)
        {
            if (ReferenceEquals(handler, builtIn) || handler.Equals(builtIn))
            {
                return kind;
            }
        }
        return OperatorKind.Other;
    }

    /// <summary>Applies a built-in operator; the rest of the chain is evaluated only when the
    /// left value does not decide.</summary>
    internal static double Apply(OperatorKind kind, double a, ExprBase nextExpr, EventParams? envParams)
    {
        if (Decides(kind, a, out var decided))
        {
            return decided;
        }
        return TryRest(nextExpr, envParams, out var r) ? Combine(kind, a, r) : 0;
    }

    /// <summary>"and" with a left 0 is 0 and "or" with a left non-zero is 1, whatever follows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool Decides(OperatorKind kind, double a, out double value)
    {
        if (kind == OperatorKind.And && a == 0)
        {
            value = 0;
            return true;
        }
        if (kind == OperatorKind.Or && a != 0)
        {
            value = 1;
            return true;
        }
        value = 0;
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static double Combine(OperatorKind kind, double a, double r) =>
        kind switch
        {
            OperatorKind.And or OperatorKind.Or => r != 0 ? 1 : 0,
            OperatorKind.Less => a < r ? 1 : 0,
            OperatorKind.Great => a > r ? 1 : 0,
            OperatorKind.LessEqual => a <= r ? 1 : 0,
            OperatorKind.GreatEqual => a >= r ? 1 : 0,
            OperatorKind.Equal => a == r ? 1 : 0,
            OperatorKind.NoEqual => a != r ? 1 : 0,
            OperatorKind.Add => a + r,
            OperatorKind.Dec => a - r,
            OperatorKind.Multiply => a * r,
            _ => a / r,
        };

    internal static void ReportMismatch() => StdOut.WriteLine(TypeMismatch);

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
            ReportMismatch();
            r = 0;
            return false;
        }
    }
}
