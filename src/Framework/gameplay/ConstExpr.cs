/// <summary>A number, or true (1) and false (0).</summary>
public sealed class ConstExpr : ExprBase
{
    public double val;

    public ConstExpr(double val) => this.val = val;

    protected override double Calc(EventParams? runParams) => val;
}
