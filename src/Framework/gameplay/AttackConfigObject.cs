using Engine;

/// <summary>An attack: where it hits, what it does, how the target reacts to the hit and to death.</summary>
public class AttackConfigObject : ScriptableAsset
{
    public AttackRange attackRange = new();
    public AttackEffect attackEffect = new();
    public HitEffect hitEffect = new();
    public DeadEffectData deadEffect = new();
}
