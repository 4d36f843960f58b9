/*
 * Decides whether two world shapes touch and where a ray first enters one. Overlap sends pairs
 * with a box to BoxBox or BoxRound and treats the rest as segments with a radius, which
 * SegmentSegmentDistanceSq measures. Raycast picks a solver by shape kind, and RayCapsule builds
 * on RaySphere and the segment distance. The methods keep no state, expect box axes to be unit
 * length and mutually perpendicular, and compare squared distances where they can to avoid square
 * roots.
 */
namespace Engine.Physics;

/// <summary>Overlap and ray tests between world shapes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Shapes that just touch count as overlapping, in each branch.
    /// </summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return BoxBox(a, b);
        }
        if (a.Kind == ShapeKind.Box)
        {
            return BoxRound(a, b);
        }
        if (b.Kind == ShapeKind.Box)
        {
            return BoxRound(b, a);
        }
        // Spheres are capsules with a zero-length segment.
        var r = a.Radius + b.Radius;
        // Both sides are squared: radii 0.5 and 1 give r = 1.5, so the shapes touch while the
        // squared distance is at most 2.25.
        return SegmentSegmentDistanceSq(a.A, a.B, b.A, b.B) <= r * r;
    }

    /// <summary>The closest point of an oriented box to a point.</summary>
    public static Vector3 ClosestPointOnBox(in WorldShape box, Vector3 p)
    {
        var d = p - box.Center;
        var x = Math.Clamp(Vector3.Dot(d, box.AxisX), -box.HalfExtents.x, box.HalfExtents.x);
        var y = Math.Clamp(Vector3.Dot(d, box.AxisY), -box.HalfExtents.y, box.HalfExtents.y);
        var z = Math.Clamp(Vector3.Dot(d, box.AxisZ), -box.HalfExtents.z, box.HalfExtents.z);
        return box.Center + box.AxisX * x + box.AxisY * y + box.AxisZ * z;
    }

    private static bool BoxRound(in WorldShape box, in WorldShape round)
    {
        var rr = round.Radius * round.Radius;
        // A sphere, or a capsule shrunk to a point, has one place to test, so the search is
        // skipped.
        if ((round.A - round.B).sqrMagnitude < 1e-12f)
        {
            return (ClosestPointOnBox(box, round.A) - round.A).sqrMagnitude <= rr;
        }
        // The distance from a point of the segment to a convex box is convex along the
        // segment: a golden-section search finds its minimum.
        float lo = 0f, hi = 1f;
        const float phi = 0.618034f;
        for (var i = 0; i < 40; i++)
        {
            // The first pass probes t = 0.382 and 0.618. Convexity means the minimum cannot lie
            // beyond the worse probe, so that end is dropped and 0.618 of the interval stays; 40
            // passes shrink it to float rounding.
            var m1 = hi - (hi - lo) * phi;
            var m2 = lo + (hi - lo) * phi;
            if (DistSq(box, round, m1) <= DistSq(box, round, m2))
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }
        // The search closes in on an end of the segment without landing on it, so both ends are
        // measured too.
        return Math.Min(DistSq(box, round, (lo + hi) * 0.5f), Math.Min(DistSq(box, round, 0f), DistSq(box, round, 1f))) <= rr;

        static float DistSq(in WorldShape box, in WorldShape seg, float t)
        {
            var p = seg.A + (seg.B - seg.A) * t;
            return (ClosestPointOnBox(box, p) - p).sqrMagnitude;
        }
    }

    /// <summary>
    /// Separating axis test: two boxes are apart exactly when their projections on some axis leave
    /// a gap. The candidates are the three face normals of each box and the nine cross products of
    /// their edges, hence room for 15.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        var n = 6;
        Span<Vector3> aa = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> ba = [b.AxisX, b.AxisY, b.AxisZ];
        foreach (var u in aa)
        {
            foreach (var v in ba)
            {
                var c = Vector3.Cross(u, v);
                // Nearly parallel edges give a cross product too short to normalize reliably.
                // Skipping it leaves fewer than 15 axes, so the loop below must stop at n.
                if (c.sqrMagnitude > 1e-8f)
                {
                    axes[n++] = c.normalized;
                }
            }
        }
        var d = b.Center - a.Center;
        for (var i = 0; i < n; i++)
        {
            var axis = axes[i];
            var ra = Project(a, axis);
            var rb = Project(b, axis);
            // Two aligned boxes with half extent 1 and centres 2 apart give 2 > 2, which is false,
            // so touching faces do not separate them.
            if (MathF.Abs(Vector3.Dot(d, axis)) > ra + rb)
            {
                return false;
            }
        }
        return true;

        // Half the length of the box's shadow on the axis. A cube with half extent 0.5 gives 0.5
        // along its own axis and about 0.707 along a face diagonal.
        static float Project(in WorldShape box, Vector3 axis) =>
            box.HalfExtents.x * MathF.Abs(Vector3.Dot(box.AxisX, axis))
            + box.HalfExtents.y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
            + box.HalfExtents.z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2.</summary>
    public static float SegmentSegmentDistanceSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        // Segments of squared length up to 1e-12 are treated as points, which keeps the divisions
        // by a and e below away from zero.
        if (a <= 1e-12f && e <= 1e-12f)
        {
            return r.sqrMagnitude;
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel segments have a near-zero denominator and no unique nearest pair, so s
                // starts at 0 and t follows from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the nearest point on the second segment, so s must be solved
                // again for that end.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return ((p1 + d1 * s) - (p2 + d2 * t)).sqrMagnitude;
    }

    /// <summary>First hit of a ray (unit direction) with a shape within maxDistance. A ray
    /// starting inside a shape does not hit it.</summary>
    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                return RayBox(shape, origin, direction, maxDistance, out distance, out normal);
            case ShapeKind.Sphere:
                return RaySphere(shape.Center, shape.Radius, origin, direction, maxDistance, out distance, out normal);
            default:
                return RayCapsule(shape, origin, direction, maxDistance, out distance, out normal);
        }
    }

    /// <summary>
    /// Slab test: the ray is inside the box while it is between both faces of every axis, so the
    /// entry is the latest t1 and the exit the earliest t2. From x = -5 towards +x at a box with
    /// half extent 1 centred on the origin, t1 = 4 and t2 = 6, so the distance is 4 and the normal
    /// is -X.
    /// </summary>
    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        var d = origin - box.Center;
        Span<Vector3> axes = [box.AxisX, box.AxisY, box.AxisZ];
        Span<float> half = [box.HalfExtents.x, box.HalfExtents.y, box.HalfExtents.z];
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        var hitAxis = -1;
        var hitSign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var o = Vector3.Dot(d, axes[i]);
            var v = Vector3.Dot(direction, axes[i]);
            // A ray parallel to these faces never crosses them: it misses if it starts outside
            // them, otherwise this axis sets no limit. It also avoids dividing by nearly zero.
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < -half[i] || o > half[i])
                {
                    return false;
                }
                continue;
            }
            var t1 = (-half[i] - o) / v;
            var t2 = (half[i] - o) / v;
            var sign = -1f;
            // Travelling against the axis meets the positive face first, so the times swap and the
            // normal points along +axis.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                hitAxis = i;
                hitSign = sign;
            }
            tMax = Math.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }
        // A negative entry time means the ray starts inside the box or the box lies behind it.
        if (tMin < 0f || tMin > maxDistance || hitAxis < 0)
        {
            return false;
        }
        distance = tMin;
        normal = axes[hitAxis] * hitSign;
        return true;
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0, which relies on a unit direction. For radius 1 at the origin and a
    /// ray from x = -3 towards +x, b = -3, c = 8 and disc = 1, so t = 3 - 1 = 2.
    /// </summary>
    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.sqrMagnitude - radius * radius;
        if (c <= 0f)
        {
            return false; // starts inside
        }
        // The origin is outside by now, so a ray heading away from the centre cannot hit.
        if (b > 0f)
        {
            return false;
        }
        var disc = b * b - c;
        if (disc < 0f)
        {
            return false;
        }
        var t = -b - MathF.Sqrt(disc);
        if (t > maxDistance)
        {
            return false;
        }
        distance = Math.Max(0f, t);
        normal = (origin + direction * distance - center).normalized;
        return true;
    }

    /// <summary>
    /// Takes the nearest of three candidates: the spheres at both ends and the side of the cylinder
    /// between them. A sphere surface hidden inside the capsule does no harm, since a ray from
    /// outside crosses the cylinder or the other cap sooner.
    /// </summary>
    private static bool RayCapsule(in WorldShape cap, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.zero;
        // Passing the origin twice makes a zero-length segment, so this measures point to segment.
        if (SegmentSegmentDistanceSq(origin, origin, cap.A, cap.B) <= cap.Radius * cap.Radius)
        {
            return false; // starts inside
        }
        var found = false;
        foreach (var end in (ReadOnlySpan<Vector3>)[cap.A, cap.B])
        {
            if (RaySphere(end, cap.Radius, origin, direction, maxDistance, out var t, out var n) && t < distance)
            {
                distance = t;
                normal = n;
                found = true;
            }
        }
        // The cylinder between the caps: solve |(o + t d - A) x axis|^2 = r^2.
        var axis = cap.B - cap.A;
        var len = axis.magnitude;
        if (len > 1e-6f)
        {
            var u = axis / len;
            var m = origin - cap.A;
            // Removing the part along the axis turns the cylinder into a circle in a plane. What
            // remains of the direction is no longer unit length, so a stays in the quadratic.
            var dPerp = direction - u * Vector3.Dot(direction, u);
            var mPerp = m - u * Vector3.Dot(m, u);
            var a = dPerp.sqrMagnitude;
            var b = Vector3.Dot(dPerp, mPerp);
            var c = mPerp.sqrMagnitude - cap.Radius * cap.Radius;
            var disc = b * b - a * c;
            // A ray parallel to the axis cannot enter through the side, so the end spheres alone
            // decide.
            if (a > 1e-12f && disc >= 0f)
            {
                var t = (-b - MathF.Sqrt(disc)) / a;
                var along = Vector3.Dot(m + direction * t, u);
                // Hits beyond either end of the segment lie on the endless cylinder, not on the
                // capsule, and are left to the spheres.
                if (t >= 0f && t <= maxDistance && along >= 0f && along <= len && t < distance)
                {
                    distance = t;
                    var p = origin + direction * t;
                    normal = (p - (cap.A + u * along)).normalized;
                    found = true;
                }
            }
        }
        return found;
    }
}
