/*
 * Builds a world-space box centred on the z = 0 plane, reaching Depth to either side of it.
 */
namespace Engine.Physics;

public class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.one;

    internal override WorldShape GetWorldShape()
    {
        Frame(out var x, out var y, out _, out var scale);
        var c = transform.TransformPoint(new Vector3(offset.x, offset.y, 0f));
        c.z = 0f;
        var half = new Vector3(Math.Abs(size.x * scale.x) * 0.5f, Math.Abs(size.y * scale.y) * 0.5f, Depth);
        // Flattens a tilted object's axes into the plane; normalizing below restores their length.
        x.z = 0f;
        y.z = 0f;
        return WorldShape.Box(c, x.normalized, y.normalized, Vector3.forward, half);
    }
}
