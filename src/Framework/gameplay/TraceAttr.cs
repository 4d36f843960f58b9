using Engine;

/// <summary>A flight through a list of speeds, aimed at a bone of the target.</summary>
[Serializable]
public class TraceAttr
{
    public List<Vector3> speeds = [];
    public float acceleration;
    [ConfigOption(nameof(ConfigOptions.BoneSlot))]
    public int collimationBone = 1;
}
