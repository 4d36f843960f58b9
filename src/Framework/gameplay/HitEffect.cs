using Engine;

/// <summary>How a target reacts to a hit.
/// Templates are named by their asset path, loaded when they are used.</summary>
[Serializable]
public class HitEffect
{
    [ConfigOption(nameof(ConfigOptions.HitType))]
    public int hitType = 1;
    [ConfigOption(nameof(ConfigOptions.HitType))]
    public int flyHitType = 1;
    public bool enablePhysicsCuve = true;
    public bool forceHitPhysicsCuve;
    public float hitPower = 15;
    public float hitAngle = 45;
    public float hitBackTime = 1;
    public bool interruptAttack;
    public CameraShakeConfigObject? cameraShake;
    public EffectConfigObject? hitEffect;
    public string hitAudio = "";
    public FreezeCount freezeCount = new();
    [ConfigOption(nameof(ConfigOptions.FullScreenDamageEffect))]
    public int fullScreenDamageEffect = 1;
}
