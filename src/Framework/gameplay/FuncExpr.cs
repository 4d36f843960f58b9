/// <summary>A call of a pool function with its argument list.</summary>
public sealed class FuncExpr : ExprBase
{
    public ExprCall method;

    public ListExpr exprList;

    public FuncExpr(ExprCall method, ListExpr exprList)
    {
        this.method = method ?? throw new ArgumentNullException(nameof(method));
        this.exprList = exprList ?? throw new ArgumentNullException(nameof(exprList));
    }

    protected override double Calc(EventParams? runParams) => method(runParams, exprList.CalcListResult(runParams));
}
