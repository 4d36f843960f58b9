using Engine;

/// <summary>A parabolic flight.</summary>
[Serializable]
public class ParabolaAttr
{
    public float maxHeigh = 5;
}
