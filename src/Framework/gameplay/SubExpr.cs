/// <summary>A parenthesised chain: the only way to group against the right fold.</summary>
public sealed class SubExpr : ExprBase
{
    public ExprBase val;

    public SubExpr(ExprBase val) => this.val = val ?? throw new ArgumentNullException(nameof(val));

    protected override double Calc(EventParams? runParams) => val.Execute(runParams);
}
