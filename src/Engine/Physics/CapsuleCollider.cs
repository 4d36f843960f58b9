/*
 * Reduces the capsule to a world-space segment and a radius, following the object's rotation and
 * scale.
 */
namespace Engine.Physics;

/// <summary>A capsule of total <see cref="height"/> along one axis of the object
/// (<see cref="direction"/>: 0 x, 1 y, 2 z) around <see cref="center"/>.</summary>
public class CapsuleCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;
    public int direction { get; set; } = 1;

    internal override WorldShape GetWorldShape()
    {
        Frame(out var x, out var y, out var z, out var scale);
        var axisIndex = Math.Clamp(direction, 0, 2);
        var axis = axisIndex == 0 ? x : axisIndex == 1 ? y : z;
        var along = Math.Abs(scale[axisIndex]);
        // The cross-section stays round, so the larger of the two other scales applies.
        var across = axisIndex == 0 ? Math.Max(Math.Abs(scale.y), Math.Abs(scale.z))
            : axisIndex == 1 ? Math.Max(Math.Abs(scale.x), Math.Abs(scale.z))
            : Math.Max(Math.Abs(scale.x), Math.Abs(scale.y));
        var r = Math.Abs(radius) * across;
        // The height includes both caps: height 2, radius 0.5 and scale 1 give 0.5; a height below
        // the diameter gives 0, a sphere.
        var half = Math.Max(0f, Math.Abs(height) * along * 0.5f - r);
        var c = transform.TransformPoint(center);
        return WorldShape.Capsule(c - axis * half, c + axis * half, r);
    }
}
