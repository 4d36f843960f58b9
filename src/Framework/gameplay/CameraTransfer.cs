using Engine;

/// <summary>A camera move started at a position of the map.</summary>
[Serializable]
public class CameraTransfer
{
    public Vector3 position;
    public CameraTransferConfigObject? transfer;
}
