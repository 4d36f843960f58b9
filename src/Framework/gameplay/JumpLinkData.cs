using Engine;

/// <summary>A jump link placed on the map: its two points and the jump.</summary>
[Serializable]
public class JumpLinkData
{
    public Vector3 position;
    public Vector3 rotation;
    public Vector3 startPoint = new Vector3(0, 0, -2);
    public Vector3 endPoint = new Vector3(0, 0, 2);
    public float width = 2;
    public float height = 7;
    public float acceleration = 60;
    public float simulationTime;
}
