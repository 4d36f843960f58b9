using Engine;

/// <summary>How a target reacts to a fatal hit.
/// Templates are named by their asset path, loaded when they are used.</summary>
[Serializable]
public class DeadEffectData
{
    public CameraShakeConfigObject? cameraShake;
    public EffectConfigObject? deadEffectConfig;
    public string deadAudio = "";
    public FreezeCount freezeCount = new();
    public AttackHitFlyData deadFly = new();
}
