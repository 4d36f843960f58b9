using Engine;

/// <summary>A camera move: where to, how fast and when.</summary>
public class CameraTransferConfigObject : ScriptableAsset
{
    public Vector3 offsetPosition;
    public Vector3 rotation;
    public float fieldOfView = 50;
    public float trasferSpeed = 40;
    public float speed = 5;
    public float delayTime;
    public float time;
}
