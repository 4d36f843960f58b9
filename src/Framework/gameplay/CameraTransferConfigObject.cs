using Engine;
using Engine.Cameras;

/// <summary>A camera move: where to, how fast and when. <see cref="offsetPosition"/> is in
/// the camera's own axes and <see cref="rotation"/> is added to its rotation (Euler degrees);
/// the camera eases there at <see cref="trasferSpeed"/> after <see cref="delayTime"/>, stays
/// <see cref="time"/> seconds (0: until <see cref="CancelTransfer"/> or the next move) and eases
/// back at <see cref="speed"/>.</summary>
public class CameraTransferConfigObject : ScriptableAsset
{
    public Vector3 offsetPosition;
    public Vector3 rotation;
    public float fieldOfView = 50;
    public float trasferSpeed = 40;
    public float speed = 5;
    public float delayTime;
    public float time;

    /// <summary>Moves the main camera as this record says; <paramref name="callback"/> runs once
    /// the camera is back (false when there is no main camera).</summary>
    public bool Transfer(Action? callback)
    {
        var mover = CameraMover.OfMainCamera();
        mover?.Move(offsetPosition, rotation, fieldOfView, trasferSpeed, speed, delayTime, time, callback);
        return mover is not null;
    }

    public bool Transfer() => Transfer(null);

    /// <summary>Ends the main camera's move: it eases back.</summary>
    public void CancelTransfer() => CameraMover.OfMainCamera()?.Release();
}
