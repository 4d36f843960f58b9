/// <summary>What a <see cref="ShaderAnimation"/> changes: a float, a vector or a colour.</summary>
public enum ShaderAnimationType
{
    Float = 0,
    Vector = 1,
    Color = 2,
}
