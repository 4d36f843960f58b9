using Engine;

/// <summary>A rectangular attack range in front of the attacker.</summary>
[Serializable]
public class AttackRangeRectAttr
{
    public float forwardDistance;
    public float rightDistance;
    public float forwardOffset;
}
