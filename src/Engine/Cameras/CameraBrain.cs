using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// Drives the camera on its object from the camera rigs: each late update it gives the camera
/// the pose and field of view of the live rig (<see cref="VirtualCamera"/>), blending over
/// <see cref="defaultBlend"/> seconds (ease in and out) when the live rig changes. A timeline
/// shot makes a rig live with <see cref="SetShot"/> whatever its priority. The shake and the
/// camera move on the same object stay on top of the pose. Without a live rig the camera is
/// left alone.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private VirtualCamera? _live;
    private VirtualCamera? _shot;
    private float _shotBlend = -1f;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.identity;
    private float _fromFieldOfView;
    private float _blendTime;
    private float _blendLeft;

    /// <summary>Seconds a change of rig blends over; 0 (or less) cuts.</summary>
    public float defaultBlend = 0.5f;

    /// <summary>The rig the camera follows now.</summary>
    public VirtualCamera? activeVirtualCamera => _live;

    public bool isBlending => _blendLeft > 0f;

    /// <summary>The brain of the main camera, added when it has none (none without a main camera).</summary>
    public static CameraBrain? OfMainCamera()
    {
        var main = Camera.main;
        return main is null ? null : main.GetComponent<CameraBrain>() ?? main.sceneObject.AddComponent<CameraBrain>();
    }

    /// <summary>Makes <paramref name="rig"/> live (none: back to priorities), blending over
    /// <paramref name="blend"/> seconds, or <see cref="defaultBlend"/> when negative.</summary>
    public void SetShot(VirtualCamera? rig, float blend = -1f)
    {
        _shot = rig;
        _shotBlend = blend;
    }

    public VirtualCamera? shot => _shot;

    private void LateUpdate()
    {
        var camera = GetComponent<Camera>();
        var next = _shot is not null && !_shot.isDestroyed && _shot.isActiveAndEnabled ? _shot : VirtualCamera.Highest();
        if (next is null)
        {
            _live = null;
            return;
        }
        var (position, rotation, fov) = CurrentBase(camera);
        if (next != _live)
        {
            var blend = next == _shot && _shotBlend >= 0f ? _shotBlend : defaultBlend;
            if (_live is not null && blend > 0f)
            {
                _fromPosition = position;
                _fromRotation = rotation;
                _fromFieldOfView = fov;
                _blendTime = _blendLeft = blend;
            }
            else
            {
                _blendLeft = 0f;
            }
            _live = next;
        }
        var targetPosition = next.position;
        var targetRotation = next.rotation;
        var targetFov = next.fieldOfView;
        if (_blendLeft > 0f)
        {
            _blendLeft = MathF.Max(_blendLeft - Time.deltaTime, 0f);
            var t = 1f - _blendLeft / _blendTime;
            t = t * t * (3f - 2f * t);
            targetPosition = Vector3.Lerp(_fromPosition, targetPosition, t);
            targetRotation = Quaternion.Slerp(_fromRotation, targetRotation, t);
            targetFov = Mathf.Lerp(_fromFieldOfView, targetFov, t);
        }
        Apply(camera, targetPosition, targetRotation, targetFov);
    }

    /// <summary>The camera's pose without what the shake and the move add on top.</summary>
    private (Vector3, Quaternion, float) CurrentBase(Camera? camera)
    {
        var t = transform;
        var shaker = GetComponent<CameraShaker>();
        var mover = GetComponent<CameraMover>();
        var offset = (shaker?.appliedOffset ?? Vector3.zero) + (mover?.appliedOffset ?? Vector3.zero);
        var rotation = (shaker?.appliedRotation ?? Quaternion.identity) * (mover?.appliedRotation ?? Quaternion.identity);
        var fov = (camera?.fieldOfView ?? 60f) - (mover?.appliedFieldOfView ?? 0f);
        return (t.position - offset, t.rotation * Quaternion.Inverse(rotation), fov);
    }

    private void Apply(Camera? camera, Vector3 position, Quaternion rotation, float fov)
    {
        var shaker = GetComponent<CameraShaker>();
        var mover = GetComponent<CameraMover>();
        var offset = (shaker?.appliedOffset ?? Vector3.zero) + (mover?.appliedOffset ?? Vector3.zero);
        var extra = (shaker?.appliedRotation ?? Quaternion.identity) * (mover?.appliedRotation ?? Quaternion.identity);
        transform.position = position + offset;
        transform.rotation = rotation * extra;
        if (camera is not null)
        {
            camera.fieldOfView = fov + (mover?.appliedFieldOfView ?? 0f);
        }
    }
}
