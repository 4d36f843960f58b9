namespace Engine.Physics;

/// <summary>A sphere around <see cref="center"/>; its radius grows with the largest scale axis.</summary>
public class SphereCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;

    internal override WorldShape GetWorldShape()
    {
        Frame(out _, out _, out _, out var scale);
        var s = Math.Max(Math.Abs(scale.x), Math.Max(Math.Abs(scale.y), Math.Abs(scale.z)));
        return WorldShape.Sphere(transform.TransformPoint(center), Math.Abs(radius) * s);
    }
}
