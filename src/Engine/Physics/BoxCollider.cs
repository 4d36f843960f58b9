namespace Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's space.</summary>
public class BoxCollider : Collider
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.one;

    internal override WorldShape GetWorldShape()
    {
        Frame(out var x, out var y, out var z, out var scale);
        var half = Vector3.Scale(size, scale) * 0.5f;
        half = new Vector3(Math.Abs(half.x), Math.Abs(half.y), Math.Abs(half.z));
        return WorldShape.Box(transform.TransformPoint(center), x, y, z, half);
    }
}
