using Engine;

/// <summary>A collision shape of a kind placed on the map.</summary>
[Serializable]
public class CommonCollision
{
    public int type;
    public Vector3 position;
    public Vector3 rotation;
}
