using Engine;

/// <summary>An effect: its template, how it plays, where it sits and what it follows.
/// Templates are named by their asset path, loaded when they are used.</summary>
public class EffectConfigObject : ScriptableAsset
{
    public string effectPath = "";
    [ConfigOption(nameof(ConfigOptions.EffectPlayModel))]
    public int playModel = 1;
    [ConfigOption(nameof(ConfigOptions.BoneSlot))]
    public int linkBone = 7;
    public float playTime;
    [ConfigOption(nameof(ConfigOptions.EffectFollowType))]
    public int followType = 1;
    public EffectFollow effectFollow = new();
    [ConfigOption(nameof(ConfigOptions.EffectInterrupt))]
    public int interrupt = 2;
    public bool autoScale;
    public Vector3 offsetPosition;
    public Vector3 offsetRotation;
    public int priority = -1;
    public List<string> audioPaths = [];
}
