using Engine;

/// <summary>How often a bullet damages what it touches.</summary>
[Serializable]
public class DamageAttack
{
    public int count = 1;
    public float interval = 0.1f;
}
