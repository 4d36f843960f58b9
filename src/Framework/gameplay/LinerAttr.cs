using Engine;

/// <summary>A straight flight.</summary>
[Serializable]
public class LinerAttr
{
    public float acceleration;
}
