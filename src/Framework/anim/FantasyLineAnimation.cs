/*
 * Adds a curve-driven sideways offset to a straight move. TweenLoadFrame derives the sideways
 * vector from the line, and TweenPlayIntervarl scales it by the curve at each value. A change to
 * from, to or fantasyCurveRange therefore reaches the wave only when TweenLoadFrame runs again.
 */
using Engine;

/// <summary>
/// Moves its object along the line from <see cref="from"/> to <see cref="to"/> with a sideways
/// wave given by <see cref="fantasyCurve"/>, optionally turning it along its way.
/// </summary>
public class FantasyLineAnimation : TTweenAnimation
{
    public AnimationCurve fantasyCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
    public float fantasyCurveRange = 1f;
    public Vector3 isLockAxes = new(0f, 0f, 1f);
    public Vector3 from = Vector3.zero;
    public Vector3 to = Vector3.zero;
    public bool IsLineDirection;

    private float sideSin;
    private float sideCos;

    public override void TweenLoadFrame()
    {
        base.TweenLoadFrame();
        var angle = MathF.Atan2(to.y - from.y, to.x - from.x);
        var distance = Vector3.Distance(from, to);
        sideSin = distance * MathF.Sin(angle) * fantasyCurveRange;
        sideCos = distance * MathF.Cos(angle) * fantasyCurveRange;
    }

    public override void TweenPlayIntervarl(float value)
    {
        var current = transform.localPosition;
        // Only exactly 1 locks an axis; both ends of the line are then overwritten with the
        // object's current coordinate.
        if (isLockAxes.x == 1f)
        {
            from.x = to.x = current.x;
        }
        if (isLockAxes.y == 1f)
        {
            from.y = to.y = current.y;
        }
        if (isLockAxes.z == 1f)
        {
            from.z = to.z = current.z;
        }
        var k = fantasyCurve.Evaluate(value);
        // The offset is perpendicular to the line in the xy plane. From (0, 0, 0) to (100, 0, 0)
        // with range 1, sideSin is 0 and sideCos 100, so a curve value of 0.2 lifts the object by
        // 20 in y.
        var position = Vector3.LerpUnclamped(from, to, value) + new Vector3(-k * sideSin, k * sideCos, 0f);
        if (IsFinitePosition(position))
        {
            transform.localPosition = position;
        }
        if (IsLineDirection)
        {
            var frameTime = Time.deltaTime;
            // Without elapsed time the slope below would divide by zero, so the rotation keeps its
            // last value.
            if (frameTime > 0f)
            {
                var a = fantasyCurve.Evaluate(value);
                var b = fantasyCurve.Evaluate(value + frameTime);
                var angle = MathF.Atan((b - a) / frameTime) * Mathf.Rad2Deg;
                transform.localEulerAngles = new Vector3(0f, 0f, mClock ? angle : angle - 180f);
            }
        }
    }
}
