namespace Engine.Rendering;

/// <summary>The fog of a world view: <see cref="Mode"/> 0 is no fog; linear fog goes from
/// <see cref="Start"/> to <see cref="End"/>, the exponential ones thicken by <see cref="Density"/>.</summary>
public readonly record struct WorldFog(FogMode Mode, Color Color, float Start, float End, float Density)
{
    public static readonly WorldFog None = new(0, Color.clear, 0f, 0f, 0f);

    public bool Enabled => Mode != 0;

    /// <summary>How much of a surface at a distance from the camera is left (1: no fog, 0: all
    /// fog), the same sum the world shaders do.</summary>
    public float Visibility(float distance)
    {
        var v = Mode switch
        {
            FogMode.Linear => End > Start ? (End - distance) / (End - Start) : 1f,
            FogMode.Exponential => MathF.Exp(-Density * distance),
            FogMode.ExponentialSquared => MathF.Exp(-(Density * distance) * (Density * distance)),
            _ => 1f,
        };
        return Math.Clamp(v, 0f, 1f);
    }
}
