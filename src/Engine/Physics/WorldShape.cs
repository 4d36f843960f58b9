namespace Engine.Physics;

/// <summary>
/// A collider's shape in world space. A box is an oriented box (centre, three unit axes, half
/// extents); a sphere is a centre and radius; a capsule is the segment A-B swept by a radius.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    public float Radius;
    public Vector3 A, B;

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new() { Kind = ShapeKind.Sphere, Center = center, Radius = radius, A = center, B = center };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new() { Kind = ShapeKind.Capsule, Center = (a + b) * 0.5f, A = a, B = b, Radius = radius };

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents) =>
        new() { Kind = ShapeKind.Box, Center = center, AxisX = axisX, AxisY = axisY, AxisZ = axisZ, HalfExtents = halfExtents };

    public readonly void GetBounds(out Vector3 min, out Vector3 max)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                var e = new Vector3(
                    MathF.Abs(AxisX.x) * HalfExtents.x + MathF.Abs(AxisY.x) * HalfExtents.y + MathF.Abs(AxisZ.x) * HalfExtents.z,
                    MathF.Abs(AxisX.y) * HalfExtents.x + MathF.Abs(AxisY.y) * HalfExtents.y + MathF.Abs(AxisZ.y) * HalfExtents.z,
                    MathF.Abs(AxisX.z) * HalfExtents.x + MathF.Abs(AxisY.z) * HalfExtents.y + MathF.Abs(AxisZ.z) * HalfExtents.z);
                min = Center - e;
                max = Center + e;
                break;
            default:
                var r = new Vector3(Radius, Radius, Radius);
                min = Vector3.Min(A, B) - r;
                max = Vector3.Max(A, B) + r;
                break;
        }
    }
}
