/*
 * Supplies the 2D arithmetic for a tween that passes itself in, so the shared instance stays
 * stateless. Startup calls the conversion, relative and change steps in that order, and Render
 * then calls Apply, which computes from the start value rather than from the last one written.
 */
namespace Engine.Tweening;

/// <summary>2D vectors, per axis (an axis constraint keeps the other axis as the target has
/// it), optionally snapped.</summary>
public sealed class Vector2Interpolator : ValueInterpolator<Vector2, Vector2>
{
    public static readonly Vector2Interpolator Instance = new();

    public override Vector2 ConvertToStart(Tweener<Vector2, Vector2> tween, Vector2 value) => value;

    public override void SetRelativeEndValue(Tweener<Vector2, Vector2> tween) => tween.endValue += tween.startValue;

    public override void SetChangeValue(Tweener<Vector2, Vector2> tween) => tween.changeValue = tween.endValue - tween.startValue;

    public override float GetSpeedBasedDuration(Tweener<Vector2, Vector2> tween, float unitsPerSecond) =>
        unitsPerSecond <= 0f ? 0f : tween.changeValue.magnitude / unitsPerSecond;

    public override void Apply(Tweener<Vector2, Vector2> tween, float elapsed, int increments)
    {
        // Whole loops add whole changes: start 10, change 4, two increments and ease 0.5 give k =
        // 2.5 and a value of 20.
        var k = increments + tween.EaseAt(elapsed);
        var value = tween.startValue + tween.changeValue * k;
        if (tween.axisConstraint != AxisConstraint.None)
        {
            // Read on each call, so the unconstrained axis follows whatever else moves the target.
            var current = tween.getter!();
            if (tween.axisConstraint == AxisConstraint.X)
            {
                current.x = value.x;
            }
            else if (tween.axisConstraint == AxisConstraint.Y)
            {
                current.y = value.y;
            }
            value = current;
        }
        if (tween.snapping)
        {
            value = new Vector2(MathF.Round(value.x), MathF.Round(value.y));
        }
        tween.setter!(value);
    }
}
