namespace Engine.Physics;

public class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    internal override WorldShape GetWorldShape()
    {
        Frame(out _, out _, out _, out var scale);
        var c = transform.TransformPoint(new Vector3(offset.x, offset.y, 0f));
        var r = Math.Abs(radius) * Math.Max(Math.Abs(scale.x), Math.Abs(scale.y));
        // A circle is a capsule along z that no depth can miss.
        return WorldShape.Capsule(new Vector3(c.x, c.y, -Depth), new Vector3(c.x, c.y, Depth), r);
    }
}
