using Engine.Cameras;

namespace Engine.Timeline;

/// <summary>A shot of a camera-rig track: the rig made live while the clip plays. Without a
/// rig set, the enabled rig whose scene object has <see cref="virtualCameraName"/> is used.</summary>
public sealed class CameraRigShot : ScriptableAsset
{
    public VirtualCamera? virtualCamera;
    public string virtualCameraName = "";

    /// <summary>Seconds the brain blends into this shot (negative: the brain's default).</summary>
    public float blendIn = -1f;

    public VirtualCamera? Resolve()
    {
        if (virtualCamera is not null && !virtualCamera.isDestroyed)
        {
            return virtualCamera;
        }
        foreach (var rig in VirtualCamera.All)
        {
            if (rig.sceneObject.name == virtualCameraName)
            {
                return rig;
            }
        }
        return null;
    }
}
