namespace Engine.Tweening;

/// <summary>How a rotation tween reaches its end rotation.</summary>
public enum RotateMode
{
    /// <summary>The shortest way; the end never turns more than 360 degrees.</summary>
    Fast = 0,
    /// <summary>Turns by the full Euler difference, even beyond 360 degrees.</summary>
    FastBeyond360 = 1,
    /// <summary>Adds the given Euler angles around the world axes.</summary>
    WorldAxisAdd = 2,
    /// <summary>Adds the given Euler angles around the object's own axes.</summary>
    LocalAxisAdd = 3,
}
