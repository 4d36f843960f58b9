using Engine;

/// <summary>A drop placed on the map, shown with a wave.</summary>
[Serializable]
public class DropInfo
{
    public int id = -1;
    public Vector3 position;
    public Vector3 rotation;
    public int wave;
}
