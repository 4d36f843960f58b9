using Engine;

/// <summary>What an attack does: effects on the attacker and the target, damage and buff.</summary>
[Serializable]
public class AttackEffect
{
    public AttackEffectData selfEffect = new();
    public AttackEffectData targetEffect = new();
    public int attackTargetNum = -1;
    public float delayDamage;
    public bool breakSuperArmor;
    public float criticalRate;
    public float damageRate = 1;
    public float damageFixed;
    public int damageCount = -1;
    public float damageInterval;
    public int buffID = -1;
}
