using Engine;

/// <summary>A look: its template, the skills it changes and its effects.
/// Templates are named by their asset path, loaded when they are used.</summary>
[Serializable]
public class Skin
{
    public string skin = "";
    public List<SkinSkill> skills = [];
    public List<EffectConfigObject> effects = [];
}
