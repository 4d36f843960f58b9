/*
 * Stores only the local position, rotation and scale, and derives world values by going up through
 * the parents. World position and the conversions of points and vectors use a matrix that
 * localToWorldMatrix rebuilds on demand; world rotation and lossyScale are multiplied up the chain
 * on each read. World setters convert to local values and pass through the local setters, which
 * end in PlacementChanged, where the matrices below are marked dirty and derived types are told.
 * Code that writes the local fields directly must see to that marking itself. TakePlaceOf lets
 * another transform object step into an existing one's place in the tree.
 */
namespace Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to the parent,
/// an ordered list of children, and world-space conversions. Every object has exactly one.
/// </summary>
public partial class Transform : Component
{
    internal readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;

    // The world matrix is cached: rendering and UI read it for every object every frame. A
    // dirty transform has only dirty descendants, so marking stops at the first dirty one.
    private Matrix4x4 _localToWorld;
    /// <summary>
    /// Starts true, so the first read of localToWorldMatrix builds the matrix.
    /// </summary>
    private bool _worldDirty = true;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index)
    {
        // The cast turns a negative index into a huge number, so one comparison refuses both ends
        // of the range.
        if ((uint)index >= (uint)_children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{name}' has {_children.Count} children.");
        }
        return _children[index];
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            PlacementChanged();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            // Normalizing on each write keeps rounding errors from building up when rotations are
            // multiplied repeatedly.
            _localRotation = Quaternion.Normalize(value);
            PlacementChanged();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            PlacementChanged();
        }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    /// <summary>
    /// Needs only the parent's matrix, not this transform's own. Under an unrotated parent at x =
    /// 10 with scale 2, a local x of 3 gives 2 * 3 + 10 = 16, and setting 16 stores 3 again.
    /// </summary>
    public Vector3 position
    {
        get => _parent is null ? _localPosition : _parent.localToWorldMatrix.MultiplyPoint3x4(_localPosition);
        set => localPosition = _parent is null ? value : _parent.worldToLocalMatrix.MultiplyPoint3x4(value);
    }

    /// <summary>
    /// The parent's rotation stands on the left because the local one is applied first; the setter
    /// removes it with the inverse on the same side.
    /// </summary>
    public Quaternion rotation
    {
        get => _parent is null ? _localRotation : _parent.rotation * _localRotation;
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents cause.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : Vector3.Scale(_parent.lossyScale, _localScale);

    /// <summary>
    /// Setting an axis replaces the whole rotation instead of turning on from the current one, so
    /// any earlier roll around that axis is lost. The same goes for up and right.
    /// </summary>
    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // Reading the parent's matrix cleans the ancestors before this flag is cleared, so a
            // clean transform never sits below a dirty one. MarkWorldDirty relies on that.
            if (_worldDirty)
            {
                var local = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
                _localToWorld = _parent is null ? local : _parent.localToWorldMatrix * local;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// The inverse is not cached: each read computes it again, so keep it in a local when
    /// converting many points.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Inverse(localToWorldMatrix);

    /// <summary>
    /// Position depends on the parent and not on this rotation, so the order is free. Each setter
    /// reports a change, so OnPlacementChanged runs twice.
    /// </summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 newLocalPosition, Quaternion newLocalRotation)
    {
        // Writes the fields directly so that both changes are reported once.
        _localPosition = newLocalPosition;
        _localRotation = Quaternion.Normalize(newLocalRotation);
        PlacementChanged();
    }

    public Vector3 TransformPoint(Vector3 point) => localToWorldMatrix.MultiplyPoint3x4(point);
    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));
    public Vector3 InverseTransformPoint(Vector3 point) => worldToLocalMatrix.MultiplyPoint3x4(point);

    /// <summary>Rotates a direction (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;
    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    /// <summary>Rotates and scales a vector (position ignored).</summary>
    public Vector3 TransformVector(Vector3 vector) => localToWorldMatrix.MultiplyVector(vector);
    public Vector3 InverseTransformVector(Vector3 vector) => worldToLocalMatrix.MultiplyVector(vector);

    /// <summary>
    /// In Self space the step follows the object's own axes but not its scale: a step of 1 moves 1
    /// world unit even at scale 2.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.World ? translation : TransformDirection(translation);

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var delta = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self)
        {
            // Multiplying on the right turns around the object's own axes; the world case
            // multiplies on the left to turn around the world's axes.
            localRotation = _localRotation * delta;
        }
        else
        {
            rotation = delta * rotation;
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self)
        {
            localRotation = _localRotation * Quaternion.AngleAxis(angle, axis);
        }
        else
        {
            rotation = Quaternion.AngleAxis(angle, axis) * rotation;
        }
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation is left as it
        // is.
        if (direction.sqrMagnitude > 1e-12f)
        {
            rotation = Quaternion.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.position);

    private void PlacementChanged()
    {
        // Marking comes first, so an override of OnPlacementChanged that reads the world matrix
        // gets the new placement. Only this transform's hook is called; descendants are just
        // marked dirty.
        MarkWorldDirty();
        OnPlacementChanged();
    }

    internal void MarkWorldDirty()
    {
        // Descendants of a dirty transform are dirty already, so repeated changes between two
        // reads cost almost nothing.
        if (_worldDirty)
        {
            return;
        }
        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkWorldDirty();
        }
    }

    /// <summary>Called whenever the local placement changes; derived transforms (UI layout) use
    /// it to mark themselves dirty.</summary>
    protected virtual void OnPlacementChanged()
    {
    }

    /// <summary>Takes over the placement, parent, children and sibling slot of the transform it
    /// replaces (adding a derived transform type to an object).</summary>
    internal virtual void TakePlaceOf(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent is not null)
        {
            // Replacing the entry at the same index keeps the sibling slot. A root needs no such
            // step, as scenes list scene objects, not transforms.
            _parent._children[_parent._children.IndexOf(old)] = this;
        }
        _children.AddRange(old._children);
        foreach (var child in _children)
        {
            child._parent = this;
        }
        // The old transform must let go of the children only after they were copied, or both would
        // claim them.
        old._children.Clear();
        old._parent = null;
        old.Detach();
        // A new transform starts dirty while the adopted children may be clean, so without this
        // reset the marking would stop here and leave their matrices stale.
        _worldDirty = false;
        MarkWorldDirty();
    }

    protected internal override bool CanDestroy()
    {
        // Once the object itself is flagged destroyed its transform may go too; until then the
        // request is refused with an error.
        if (sceneObject.isDestroyed)
        {
            return true;
        }
        Debug.LogError($"The transform of '{name}' cannot be destroyed; destroy the object instead.");
        return false;
    }

    internal void MarkDestroyedWithObject()
    {
        _parent = null;
        DestroyImmediate(this);
    }
}
