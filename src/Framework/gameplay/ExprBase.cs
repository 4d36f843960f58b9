/// <summary>A node of a parsed condition: a value node that owns the operator to its right and
/// the rest of the chain. Chains fold from the right, so «a op1 b op2 c» is «a op1 (b op2 c)».</summary>
public abstract class ExprBase
{
    /// <summary>The operator between this node and <see cref="next"/>; null for the last node.</summary>
    public ConnectHandler? connector;

    /// <summary>The rest of the chain to the right; null for the last node.</summary>
    public ExprBase? next;

    /// <summary>The value of the chain that starts at this node. An error in this node's own
    /// value reaches the caller; errors to its right are absorbed by the operators.</summary>
    public double Execute(EventParams? runParams)
    {
        var result = Calc(runParams);
        var rest = next;
        var op = connector;
        return rest != null && op != null ? op(result, rest, runParams) : result;
    }

    /// <summary>The chain's value as a truth value: anything but 0 is true (NaN too).</summary>
    public bool Execute() => Execute(null) != 0;

    /// <summary>This node's own value, before its operator is applied.</summary>
    protected abstract double Calc(EventParams? runParams);
}
