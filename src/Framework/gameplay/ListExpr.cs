using System.Runtime.CompilerServices;

/// <summary>The argument nodes of a call (or a brace list inside arguments). The value array is
/// made once with the list and reused by every evaluation, so evaluating allocates nothing.</summary>
public sealed class ListExpr : ExprBase
{
    public List<ExprBase> exprs;

    public double[] result;

    public ListExpr(List<ExprBase> exprs)
    {
        this.exprs = exprs ?? throw new ArgumentNullException(nameof(exprs));
        result = new double[exprs.Count];
    }

    /// <summary>Evaluates each argument in order into <see cref="result"/> and returns it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double[] CalcListResult(EventParams? runParams)
    {
        var values = result;
        var nodes = exprs;
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = nodes[i].ValueOf(runParams);
        }
        return values;
    }

    // A list has no value of its own; as an argument it counts as 0.
    protected override double Calc(EventParams? runParams) => 0;
}
