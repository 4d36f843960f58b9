/*
 * Holds a scene's fog settings as plain data; a new instance has white exponential fog with
 * density 0.
 */
using Engine;
using Engine.Rendering;

/// <summary>The fog of a scene.</summary>
[Serializable]
public class EnvFog
{
    public bool fog = true;
    [ConfigOption(nameof(ConfigOptions.FogMode))]
    public FogMode fogMode = FogMode.Exponential;
    public Color fogColor = Color.white;
    public float fogDensity;
    public float fogStartDistance;
    public float fogEndDistance;
}
