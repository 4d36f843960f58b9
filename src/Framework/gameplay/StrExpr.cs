/// <summary>A quoted text, carried as its hash code. Every text seen is remembered under its
/// code so that functions receiving the code can get the text back with <see cref="Get"/>.</summary>
public sealed class StrExpr : ExprBase
{
    private static readonly Dictionary<int, string> valMap = new();

    public int strHashCode;

    public StrExpr(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        strHashCode = ExprStringHash.Of(text);
        valMap[strHashCode] = text;
    }

    /// <summary>The text last stored under <paramref name="strHashCode"/>, or null.</summary>
    public static string? Get(int strHashCode) => valMap.GetValueOrDefault(strHashCode);

    protected override double Calc(EventParams? runParams) => strHashCode;
}
