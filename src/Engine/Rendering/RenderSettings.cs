namespace Engine.Rendering;

/// <summary>Scene-wide look: the ambient light (flat, or sky, equator and ground colours) and
/// the fog, which fades lit surfaces into its colour with their distance from the camera.</summary>
public static class RenderSettings
{
    private static readonly Color s_defaultAmbient = new(0.35f, 0.37f, 0.42f, 1f);

    public static AmbientMode ambientMode { get; set; } = AmbientMode.Flat;

    /// <summary>The flat ambient colour, which is also the sky's colour in trilight mode.</summary>
    public static Color ambientLight { get; set; } = s_defaultAmbient;

    public static Color ambientSkyColor
    {
        get => ambientLight;
        set => ambientLight = value;
    }

    public static Color ambientEquatorColor { get; set; } = s_defaultAmbient;
    public static Color ambientGroundColor { get; set; } = s_defaultAmbient;

    public static bool fog { get; set; }
    public static Color fogColor { get; set; } = Color.gray;
    public static FogMode fogMode { get; set; } = FogMode.ExponentialSquared;

    /// <summary>How fast exponential fog thickens, per world unit.</summary>
    public static float fogDensity { get; set; } = 0.01f;

    /// <summary>Where linear fog starts and where it hides everything, in world units from the camera.</summary>
    public static float fogStartDistance { get; set; }
    public static float fogEndDistance { get; set; } = 300f;

    /// <summary>The fog a camera draws with now (off when <see cref="fog"/> is off).</summary>
    internal static WorldFog CurrentFog => fog
        ? new WorldFog(fogMode, fogColor, fogStartDistance, fogEndDistance, fogDensity)
        : WorldFog.None;

    internal static void Reset()
    {
        ambientMode = AmbientMode.Flat;
        ambientLight = s_defaultAmbient;
        ambientEquatorColor = s_defaultAmbient;
        ambientGroundColor = s_defaultAmbient;
        fog = false;
        fogColor = Color.gray;
        fogMode = FogMode.ExponentialSquared;
        fogDensity = 0.01f;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
    }
}
