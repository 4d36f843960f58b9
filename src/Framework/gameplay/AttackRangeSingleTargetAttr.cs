using Engine;

/// <summary>An attack on one target picked by its order in front of the attacker.</summary>
[Serializable]
public class AttackRangeSingleTargetAttr
{
    public int forwardOrderIndex = 1;
    public bool includeAll;
}
