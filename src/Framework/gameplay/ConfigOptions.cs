using System.Reflection;

/// <summary>
/// The option lists of the configuration records, by code and name. A record's field shows
/// which list it takes with <see cref="ConfigOptionAttribute"/>; <see cref="Of"/> finds it
/// (<c>CS.ConfigOptions.Of("HitEffect", "fullScreenDamageEffect"):NameOf(3)</c> is "High ").
/// </summary>
public static class ConfigOptions
{
    /// <summary>The bone slots effects, bullets and traces attach to.</summary>
    public static ConfigOptionList BoneSlot { get; } = Numbered(nameof(BoneSlot), 1,
        "None", "RHand", "LHand", "Hit", "RFoot", "LFoot", "Center", "Head", "Pelvis", "RElbow", "LElbow", "RKnee", "LKnee",
        "RWeapon", "LWeapon", "REye", "LEye", "Reserve1", "Reserve2", "Reserve3", "LshoulderArmor", "RshoulderArmor",
        "LUpperArm", "RUpperArm", "LForearm", "RForearm", "Spine", "Spine1", "Spine2", "LThigh", "RThigh", "LCalf", "RCalf");

    public static ConfigOptionList AttackRangeType { get; } = Numbered(nameof(AttackRangeType), 1,
        "Circle", "Rect", "Sector", "Trigger", "Bullet", "SingleTarget", "AppointTarget");

    public static ConfigOptionList HitType { get; } = Numbered(nameof(HitType), 1, "None", "HitBack", "HitFly", "HitHeavy", "HitAttackFly");

    /// <summary>The third name ends with a space, as the editor has always written it.</summary>
    public static ConfigOptionList FullScreenDamageEffect { get; } = Numbered(nameof(FullScreenDamageEffect), 1, "None", "Low", "High ");

    public static ConfigOptionList BulletCuveType { get; } = Numbered(nameof(BulletCuveType), 1, "Parabola", "Liner", "VerticalLiner", "Trace");

    public static ConfigOptionList AttackRangeBulletCuveType { get; } = Numbered(nameof(AttackRangeBulletCuveType), 1, "Parabola", "Liner");

    public static ConfigOptionList EffectPlayModel { get; } = Numbered(nameof(EffectPlayModel), 1, "OneShot", "Loop");

    public static ConfigOptionList EffectFollowType { get; } = Numbered(nameof(EffectFollowType), 1, "None", "Position", "Rotation", "BothPositionAndRotation");

    public static ConfigOptionList EffectInterrupt { get; } = Numbered(nameof(EffectInterrupt), 1, "None", "Animation");

    public static ConfigOptionList MapModuleType { get; } = Numbered(nameof(MapModuleType), 1,
        "None", "Parkour", "GroupMonster", "GroupMonsterWide", "Reactivity", "Reserve1", "Reserve2", "Reserve3", "Reserve4", "Reserve5");

    public static ConfigOptionList TransferType { get; } = Numbered(nameof(TransferType), 1, "ManualJump", "Jump", "Door", "Transport", "Rope");

    public static ConfigOptionList RoleSkinMask { get; } = Numbered(nameof(RoleSkinMask), 1, "Body", "Weapon");

    /// <summary>The skill kinds a skin changes; the field holds the name.</summary>
    public static ConfigOptionList SkinSkillType { get; } = Numbered(nameof(SkinSkillType), 1, "Attack", "Dodge", "DodgeAttack", "DodgePerfect", "DodgePerfectAttack");

    public static ConfigOptionList FogMode { get; } = Numbered(nameof(FogMode), 1, "Linear", "Exponential", "ExponentialSquared");

    private static readonly Dictionary<string, ConfigOptionList> s_byName = typeof(ConfigOptions)
        .GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.PropertyType == typeof(ConfigOptionList))
        .ToDictionary(p => p.Name, p => (ConfigOptionList)p.GetValue(null)!, StringComparer.Ordinal);

    /// <summary>Every list by name.</summary>
    public static IReadOnlyDictionary<string, ConfigOptionList> All => s_byName;

    /// <summary>The list of that name, or none.</summary>
    public static ConfigOptionList? Get(string listName) => s_byName.GetValueOrDefault(listName);

    /// <summary>The list a record's field takes (record by its type name, field by its name),
    /// or none when the field is not coded.</summary>
    public static ConfigOptionList? Of(string recordName, string fieldName)
    {
        var type = Engine.Serialization.TypeResolver.Find(recordName, typeof(object));
        var field = type?.GetField(fieldName, BindingFlags.Public | BindingFlags.Instance);
        return field?.GetCustomAttribute<ConfigOptionAttribute>() is { } option ? Get(option.List) : null;
    }

    private static ConfigOptionList Numbered(string name, int first, params string[] names) =>
        new(name, [.. names.Select((n, i) => (first + i, n))]);
}
