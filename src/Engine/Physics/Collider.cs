namespace Engine.Physics;

/// <summary>
/// A shape on an object for contacts and ray casts. Two overlapping colliders are in contact;
/// if either is a trigger the contact is a trigger contact (OnTriggerEnter/Stay/Exit with
/// the other collider), otherwise a collision (OnCollisionEnter/Stay/Exit with a
/// <see cref="Collision"/>). Contacts are found once per fixed step. 2D colliders only meet
/// 2D colliders and use the 2D message names.
/// </summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }

    /// <summary>There are no rigid bodies here; kept for scripts that ask.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>Material name for scripts; contacts do not use it.</summary>
    public string? sharedMaterialName { get; set; }

    internal virtual bool is2D => false;

    /// <summary>The collider's shape in world space.</summary>
    internal abstract WorldShape GetWorldShape();

    public Bounds bounds
    {
        get
        {
            GetWorldShape().GetBounds(out var min, out var max);
            var b = new Bounds();
            b.SetMinMax(min, max);
            return b;
        }
    }

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (!isActiveAndEnabled)
        {
            return false;
        }
        var shape = GetWorldShape();
        if (!Geometry.Raycast(shape, ray.origin, ray.direction, maxDistance, out var distance, out var normal))
        {
            return false;
        }
        hitInfo = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var shape = GetWorldShape();
        if (shape.Kind == ShapeKind.Box)
        {
            return Geometry.ClosestPointOnBox(shape, position);
        }
        var axis = shape.B - shape.A;
        var t = axis.sqrMagnitude > 1e-12f ? Math.Clamp(Vector3.Dot(position - shape.A, axis) / axis.sqrMagnitude, 0f, 1f) : 0f;
        var core = shape.A + axis * t;
        var d = position - core;
        return d.magnitude <= shape.Radius ? position : core + d.normalized * shape.Radius;
    }

    protected virtual void OnEnable() => PhysicsWorld.Register(this);

    protected virtual void OnDisable() => PhysicsWorld.Unregister(this);

    /// <summary>Axes of the object's rotation and the absolute lossy scale.</summary>
    private protected void Frame(out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        var t = transform;
        var m = t.localToWorldMatrix;
        var cx = m.MultiplyVector(Vector3.right);
        var cy = m.MultiplyVector(Vector3.up);
        var cz = m.MultiplyVector(Vector3.forward);
        scale = new Vector3(cx.magnitude, cy.magnitude, cz.magnitude);
        x = scale.x > 1e-9f ? cx / scale.x : Vector3.right;
        y = scale.y > 1e-9f ? cy / scale.y : Vector3.up;
        z = scale.z > 1e-9f ? cz / scale.z : Vector3.forward;
    }
}
