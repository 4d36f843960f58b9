using Engine;

/// <summary>A circular attack range.</summary>
[Serializable]
public class AttackRangeCircleAttr
{
    public float radius;
}
