using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// Moves the camera it sits on by an offset on top of wherever it is: after a delay it eases
/// towards <c>offset</c> (in the camera's own axes), an extra rotation and a field of view at
/// the transfer rate, holds there for the hold time, then eases back at the return rate and
/// calls back. Rates are per second (the share of the way left covered in one second grows
/// with the rate: 40 arrives in about a tenth of a second, 5 in about a second). A hold of 0
/// or less keeps the move until <see cref="Release"/> or the next move.
/// </summary>
public sealed class CameraMover : Behaviour
{
    private static readonly List<CameraMover> s_enabled = [];

    private Vector3 _offset;
    private Quaternion _rotation = Quaternion.identity;
    private float _fovDelta;
    private float _transferRate;
    private float _returnRate;
    private float _delayLeft;
    private float _holdLeft;
    private bool _holdForever;
    private float _weight;
    private Phase _phase;
    private Action? _callback;
    private Vector3 _appliedOffset;
    private Quaternion _appliedRotation = Quaternion.identity;
    private float _appliedFov;

    private enum Phase
    {
        Idle,
        Delay,
        Going,
        Holding,
        Returning,
    }

    public bool isMoving => _phase != Phase.Idle;

    /// <summary>What the move adds to the camera's position now.</summary>
    public Vector3 appliedOffset => _appliedOffset;

    /// <summary>What the move adds to the camera's rotation now.</summary>
    public Quaternion appliedRotation => _appliedRotation;

    /// <summary>What the move adds to the camera's field of view now.</summary>
    public float appliedFieldOfView => _appliedFov;

    /// <summary>The mover of the main camera, added when it has none (none without a main camera).</summary>
    public static CameraMover? OfMainCamera()
    {
        var main = Camera.main;
        return main is null ? null : main.GetComponent<CameraMover>() ?? main.sceneObject.AddComponent<CameraMover>();
    }

    /// <summary>Starts a move (a running one is replaced and its callback dropped).</summary>
    public void Move(Vector3 offset, Vector3 eulerRotation, float fieldOfView, float transferRate, float returnRate,
        float delay, float hold, Action? callback)
    {
        var camera = GetComponent<Camera>();
        _offset = offset;
        _rotation = Quaternion.Euler(eulerRotation);
        _fovDelta = camera is null ? 0f : fieldOfView - (camera.fieldOfView - _appliedFov);
        _transferRate = MathF.Max(transferRate, 0.01f);
        _returnRate = MathF.Max(returnRate, 0.01f);
        _delayLeft = MathF.Max(delay, 0f);
        _holdLeft = hold;
        _holdForever = hold <= 0f;
        _callback = callback;
        _phase = _delayLeft > 0f ? Phase.Delay : Phase.Going;
    }

    /// <summary>Ends the hold now: the camera eases back.</summary>
    public void Release()
    {
        if (_phase is Phase.Delay)
        {
            Finish();
        }
        else if (_phase is Phase.Going or Phase.Holding)
        {
            _phase = Phase.Returning;
        }
    }

    /// <summary>Puts the camera back at once and calls back.</summary>
    public void Cancel()
    {
        _weight = 0f;
        Apply();
        Finish();
    }

    internal static void Reset() => s_enabled.Clear();

    private void OnEnable() => s_enabled.Add(this);

    private void OnDisable()
    {
        _weight = 0f;
        Apply();
        _phase = Phase.Idle;
        s_enabled.Remove(this);
    }

    private void LateUpdate()
    {
        var dt = Time.deltaTime;
        switch (_phase)
        {
            case Phase.Delay:
                _delayLeft -= dt;
                if (_delayLeft <= 0f)
                {
                    _phase = Phase.Going;
                }
                break;
            case Phase.Going:
                _weight += (1f - _weight) * (1f - MathF.Exp(-_transferRate * dt));
                if (_weight > 0.995f)
                {
                    _weight = 1f;
                    _phase = Phase.Holding;
                }
                break;
            case Phase.Holding:
                if (!_holdForever)
                {
                    _holdLeft -= dt;
                    if (_holdLeft <= 0f)
                    {
                        _phase = Phase.Returning;
                    }
                }
                break;
            case Phase.Returning:
                _weight *= MathF.Exp(-_returnRate * dt);
                if (_weight < 0.005f)
                {
                    _weight = 0f;
                    Apply();
                    Finish();
                    return;
                }
                break;
            default:
                return;
        }
        Apply();
    }

    private void Apply()
    {
        var t = transform;
        var camera = GetComponent<Camera>();
        var baseRotation = t.rotation * Quaternion.Inverse(_appliedRotation);
        var offset = baseRotation * (_offset * _weight);
        var rotation = Quaternion.Slerp(Quaternion.identity, _rotation, _weight);
        t.position = t.position - _appliedOffset + offset;
        t.rotation = baseRotation * rotation;
        if (camera is not null)
        {
            camera.fieldOfView = camera.fieldOfView - _appliedFov + _fovDelta * _weight;
        }
        _appliedOffset = offset;
        _appliedRotation = rotation;
        _appliedFov = _fovDelta * _weight;
    }

    private void Finish()
    {
        _phase = Phase.Idle;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
