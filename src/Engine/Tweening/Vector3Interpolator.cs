/*
 * Supplies the 3D arithmetic for a tween that passes itself in, working on its start, end and
 * change values. Startup prepares those, and Render calls Apply, which eases, then merges the
 * constrained axes into the target's current value, then snaps and writes. The axis constraint is
 * read as bit flags, so axes can be combined, both when writing and when measuring a speed-based
 * duration.
 */
namespace Engine.Tweening;

/// <summary>3D vectors, per axis (an axis constraint keeps the other axes as the target has
/// them), optionally snapped.</summary>
public sealed class Vector3Interpolator : ValueInterpolator<Vector3, Vector3>
{
    public static readonly Vector3Interpolator Instance = new();

    public override Vector3 ConvertToStart(Tweener<Vector3, Vector3> tween, Vector3 value) => value;

    public override void SetRelativeEndValue(Tweener<Vector3, Vector3> tween) => tween.endValue += tween.startValue;

    public override void SetChangeValue(Tweener<Vector3, Vector3> tween) => tween.changeValue = tween.endValue - tween.startValue;

    /// <summary>
    /// Only the constrained axes count as distance: a change of (3, 4, 12) limited to X and Y has
    /// length 5, so 10 units per second takes 0.5 s. A speed of zero or less gives 0 instead of
    /// dividing.
    /// </summary>
    public override float GetSpeedBasedDuration(Tweener<Vector3, Vector3> tween, float unitsPerSecond) =>
        unitsPerSecond <= 0f ? 0f : Constrain(tween.changeValue, tween.axisConstraint).magnitude / unitsPerSecond;

    public override void Apply(Tweener<Vector3, Vector3> tween, float elapsed, int increments)
    {
        var k = increments + tween.EaseAt(elapsed);
        var value = tween.startValue + tween.changeValue * k;
        if (tween.axisConstraint != AxisConstraint.None)
        {
            var current = tween.getter!();
            if ((tween.axisConstraint & AxisConstraint.X) != 0)
            {
                current.x = value.x;
            }
            if ((tween.axisConstraint & AxisConstraint.Y) != 0)
            {
                current.y = value.y;
            }
            if ((tween.axisConstraint & AxisConstraint.Z) != 0)
            {
                current.z = value.z;
            }
            value = current;
        }
        // Snapping comes after the merge, so axes kept from the target are rounded too.
        if (tween.snapping)
        {
            value = Snap(value);
        }
        tween.setter!(value);
    }

    /// <summary>
    /// MathF.Round takes halves to the even number: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    internal static Vector3 Snap(Vector3 value) => new(MathF.Round(value.x), MathF.Round(value.y), MathF.Round(value.z));

    private static Vector3 Constrain(Vector3 value, AxisConstraint constraint)
    {
        if (constraint == AxisConstraint.None)
        {
            return value;
        }
        return new Vector3(
            (constraint & AxisConstraint.X) != 0 ? value.x : 0f,
            (constraint & AxisConstraint.Y) != 0 ? value.y : 0f,
            (constraint & AxisConstraint.Z) != 0 ? value.z : 0f);
    }

    public override bool TryConvertEndValue(object value, out Vector3 result)
    {
        switch (value)
        {
            case Vector3 v:
                result = v;
                return true;
            // A boxed Vector2 does not match Vector3, so it needs its own case; its z becomes 0,
            // not the target's current z.
            case Vector2 v2:
                result = new Vector3(v2.x, v2.y, 0f);
                return true;
            default:
                result = default;
                return false;
        }
    }
}
