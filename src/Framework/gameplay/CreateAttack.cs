using Engine;

/// <summary>An attack a bullet makes after a delay.</summary>
[Serializable]
public class CreateAttack
{
    public float delayTime;
    public AttackConfigObject? attackConfig;
}
