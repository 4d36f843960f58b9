namespace Engine.Rendering;

/// <summary>Where the world's ambient light comes from.</summary>
public enum AmbientMode
{
    /// <summary>Three colours by the way a surface faces: the sky's from above, the
    /// equator's from the side, the ground's from below.</summary>
    Trilight = 1,

    /// <summary>One colour from every side (<see cref="RenderSettings.ambientLight"/>).</summary>
    Flat = 3,
}
