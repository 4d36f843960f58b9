using Engine;

/// <summary>A monster (or trap) placed on the map.</summary>
[Serializable]
public class MonsterInfo
{
    public int id = 1;
    public Vector3 position;
    public Vector3 rotation = new Vector3(0, 180, 0);
    public float delayTime;
}
