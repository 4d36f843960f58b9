namespace Engine.Rendering;

/// <summary>The shaders the devices draw by name. Any other name draws as <see cref="Standard"/>.</summary>
public static class BuiltinShaders
{
    /// <summary>Lit, fogged, textured and tinted ("_Color", "_MainTex"), times the mesh's vertex colours.</summary>
    public const string Standard = Material.DefaultShader;

    /// <summary>Colour times main texture times vertex colours, neither lit nor fogged: skies,
    /// backdrops and glows.</summary>
    public const string Unlit = "Unlit/Color";

    /// <summary>Cuts the surface away where a noise value is below "_Amount" (0: whole,
    /// 1: gone) and lights the cut with a glowing edge ("_EdgeColor", "_EdgeWidth").</summary>
    public const string Dissolve = "Effects/Dissolve";

    /// <summary>Added on top of what is below it: "_Color" times "_AllPower", strongest at the
    /// silhouette; drawn without writing depth.</summary>
    public const string HitFlash = "Effects/HitFlash";

    public const string AmountProperty = "_Amount";
    public const string EdgeColorProperty = "_EdgeColor";
    public const string EdgeWidthProperty = "_EdgeWidth";
    public const string AllPowerProperty = "_AllPower";

    /// <summary>The edge of a dissolve when the material does not set one.</summary>
    public const float DefaultEdgeWidth = 0.08f;
    public static readonly Color DefaultEdgeColor = new(1f, 0.55f, 0.15f, 1f);
}
