using System.Runtime.CompilerServices;

/// <summary>A node of a parsed condition: a value node that owns the operator to its right and
/// the rest of the chain. Chains fold from the right, so «a op1 b op2 c» is «a op1 (b op2 c)».</summary>
public abstract class ExprBase
{
    /// <summary>The operator between this node and <see cref="next"/>; null for the last node.</summary>
    public ConnectHandler? connector;

    /// <summary>The rest of the chain to the right; null for the last node.</summary>
    public ExprBase? next;

    // The operator is recognised once (and again whenever a script assigns a different
    // connector), so the built-in operators are computed without a delegate call.
    private ConnectHandler? _recognised;
    private OperatorKind _operator;

    /// <summary>The value of the chain that starts at this node. An error in this node's own
    /// value reaches the caller; an error to the right of an operator is written to the console
    /// and makes that operator's value 0.</summary>
    public double Execute(EventParams? runParams)
    {
        var result = Calc(runParams);
        var rest = next;
        var op = connector;
        if (rest == null || op == null)
        {
            return result;
        }
        if (!ReferenceEquals(op, _recognised))
        {
            _operator = ExprConnectors.Recognise(op);
            _recognised = op;
        }
        var kind = _operator;
        if (kind == OperatorKind.Other)
        {
            return op(result, rest, runParams);
        }
        if (ExprConnectors.Decides(kind, result, out var decided))
        {
            return decided;
        }
        // The right operand: a failure there is written to the console and makes the
        // operator's value 0.
        double right;
        try
        {
            right = rest.ValueOf(runParams);
        }
        catch (Exception)
        {
            ExprConnectors.ReportMismatch();
            return 0;
        }
        return ExprConnectors.Combine(kind, result, right);
    }

    /// <summary>The chain's value as a truth value: anything but 0 is true (NaN too).</summary>
    public bool Execute() => Execute(null) != 0;

    /// <summary>This node's own value, before its operator is applied.</summary>
    protected abstract double Calc(EventParams? runParams);

    /// <summary><see cref="Execute(EventParams)"/> of a node that may stand alone (most
    /// arguments and right-hand operands are one number or one call).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal double ValueOf(EventParams? runParams) => next == null ? Calc(runParams) : Execute(runParams);
}
