using Engine;

/// <summary>Frames the attacker and the target freeze for.</summary>
[Serializable]
public class FreezeCount
{
    public int self;
    public int target;
}
