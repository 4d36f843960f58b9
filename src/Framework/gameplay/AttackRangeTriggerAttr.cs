using Engine;

/// <summary>An attack range given by a trigger of that radius.</summary>
[Serializable]
public class AttackRangeTriggerAttr
{
    public float radius = 1;
}
