using Engine;

/// <summary>
/// Mirrors one object of an effect for <see cref="XEffectComponent.Mirror"/>: flips its world
/// rotation about the axes chosen, mirrors its local position and local rotation once, or
/// only flips its X scale. <c>Apply(false)</c> puts back the placement it had when made.
/// </summary>
public sealed class AxisMirrorComponent : Behaviour
{
    public bool IsRotateX = true;
    public bool IsRotateY;
    public bool IsMirrorPositionX;
    public bool IsMirrorRotationX;
    public bool IsMirrorRotationY;
    public bool IsMirrorRotationZ;
    public bool IsJustMirrorScaleX;

    private Quaternion _initialLocalRotation = Quaternion.identity;
    private Vector3 _initialLocalPosition;
    private float _rotTransX;
    private float _rotTransY;
    private bool _hasFlip;
    private bool _remembered;

    private void Awake() => Remember();

    private void Remember()
    {
        if (_remembered)
        {
            return;
        }
        _remembered = true;
        _initialLocalRotation = transform.localRotation;
        _initialLocalPosition = transform.localPosition;
        _rotTransX = transform.eulerAngles.x;
    }

    public void Apply(bool apply)
    {
        // An inactive object has not run Awake yet; its placement now is the one to keep.
        Remember();
        if (!apply)
        {
            _hasFlip = false;
            transform.localRotation = _initialLocalRotation;
            transform.localPosition = _initialLocalPosition;
            return;
        }
        if (IsJustMirrorScaleX)
        {
            transform.localScale = new Vector3(-1f, 1f, 1f);
            return;
        }
        var world = transform.eulerAngles;
        if (!_hasFlip)
        {
            _rotTransY = -world.y;
        }
        transform.rotation = Quaternion.Euler(
            IsRotateX ? -_rotTransX : _rotTransX,
            IsRotateY ? _rotTransY : world.y,
            world.z);
        if (!_hasFlip)
        {
            var position = _initialLocalPosition;
            if (IsMirrorPositionX)
            {
                position.x = -position.x;
            }
            transform.localPosition = position;
            var local = transform.localEulerAngles;
            transform.localEulerAngles = new Vector3(
                IsMirrorRotationX ? -local.x : local.x,
                IsMirrorRotationY ? -local.y : local.y,
                IsMirrorRotationZ ? -local.z : local.z);
        }
        _hasFlip = true;
    }
}
