/*
 * Represents rotations as quaternions, built from Euler angles, an axis, a direction or basis
 * vectors, and then combined, blended or applied to vectors. In a * b the rotation b acts first.
 * The product, Inverse and vector rotation do not renormalize their results or inputs, whereas the
 * blends, Angle and the conversions back to angles normalize as they go. Normalize turns a
 * near-zero quaternion into identity, and the methods that call it inherit this fallback.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// A rotation. Euler angles are in degrees and apply Z first, then X, then Y (so yaw around the
/// world up axis is applied last), the convention the content's angles are written in.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>, IFormattable
{
    /// <summary>
    /// For a unit quaternion, (x, y, z) is the axis times the sine of half the angle and w is the
    /// cosine of that half. A default value is all zeros rather than identity.
    /// </summary>
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Angles are recomputed from the quaternion on each read and come back in 0..360, so they may
    /// differ from those assigned: an X of -10 reads as about 350.
    /// </summary>
    public Vector3 eulerAngles
    {
        readonly get => ToEuler(this);
        set => this = Euler(value);
    }

    public readonly Quaternion normalized => Normalize(this);

    public static Quaternion Euler(float x, float y, float z)
    {
        // Quaternions use half angles: a Y of 90 degrees gives sine and cosine of 45, so the
        // result is (0, 0.7071, 0, 0.7071).
        var hx = x * Mathf.Deg2Rad * 0.5f;
        var hy = y * Mathf.Deg2Rad * 0.5f;
        var hz = z * Mathf.Deg2Rad * 0.5f;
        var (sx, cx) = MathF.SinCos(hx);
        var (sy, cy) = MathF.SinCos(hy);
        var (sz, cz) = MathF.SinCos(hz);
        // q = qy * qx * qz
        return new Quaternion(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    private static Vector3 ToEuler(Quaternion q)
    {
        q = Normalize(q);
        // This is row 1, column 2 of the rotation matrix, equal to minus the sine of the X angle.
        // At X = 30, x is 0.2588 and w is 0.9659, so it is -0.5 and Asin gives 30 back.
        var m12 = 2f * (q.y * q.z - q.w * q.x);
        float ex, ey, ez;
        // Within about a quarter of a degree of vertical, both Atan2 arguments below approach zero
        // and their angles become noise, so that range takes the other branch.
        if (MathF.Abs(m12) < 0.99999f)
        {
            ex = MathF.Asin(-m12);
            ey = MathF.Atan2(2f * (q.x * q.z + q.w * q.y), 1f - 2f * (q.x * q.x + q.y * q.y));
            ez = MathF.Atan2(2f * (q.x * q.y + q.w * q.z), 1f - 2f * (q.x * q.x + q.z * q.z));
        }
        else
        {
            // Looking straight up or down: yaw and roll share an axis, so all of it goes to yaw.
            ex = m12 < 0f ? MathF.PI / 2f : -MathF.PI / 2f;
            // Reads yaw from the matrix's first column, which keeps its length here. Euler(90, 0,
            // 30) comes back as (90, 330, 0), the same rotation with the roll folded into yaw.
            ey = MathF.Atan2(-2f * (q.x * q.z - q.w * q.y), 1f - 2f * (q.y * q.y + q.z * q.z));
            ez = 0f;
        }
        return new Vector3(Wrap360(ex * Mathf.Rad2Deg), Wrap360(ey * Mathf.Rad2Deg), Wrap360(ez * Mathf.Rad2Deg));
    }

    private static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of its input, so -90 stays -90 here and needs the added
        // turn to become 270.
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }
        // Rounding can leave 359.99997 for what is 0; report it as 0.
        return wrapped >= 359.9999f ? 0f : wrapped;
    }

    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        axis = axis.normalized;
        var (s, c) = MathF.SinCos(angle * Mathf.Deg2Rad * 0.5f);
        return new Quaternion(axis.x * s, axis.y * s, axis.z * s, c);
    }

    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        var q = Normalize(this);
        // Clamping stops a w that rounding pushed past 1 from making Acos return NaN. A negative w
        // gives an angle above 180.
        angle = 2f * MathF.Acos(Math.Clamp(q.w, -1f, 1f)) * Mathf.Rad2Deg;
        var s = MathF.Sqrt(1f - q.w * q.w);
        // Here s is the sine of half the angle. Near zero there is hardly any rotation and no
        // meaningful axis, so a fixed unit axis is returned.
        axis = s < 1e-5f ? Vector3.right : new Vector3(q.x / s, q.y / s, q.z / s);
    }

    /// <summary>A rotation whose forward (+Z) is <paramref name="forward"/> and whose up is as close
    /// to <paramref name="upwards"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        var f = forward.normalized;
        if (f.sqrMagnitude < 1e-10f)
        {
            return identity;
        }
        var r = Vector3.Cross(upwards, f);
        if (r.sqrMagnitude < 1e-10f)
        {
            // Forward is parallel to up: any right vector perpendicular to forward will do.
            r = Vector3.Cross(MathF.Abs(f.x) < 0.9f ? Vector3.right : Vector3.forward, f);
        }
        // The cross product's length depends on the angle between its inputs, so it must be
        // normalized. The next product joins two perpendicular unit vectors and needs no such
        // step.
        r = r.normalized;
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>The rotation whose matrix has the given columns.</summary>
    internal static Quaternion FromBasis(Vector3 right, Vector3 up, Vector3 forward)
    {
        // The vectors must be perpendicular, of unit length and right-handed (right × up =
        // forward), because scale or mirroring is not removed here.
        float m00 = right.x, m10 = right.y, m20 = right.z;
        float m01 = up.x, m11 = up.y, m21 = up.z;
        float m02 = forward.x, m12 = forward.y, m22 = forward.z;
        // For a rotation matrix the trace is 4w² - 1, so a positive trace means |w| exceeds 0.5.
        // Otherwise the largest diagonal entry selects x, y or z, which keeps the divisor s, four
        // times the chosen component, well away from zero.
        var trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            // A half turn about X has the diagonal (1, -1, -1): s is 4 and the result (1, 0, 0,
            // 0), a case where dividing by w would fail.
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Normalize(q);
    }

    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        var from = fromDirection.normalized;
        var to = toDirection.normalized;
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f)
        {
            return identity;
        }
        // Opposite directions have a zero cross product and so no axis of their own. Any
        // perpendicular axis gives a valid half turn; the second attempt covers a direction lying
        // along X.
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.right, from);
            if (axis.sqrMagnitude < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.up, from);
            }
            return AngleAxis(180f, axis);
        }
        var c = Vector3.Cross(from, to);
        // The cross product and 1 + dot are in the ratio of sine to cosine of half the angle, so
        // normalizing suffices without trigonometry. From X to Y this is (0, 0, 1, 1), hence 90
        // degrees about Z.
        return Normalize(new Quaternion(c.x, c.y, c.z, 1f + dot));
    }

    public static Quaternion Inverse(Quaternion q)
    {
        var n = Dot(q, q);
        if (n < 1e-20f)
        {
            return identity;
        }
        // Dividing by the squared length makes the product with q identity even if q is not of
        // unit length.
        return new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>Angle between two rotations, in degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value treats q and -q as one rotation, so the angle lies in 0..180.
        var dot = MathF.Min(MathF.Abs(Dot(Normalize(a), Normalize(b))), 1f);
        // Differences below about 0.16 degrees report exactly 0, which RotateTowards relies on to
        // detect arrival.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Normalize(Quaternion q)
    {
        var m = MathF.Sqrt(Dot(q, q));
        return m < 1e-10f ? identity : new Quaternion(q.x / m, q.y / m, q.z / m, q.w / m);
    }

    public void Normalize() => this = Normalize(this);

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // Take the short way round: q and -q are the same rotation.
        if (Dot(a, b) < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        }
        // Blending straight between the two shortens the quaternion, so it is normalized again.
        // The turning speed is not quite even over t; SlerpUnclamped keeps it even.
        return Normalize(new Quaternion(
            a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t));
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = Normalize(a);
        b = Normalize(b);
        var dot = Dot(a, b);
        if (dot < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            dot = -dot;
        }
        // Close rotations make sinTheta tiny and the divisions below imprecise, while a linear
        // blend is practically the same at such angles.
        if (dot > 0.9995f)
        {
            return LerpUnclamped(a, b, t);
        }
        var theta = MathF.Acos(dot);
        var sinTheta = MathF.Sin(theta);
        // The weights move at constant speed along the arc. From identity to a 90 degree turn,
        // theta is 45 degrees, and at t = 0.5 both weights are 0.5412, giving a 45 degree turn.
        var wa = MathF.Sin((1f - t) * theta) / sinTheta;
        var wb = MathF.Sin(t * theta) / sinTheta;
        return new Quaternion(wa * a.x + wb * b.x, wa * a.y + wb * b.y, wa * a.z + wb * b.z, wa * a.w + wb * b.w);
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        // Returning the target at zero avoids a division by zero, and the cap of 1 prevents
        // overshoot. With 90 degrees to go and a step of 30, t is 1/3.
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>
    /// The result is not renormalized, so rounding can slowly change the length over a long chain
    /// of products.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) =>
        new(
            a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
            a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
            a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
            a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = v + 2w(u×v) + 2u×(u×v), u = (x, y, z)
        var u = new Vector3(q.x, q.y, q.z);
        // Holds the shared term 2(u×v). This form needs a unit q. For 90 degrees about Y and v =
        // +Z, t is (1.4142, 0, 0), and the sum below becomes +X.
        var t = 2f * Vector3.Cross(u, v);
        return v + q.w * t + Vector3.Cross(u, t);
    }

    /// <summary>
    /// A tolerant test meant for unit quaternions. Sign counts: q and -q have a dot product of -1
    /// and compare as different, although Angle between them is 0.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>
    /// Exact per component, unlike ==, which keeps it consistent with GetHashCode; two rotations
    /// can be == and still be separate dictionary keys.
    /// </summary>
    public readonly bool Equals(Quaternion other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => ToString("F5", CultureInfo.InvariantCulture);
    public readonly string ToString(string? format, IFormatProvider? formatProvider = null)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, " +
               $"{z.ToString(format, formatProvider)}, {w.ToString(format, formatProvider)})";
    }
}
