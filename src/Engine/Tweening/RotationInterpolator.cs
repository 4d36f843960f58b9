namespace Engine.Tweening;

/// <summary>
/// Rotations given as Euler angles in degrees. Fast takes the shortest way to the end
/// rotation; FastBeyond360 turns through the whole Euler difference (several turns if asked);
/// WorldAxisAdd and LocalAxisAdd turn by the given angles on top of the start rotation,
/// around the world axes or the object's own.
/// </summary>
public sealed class RotationInterpolator : ValueInterpolator<Quaternion, Vector3>
{
    public static readonly RotationInterpolator Instance = new();

    public override Vector3 ConvertToStart(Tweener<Quaternion, Vector3> tween, Quaternion value) => value.eulerAngles;

    public override void SetRelativeEndValue(Tweener<Quaternion, Vector3> tween)
    {
        if (tween.rotateMode is RotateMode.Fast or RotateMode.FastBeyond360)
        {
            tween.endValue += tween.startValue;
        }
    }

    public override void SetChangeValue(Tweener<Quaternion, Vector3> tween)
    {
        switch (tween.rotateMode)
        {
            case RotateMode.Fast:
                // Angle of the shortest turn, for speed-based durations; Apply slerps.
                tween.changeValue = new Vector3(Quaternion.Angle(Quaternion.Euler(tween.startValue), Quaternion.Euler(tween.endValue)), 0f, 0f);
                break;
            case RotateMode.FastBeyond360:
                tween.changeValue = tween.endValue - tween.startValue;
                break;
            default:
                tween.changeValue = tween.endValue;
                break;
        }
    }

    public override float GetSpeedBasedDuration(Tweener<Quaternion, Vector3> tween, float unitsPerSecond) =>
        unitsPerSecond <= 0f ? 0f : tween.changeValue.magnitude / unitsPerSecond;

    public override void Apply(Tweener<Quaternion, Vector3> tween, float elapsed, int increments)
    {
        var k = increments + tween.EaseAt(elapsed);
        var start = Quaternion.Euler(tween.startValue);
        Quaternion value;
        switch (tween.rotateMode)
        {
            case RotateMode.Fast:
            {
                var end = Quaternion.Euler(tween.endValue);
                if (increments > 0)
                {
                    // Each incremental loop turns once more by the start-to-end rotation.
                    var step = end * Quaternion.Inverse(start);
                    for (var i = 0; i < increments; i++)
                    {
                        start = step * start;
                    }
                    end = step * start;
                    k -= increments;
                }
                value = Quaternion.SlerpUnclamped(start, end, k);
                break;
            }
            case RotateMode.FastBeyond360:
                value = Quaternion.Euler(tween.startValue + tween.changeValue * k);
                break;
            case RotateMode.WorldAxisAdd:
                value = Quaternion.Euler(tween.changeValue * k) * start;
                break;
            default:
                value = start * Quaternion.Euler(tween.changeValue * k);
                break;
        }
        tween.setter!(value);
    }

    public override bool SetFrom(Tweener<Quaternion, Vector3> tween, bool relative)
    {
        var current = tween.getter!().eulerAngles;
        var given = relative ? current + tween.endValue : tween.endValue;
        tween.startValue = given;
        tween.endValue = current;
        if (tween.rotateMode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd)
        {
            // "From added angles": start turned by the angles, end back at the current rotation.
            tween.rotateMode = RotateMode.FastBeyond360;
        }
        SetChangeValue(tween);
        Apply(tween, 0f, 0);
        return true;
    }

    public override bool TryConvertEndValue(object value, out Vector3 result)
    {
        switch (value)
        {
            case Vector3 v:
                result = v;
                return true;
            case Quaternion q:
                result = q.eulerAngles;
                return true;
            default:
                result = default;
                return false;
        }
    }
}
