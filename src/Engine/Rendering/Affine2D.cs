namespace Engine.Rendering;

/// <summary>
/// A 2D affine map (x' = a x + c y + tx, y' = b x + d y + ty). UI trees are flat: composing
/// these down the hierarchy is far cheaper than 4x4 matrices, and exact for rotations about
/// the view axis, which is all UI uses.
/// </summary>
public readonly struct Affine2D
{
    public readonly float a, b, c, d, tx, ty;

    public Affine2D(float a, float b, float c, float d, float tx, float ty)
    {
        this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty;
    }

    public static Affine2D identity => new(1f, 0f, 0f, 1f, 0f, 0f);

    /// <summary>The local map of a placement: scale, then rotation (its z part), then translation.</summary>
    public static Affine2D FromTRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (rotation.x == 0f && rotation.y == 0f && rotation.z == 0f)
        {
            return new Affine2D(scale.x, 0f, 0f, scale.y, position.x, position.y);
        }
        // Columns of the rotation matrix restricted to the XY plane.
        float x = rotation.x, y = rotation.y, z = rotation.z, w = rotation.w;
        var m00 = 1f - 2f * (y * y + z * z);
        var m10 = 2f * (x * y + z * w);
        var m01 = 2f * (x * y - z * w);
        var m11 = 1f - 2f * (x * x + z * z);
        return new Affine2D(m00 * scale.x, m10 * scale.x, m01 * scale.y, m11 * scale.y, position.x, position.y);
    }

    /// <summary>This map applied after <paramref name="local"/> (parent * child).</summary>
    public Affine2D Multiply(in Affine2D local) => new(
        a * local.a + c * local.b,
        b * local.a + d * local.b,
        a * local.c + c * local.d,
        b * local.c + d * local.d,
        a * local.tx + c * local.ty + tx,
        b * local.tx + d * local.ty + ty);

    public Vector2 Apply(float x, float y) => new(a * x + c * y + tx, b * x + d * y + ty);

    public Vector2 Apply(Vector2 p) => Apply(p.x, p.y);

    /// <summary>Maps a point back; false when the map is degenerate.</summary>
    public bool TryInverse(Vector2 p, out Vector2 local)
    {
        var det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        var x = p.x - tx;
        var y = p.y - ty;
        local = new Vector2((d * x - c * y) / det, (-b * x + a * y) / det);
        return true;
    }

    /// <summary>True when the map keeps rectangles axis-aligned (no rotation or shear).</summary>
    public bool IsAxisAligned => b == 0f && c == 0f;

    /// <summary>Vertical scale, used to pick the pixel size of text.</summary>
    public float ScaleY => MathF.Sqrt(c * c + d * d);
}
