/*
 * Narrows the other collider to Collider2D by a cast on each read, which throws if the constructor
 * received another kind.
 */
namespace Engine.Physics;

/// <summary>The 2D collision message's data.</summary>
public sealed class Collision2D : Collision
{
    internal Collision2D(Collider self, Collider other, ContactPoint contact)
        : base(self, other, contact)
    {
    }

    public new Collider2D collider => (Collider2D)base.collider;

    public Collider2D otherCollider => (Collider2D)base.collider;
}
