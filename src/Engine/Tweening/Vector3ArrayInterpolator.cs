namespace Engine.Tweening;

/// <summary>
/// Moves a vector through a list of points, segment by segment, each segment with its own
/// duration and eased on its own (punches, shakes and point lists). Points are offsets from the
/// start value when the tween is built relative (punch and shake), absolute otherwise.
/// </summary>
public sealed class Vector3ArrayInterpolator : ValueInterpolator<Vector3, Vector3[]>
{
    public static readonly Vector3ArrayInterpolator Instance = new();

    /// <summary>What the interpolator keeps per tween.</summary>
    internal sealed class Segments
    {
        public required float[] durations;
        public bool offsets;
        public Vector3 origin;
    }

    internal static Segments SegmentsOf(Tweener<Vector3, Vector3[]> tween) => (Segments)tween.extra!;

    // The start value is the array's implicit first point: kept in Segments.origin.
    public override Vector3[] ConvertToStart(Tweener<Vector3, Vector3[]> tween, Vector3 value)
    {
        SegmentsOf(tween).origin = value;
        return tween.endValue;
    }

    public override void SetRelativeEndValue(Tweener<Vector3, Vector3[]> tween) => SegmentsOf(tween).offsets = true;

    public override void SetChangeValue(Tweener<Vector3, Vector3[]> tween) => tween.changeValue = tween.endValue;

    public override float GetSpeedBasedDuration(Tweener<Vector3, Vector3[]> tween, float unitsPerSecond) => tween.duration;

    public override void Apply(Tweener<Vector3, Vector3[]> tween, float elapsed, int increments)
    {
        var segments = SegmentsOf(tween);
        var points = tween.endValue;
        var durations = segments.durations;
        if (points.Length == 0)
        {
            return;
        }
        var segmentStart = 0f;
        var index = 0;
        while (index < points.Length - 1 && elapsed > segmentStart + durations[index])
        {
            segmentStart += durations[index];
            index++;
        }
        var from = index == 0 ? segments.origin : PointAt(segments, points, index - 1);
        var to = PointAt(segments, points, index);
        var segmentDuration = durations[index];
        var k = segmentDuration <= 0f ? 1f : EaseManager.Evaluate(tween.easeType, tween.customEase,
            Math.Clamp(elapsed - segmentStart, 0f, segmentDuration), segmentDuration, tween.easeOvershootOrAmplitude, tween.easePeriod);
        var value = from + (to - from) * k;
        if (tween.axisConstraint != AxisConstraint.None)
        {
            var current = tween.getter!();
            if ((tween.axisConstraint & AxisConstraint.X) == 0)
            {
                value.x = current.x;
            }
            if ((tween.axisConstraint & AxisConstraint.Y) == 0)
            {
                value.y = current.y;
            }
            if ((tween.axisConstraint & AxisConstraint.Z) == 0)
            {
                value.z = current.z;
            }
        }
        if (tween.snapping)
        {
            value = Vector3Interpolator.Snap(value);
        }
        tween.setter!(value);
    }

    private static Vector3 PointAt(Segments segments, Vector3[] points, int index) =>
        segments.offsets ? segments.origin + points[index] : points[index];

    // A point list has no single end to swap with: From leaves it as it is.
    public override bool SetFrom(Tweener<Vector3, Vector3[]> tween, bool relative) => false;
}
