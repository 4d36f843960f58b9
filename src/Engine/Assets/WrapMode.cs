namespace Engine;

/// <summary>What a curve or an animation does before its first and after its last key.</summary>
public enum WrapMode
{
    Default = 0,
    /// <summary>Holds the end value (for curves the same as <see cref="ClampForever"/>).</summary>
    Once = 1,
    Clamp = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}
