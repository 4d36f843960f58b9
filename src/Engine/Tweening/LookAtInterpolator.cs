/*
 * Computes a turn towards a point only when the tween asks for its start value, then leaves the
 * turning to RotationInterpolator. ConvertToStart reads the Aim in the tween's extra slot and
 * writes the end angles and rotate mode, so it has to run before the change value, the duration or
 * Apply is used.
 */
namespace Engine.Tweening;

/// <summary>A rotation whose end is computed when the tween starts: facing a point from the
/// target's position at that moment, optionally turning around one axis only.</summary>
public sealed class LookAtInterpolator : ValueInterpolator<Quaternion, Vector3>
{
    public static readonly LookAtInterpolator Instance = new();

    internal sealed class Aim
    {
        public required Func<Vector3> position;
        public Vector3 towards;
        public AxisConstraint constraint;
        public Vector3 up;
    }

    /// <summary>
    /// Two of the three Euler angles stay at the start's when an axis is constrained: with Y, a
    /// start of (10, 20, 0) and a look rotation of (40, 90, 0) end at (10, 90, 0).
    /// </summary>
    public override Vector3 ConvertToStart(Tweener<Quaternion, Vector3> tween, Quaternion value)
    {
        var aim = (Aim)tween.extra!;
        var start = value.eulerAngles;
        var direction = aim.towards - aim.position();
        // Within about 1e-6 units of the point there is no direction to face, so the end equals
        // the start.
        var end = direction.sqrMagnitude < 1e-12f ? start : Quaternion.LookRotation(direction, aim.up).eulerAngles;
        switch (aim.constraint)
        {
            case AxisConstraint.X:
                end = new Vector3(end.x, start.y, start.z);
                break;
            case AxisConstraint.Y:
                end = new Vector3(start.x, end.y, start.z);
                break;
            case AxisConstraint.Z:
                end = new Vector3(start.x, start.y, end.z);
                break;
        }
        tween.endValue = end;
        // Fast makes RotationInterpolator slerp the shortest way between the two rotations.
        tween.rotateMode = RotateMode.Fast;
        return start;
    }

    /// <summary>
    /// Does nothing, because the end is already an absolute facing.
    /// </summary>
    public override void SetRelativeEndValue(Tweener<Quaternion, Vector3> tween)
    {
    }

    public override void SetChangeValue(Tweener<Quaternion, Vector3> tween) => RotationInterpolator.Instance.SetChangeValue(tween);

    public override float GetSpeedBasedDuration(Tweener<Quaternion, Vector3> tween, float unitsPerSecond) =>
        RotationInterpolator.Instance.GetSpeedBasedDuration(tween, unitsPerSecond);

    public override void Apply(Tweener<Quaternion, Vector3> tween, float elapsed, int increments) =>
        RotationInterpolator.Instance.Apply(tween, elapsed, increments);

    public override bool SetFrom(Tweener<Quaternion, Vector3> tween, bool relative) => false;
}
