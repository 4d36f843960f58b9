using System.Runtime.CompilerServices;

/// <summary>A call of a pool function with its argument list.</summary>
public sealed class FuncExpr : ExprBase
{
    public ExprCall method;

    public ListExpr exprList;

    public FuncExpr(ExprCall method, ListExpr exprList)
        : base(NodeKind.Func)
    {
        this.method = method ?? throw new ArgumentNullException(nameof(method));
        this.exprList = exprList ?? throw new ArgumentNullException(nameof(exprList));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal double Call(EventParams? runParams) => method(runParams, exprList.CalcListResult(runParams));

    protected override double Calc(EventParams? runParams) => Call(runParams);
}
