using Engine;

/// <summary>An effect an attack plays, after a delay, optionally linking several targets.</summary>
[Serializable]
public class AttackEffectData
{
    public EffectConfigObject? effectConfig;
    public float delayTime;
    public bool mulTargetLink;
}
