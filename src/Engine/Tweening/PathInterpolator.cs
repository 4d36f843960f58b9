/*
 * Turns waypoints into a table of sample points with the running path length at each, then plays
 * the tween by looking up the point at a given length, which keeps the speed even whatever the
 * spacing of the waypoints. The table lives in the PathData held in the tween's extra slot, so the
 * shared Instance keeps no state per tween. ConvertToStart builds it from the start position, and
 * Apply then eases the time into a length, sets the position and reports the waypoints passed.
 */
namespace Engine.Tweening;

/// <summary>
/// Moves a position along waypoints at an even speed: straight segments, or a Catmull-Rom
/// curve through every waypoint sampled at <c>resolution</c> points per segment. The path starts
/// at the target's position when the tween starts. Reaching a waypoint calls the tween's
/// waypoint callback with its index (0 is the start position).
/// </summary>
public sealed class PathInterpolator : ValueInterpolator<Vector3, Vector3[]>
{
    public static readonly PathInterpolator Instance = new();

    /// <summary>The computed path of one tween.</summary>
    internal sealed class PathData
    {
        public PathType type;
        public PathMode mode;
        public int resolution = 10;
        public bool relative;
        /// <summary>
        /// Runs parallel to lengths: lengths[i] is the distance along the path from the start to
        /// samples[i].
        /// </summary>
        public Vector3[] samples = [];
        public float[] lengths = [];
        /// <summary>Path length at each node (start position first, then every waypoint).</summary>
        public float[] nodeLengths = [];
        /// <summary>
        /// Highest node reached at the last Apply; -1 after a build, so that the first Apply also
        /// reports node 0.
        /// </summary>
        public int currentWaypoint = -1;

        public float TotalLength => lengths.Length == 0 ? 0f : lengths[^1];

        /// <summary>
        /// Time at which linear progress reaches a node: with node lengths 0, 2 and 6 and a
        /// duration of 3, node 1 gives 3 * 2 / 6 = 1. The tween's ease is not taken into account.
        /// An index out of range is clamped, and an unbuilt or zero-length path gives 0.
        /// </summary>
        public float TimeOfWaypoint(int index, float duration)
        {
            if (nodeLengths.Length == 0 || TotalLength <= 0f)
            {
                return 0f;
            }
            index = Math.Clamp(index, 0, nodeLengths.Length - 1);
            return duration * nodeLengths[index] / TotalLength;
        }

        public Vector3 PointAtLength(float length)
        {
            if (samples.Length == 1)
            {
                return samples[0];
            }
            length = Math.Clamp(length, 0f, TotalLength);
            // A miss returns the complement of the next larger entry. As lengths starts at 0 and
            // the length is clamped to the total, that entry has a neighbour on both sides. With
            // lengths 0, 2 and 6, length 3 falls between entries 1 and 2, at (3 - 2) / 4 = 0.25.
            var index = Array.BinarySearch(lengths, length);
            if (index >= 0)
            {
                return samples[index];
            }
            index = ~index;
            var before = lengths[index - 1];
            var span = lengths[index] - before;
            return Vector3.LerpUnclamped(samples[index - 1], samples[index], span <= 0f ? 0f : (length - before) / span);
        }

        /// <summary>
        /// Replaces the whole table and restarts waypoint reporting. Relative waypoints are each
        /// offset from the start, not from the waypoint before.
        /// </summary>
        public void Build(Vector3 start, Vector3[] waypoints)
        {
            var nodes = new Vector3[waypoints.Length + 1];
            nodes[0] = start;
            for (var i = 0; i < waypoints.Length; i++)
            {
                nodes[i + 1] = relative ? start + waypoints[i] : waypoints[i];
            }
            var steps = type == PathType.CatmullRom ? Math.Max(1, resolution) : 1;
            // Each segment adds its steps and the start adds one more: two waypoints on a curve at
            // resolution 10 give 21 samples, with the nodes at samples 0, 10 and 20.
            samples = new Vector3[(nodes.Length - 1) * steps + 1];
            nodeLengths = new float[nodes.Length];
            samples[0] = start;
            var write = 1;
            for (var segment = 0; segment < nodes.Length - 1; segment++)
            {
                var p1 = nodes[segment];
                var p2 = nodes[segment + 1];
                // The ends are mirrored so that the curve starts and ends heading at its neighbour.
                var p0 = segment > 0 ? nodes[segment - 1] : p1 + (p1 - p2);
                var p3 = segment + 2 < nodes.Length ? nodes[segment + 2] : p2 + (p2 - p1);
                for (var step = 1; step <= steps; step++)
                {
                    samples[write++] = steps == 1 ? p2 : CatmullRom(p0, p1, p2, p3, step / (float)steps);
                }
            }
            lengths = new float[samples.Length];
            for (var i = 1; i < samples.Length; i++)
            {
                // Curve length is the sum of the chords between samples, so a higher resolution
                // measures it more closely.
                lengths[i] = lengths[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
            }
            for (var node = 0; node < nodes.Length; node++)
            {
                nodeLengths[node] = lengths[node * steps];
            }
            currentWaypoint = -1;
        }

        /// <summary>
        /// Gives p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the tangents there.
        /// </summary>
        private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
        {
            var t2 = t * t;
            var t3 = t2 * t;
            return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
        }
    }

    internal static PathData DataOf(Tweener<Vector3, Vector3[]> tween) => (PathData)tween.extra!;

    public override Vector3[] ConvertToStart(Tweener<Vector3, Vector3[]> tween, Vector3 value)
    {
        DataOf(tween).Build(value, tween.endValue);
        // The waypoint array also serves as the start value; the real start position is
        // samples[0].
        return tween.endValue;
    }

    public override void SetRelativeEndValue(Tweener<Vector3, Vector3[]> tween)
    {
        var data = DataOf(tween);
        // The flag keeps the offset from being applied twice. A path already built is rebuilt from
        // its own first sample, otherwise the target's current position is read.
        if (!data.relative)
        {
            data.relative = true;
            data.Build(data.samples.Length > 0 ? data.samples[0] : tween.getter!(), tween.endValue);
        }
    }

    public override void SetChangeValue(Tweener<Vector3, Vector3[]> tween) => tween.changeValue = tween.endValue;

    public override float GetSpeedBasedDuration(Tweener<Vector3, Vector3[]> tween, float unitsPerSecond) =>
        unitsPerSecond <= 0f ? 0f : DataOf(tween).TotalLength / unitsPerSecond;

    /// <summary>
    /// The increments are not used, so a path starts from the same place in every loop.
    /// </summary>
    public override void Apply(Tweener<Vector3, Vector3[]> tween, float elapsed, int increments)
    {
        var data = DataOf(tween);
        if (data.samples.Length == 0)
        {
            return;
        }
        // Eases that overshoot are held at the ends of the path.
        var length = Math.Clamp(tween.EaseAt(elapsed), 0f, 1f) * data.TotalLength;
        var value = data.PointAtLength(length);
        if (tween.snapping)
        {
            value = Vector3Interpolator.Snap(value);
        }
        tween.setter!(value);
        ReportWaypoints(tween, data, length);
    }

    /// <summary>
    /// Finds the last node at or before the length, then calls back once for each index between the
    /// old and the new one, so a long frame skips none: going from -1 to 2 reports 0, 1 and 2.
    /// </summary>
    private static void ReportWaypoints(Tweener<Vector3, Vector3[]> tween, PathData data, float length)
    {
        var reached = 0;
        // The small tolerance lets a node count as reached when rounding leaves the length just
        // short of it.
        while (reached + 1 < data.nodeLengths.Length && data.nodeLengths[reached + 1] <= length + 1e-4f)
        {
            reached++;
        }
        var previous = data.currentWaypoint;
        // Stored before the callbacks run and even when there is none, so the same change is not
        // reported again.
        data.currentWaypoint = reached;
        var onWaypointChange = tween.onWaypointChange;
        if (previous == reached || onWaypointChange is null)
        {
            return;
        }
        if (previous < reached)
        {
            // Checking active each time stops the reports once a callback has killed the tween.
            for (var i = previous + 1; i <= reached && tween.active; i++)
            {
                onWaypointChange(i);
            }
        }
        else
        {
            for (var i = previous - 1; i >= reached && tween.active; i--)
            {
                onWaypointChange(i);
            }
        }
    }

    public override bool SetFrom(Tweener<Vector3, Vector3[]> tween, bool relative) => false;
}
