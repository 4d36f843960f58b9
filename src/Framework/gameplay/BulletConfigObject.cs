/*
 * Holds the settings of one bullet as plain data with no logic; AttackRange.bulletAttr refers to
 * such an asset, so attacks that point to the same one share its values.
 */
using Engine;

/// <summary>A bullet: its model, box, effects, firing, flight curve and the attacks it makes.
/// Templates are named by their asset path, loaded when they are used.</summary>
public class BulletConfigObject : ScriptableAsset
{
    [ConfigOption(nameof(ConfigOptions.BulletCuveType))]
    public int bulletCuveType = 2;
    public string bulletPrefab = "";
    public Vector3 boxSize = new Vector3(1, 1, 1);
    public Vector3 boxCenter;
    public int dropID;
    public int trapID;
    /// <summary>
    /// These three effects have no initial value, unlike the attack and curve records below, so
    /// code that reads them must allow for null.
    /// </summary>
    public BullectEffect? fireEffect;
    public BullectEffect? destroyEffect;
    public BullectEffect? warningEffect;
    [ConfigOption(nameof(ConfigOptions.BoneSlot))]
    public int bone = 1;
    public Vector3 offsetPosition;
    public Vector3 offsetRotation;
    public Vector3 offsetPositionMul;
    public float intervalFireTime = 1;
    public float relativeAngel;
    public int damageCount = 1;
    public DamageAttack damageAttack = new();
    public int damageFreezeCount;
    public int maxFireCount = 1;
    public float flyTime = 5;
    public float delayDisappearTime;
    public float speed = 10;
    public bool trackTarget;
    public float targetDistance = 5;
    public CreateAttack damageTargetCreateAttack = new();
    public CreateAttack destroyCreateAttack = new();
    /// <summary>
    /// All four records are created whatever bulletCuveType holds, so changing the type leaves the
    /// values in each of them untouched.
    /// </summary>
    public LinerAttr linerAttr = new();
    public VerticalLinerAttr verticalLinerAttr = new();
    public ParabolaAttr parabolaAttr = new();
    public TraceAttr traceAttr = new();
}
