namespace Engine.Physics;

/// <summary>A point where two colliders touch (approximated as the point between their
/// nearest points), and the direction from the other collider towards this one.</summary>
public struct ContactPoint
{
    public Vector3 point;
    public Vector3 normal;
    public Collider thisCollider;
    public Collider otherCollider;
    public float separation;
}
