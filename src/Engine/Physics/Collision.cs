/*
 * Builds what a non-trigger contact message hands to one receiver. PhysicsWorld creates a separate
 * instance for each party, so the object, transform and rigidbody shown here are those of the
 * other party.
 */
namespace Engine.Physics;

/// <summary>What a collision message carries: the other collider and where they touch.</summary>
public class Collision
{
    internal Collision(Collider self, Collider other, ContactPoint contact)
    {
        collider = other;
        contacts = [contact];
        thisCollider = self;
    }

    public Collider collider { get; }
    public Collider thisCollider { get; }
    public SceneObject gameObject => collider.sceneObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Vector3 relativeVelocity => Vector3.zero;
    public ContactPoint[] contacts { get; }
    public int contactCount => contacts.Length;

    /// <summary>
    /// The constructor stores a single contact, so 0 is the one valid index.
    /// </summary>
    public ContactPoint GetContact(int index) => contacts[index];
}
