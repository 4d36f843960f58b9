using Engine;

/// <summary>The shape an attack hits, by type, with the settings of each shape.</summary>
[Serializable]
public class AttackRange
{
    [ConfigOption(nameof(ConfigOptions.AttackRangeType))]
    public int type = 1;
    public AttackRangeCircleAttr circleAttr = new();
    public AttackRangeRectAttr rectAttr = new();
    public AttackRangeSectorAttr sectorAttr = new();
    public AttackRangeTriggerAttr triggerAttr = new();
    public BulletConfigObject? bulletAttr;
    public AttackRangeSingleTargetAttr singleTargetAttr = new();
}
