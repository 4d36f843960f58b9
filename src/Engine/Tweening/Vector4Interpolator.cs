/*
 * Supplies the 4D arithmetic for a tween that passes itself in: Startup has it derive the change
 * from start and end, and Render has Apply write the eased value. The axis constraint is not read
 * here.
 */
namespace Engine.Tweening;

/// <summary>4D vectors, optionally snapped.</summary>
public sealed class Vector4Interpolator : ValueInterpolator<Vector4, Vector4>
{
    public static readonly Vector4Interpolator Instance = new();

    public override Vector4 ConvertToStart(Tweener<Vector4, Vector4> tween, Vector4 value) => value;

    public override void SetRelativeEndValue(Tweener<Vector4, Vector4> tween) => tween.endValue += tween.startValue;

    public override void SetChangeValue(Tweener<Vector4, Vector4> tween) => tween.changeValue = tween.endValue - tween.startValue;

    public override float GetSpeedBasedDuration(Tweener<Vector4, Vector4> tween, float unitsPerSecond) =>
        unitsPerSecond <= 0f ? 0f : tween.changeValue.magnitude / unitsPerSecond;

    public override void Apply(Tweener<Vector4, Vector4> tween, float elapsed, int increments)
    {
        // The ease is added to the completed incremental loops: start 0, change 8, one increment
        // and ease 0.25 give 10.
        var value = tween.startValue + tween.changeValue * (increments + tween.EaseAt(elapsed));
        if (tween.snapping)
        {
            value = new Vector4(MathF.Round(value.x), MathF.Round(value.y), MathF.Round(value.z), MathF.Round(value.w));
        }
        tween.setter!(value);
    }
}
