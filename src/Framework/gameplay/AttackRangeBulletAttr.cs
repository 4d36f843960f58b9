using Engine;

/// <summary>A smaller bullet record of an attack range.
/// Templates are named by their asset path, loaded when they are used.</summary>
[Serializable]
public class AttackRangeBulletAttr
{
    [ConfigOption(nameof(ConfigOptions.AttackRangeBulletCuveType))]
    public int bulletCuveType = 2;
    public string bulletPrefab = "";
    public Vector3 boxSize = new Vector3(1, 1, 1);
    public Vector3 boxCenter;
    public int dropID;
    public EffectConfigObject? fireEffect;
    public EffectConfigObject? destroyEffect;
    public EffectConfigObject? warningEffect;
    [ConfigOption(nameof(ConfigOptions.BoneSlot))]
    public int bone = 1;
    public Vector3 offsetPosition;
    public Vector3 offsetRotation;
    public float intervalFireTime = 1;
    public float relativeAngel;
    public int damageCount = 1;
    public int maxFireCount = 1;
    public float flyTime = 5;
    public float speed = 10;
    public bool trackTarget;
    public float targetDistance = 5;
}
