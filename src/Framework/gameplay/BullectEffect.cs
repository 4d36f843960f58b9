using Engine;

/// <summary>An effect of a bullet with its offset and sound.
/// Templates are named by their asset path, loaded when they are used.</summary>
[Serializable]
public class BullectEffect
{
    public EffectConfigObject? effectConfig;
    public Vector3 offsetPos;
    public string sound = "";
}
