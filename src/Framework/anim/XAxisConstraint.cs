/// <summary>Axes a tween is limited to (bit values).</summary>
[Flags]
public enum XAxisConstraint
{
    None = 0,
    X = 2,
    Y = 4,
    Z = 8,
    W = 16,
}
