namespace Engine.Physics;

/// <summary>What a character controller's hit message carries: the collider it ran into, where,
/// and how it was moving. No controller raises it here yet; the type lets contracts name it.</summary>
public sealed class ControllerColliderHit
{
    public ControllerColliderHit(Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.moveDirection = moveDirection;
        this.moveLength = moveLength;
    }

    public Collider collider { get; }
    public SceneObject gameObject => collider.sceneObject;
    public Transform transform => collider.transform;
    public Vector3 point { get; }
    public Vector3 normal { get; }
    public Vector3 moveDirection { get; }
    public float moveLength { get; }
}
