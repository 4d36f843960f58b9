using Engine;

/// <summary>A run: the skill played while running, speed, stop distance and the skill after it.</summary>
public class RunDataObject : ScriptableAsset
{
    public string runSkillName = "";
    public float speed = 1;
    public float stopDistance = 1;
    public string afterSkillName = "";
}
