namespace Engine.Rendering;

/// <summary>A light. The world is lit by the brightest enabled directional light (along its
/// forward axis) plus the ambient colour of <see cref="RenderSettings"/>.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> s_lights = [];

    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public float range { get; set; } = 10f;
    public float spotAngle { get; set; } = 30f;

    /// <summary>The light used for the world: the brightest directional one.</summary>
    internal static Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (var l in s_lights)
            {
                if (l.type == LightType.Directional && l.isActiveAndEnabled && (best is null || l.intensity > best.intensity))
                {
                    best = l;
                }
            }
            return best;
        }
    }

    private void OnEnable() => s_lights.Add(this);

    private void OnDisable() => s_lights.Remove(this);
}
