using Engine;

/// <summary>A character placed on the map.</summary>
[Serializable]
public class NpcInfo
{
    public Vector3 position;
    public Vector3 rotation = new Vector3(0, 180, 0);
}
