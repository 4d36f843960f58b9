namespace Benchmarks.Lua;

/// <summary>The framework-side method the scripts call in the call benchmarks.</summary>
public sealed class BenchTarget
{
    public double Add(double a, double b) => a + b;

    public static double StaticAdd(double a, double b) => a + b;

    public bool Flip(bool b) => !b;

    public int Length(string s) => s.Length;
}

/// <summary>A contract served by a Lua table in the contract benchmarks.</summary>
public interface IBenchHandler
{
    double Step(double x);

    bool Toggle(bool b);
}
