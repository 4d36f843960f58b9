using Engine;

/// <summary>A sector-shaped attack range.</summary>
[Serializable]
public class AttackRangeSectorAttr
{
    public float radius;
    public float angle;
}
