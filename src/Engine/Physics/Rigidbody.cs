namespace Engine.Physics;

/// <summary>Marks an object as a body for scripts that look for one. There are no dynamics:
/// objects move only when code moves them; <see cref="velocity"/> is stored, not applied.</summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic { get; set; } = true;
    public bool useGravity { get; set; }
    public float mass { get; set; } = 1f;
    public Vector3 velocity { get; set; }
}
