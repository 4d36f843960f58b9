using Engine;

/// <summary>A role skin: which part it dresses, its bones and its normal look.</summary>
public class RoleSkinConfigObject : ScriptableAsset
{
    [ConfigOption(nameof(ConfigOptions.RoleSkinMask))]
    public int mask = 1;
    public string rootBone = "";
    public List<string> bones = [];
    public Skin? normal;
}
