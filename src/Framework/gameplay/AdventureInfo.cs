using Engine;

/// <summary>An adventure point on the map.</summary>
[Serializable]
public class AdventureInfo
{
    public Vector3 position;
    public Vector3 rotation;
}
