namespace Benchmarks.Lua;

/// <summary>
/// A framework-like object with readable properties: reading its members needs the object,
/// so its method lookups go through the binding's __index function rather than a plain table.
/// </summary>
public sealed class BenchEntity
{
    public string Name { get; set; } = "entity";

    public int Level { get; set; }

    public double Add(double a, double b) => a + b;
}
