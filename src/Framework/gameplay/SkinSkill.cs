using Engine;

/// <summary>A skill a skin changes.</summary>
[Serializable]
public class SkinSkill
{
    [ConfigOption(nameof(ConfigOptions.SkinSkillType))]
    public string type = "Attack";
    public int mask = 1;
    public int id = 1;
}
