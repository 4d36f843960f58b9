/*
 * Works out a float tween's end, change and duration, and writes its value through the setter; it
 * also converts loosely typed end values to float.
 */
namespace Engine.Tweening;

/// <summary>Floats, optionally snapped to whole numbers.</summary>
public class FloatInterpolator : ValueInterpolator<float, float>
{
    public static readonly FloatInterpolator Instance = new();

    public override float ConvertToStart(Tweener<float, float> tween, float value) => value;

    public override void SetRelativeEndValue(Tweener<float, float> tween) => tween.endValue += tween.startValue;

    public override void SetChangeValue(Tweener<float, float> tween) => tween.changeValue = tween.endValue - tween.startValue;

    public override float GetSpeedBasedDuration(Tweener<float, float> tween, float unitsPerSecond)
    {
        return unitsPerSecond <= 0f ? 0f : MathF.Abs(tween.changeValue) / unitsPerSecond;
    }

    public override void Apply(Tweener<float, float> tween, float elapsed, int increments)
    {
        // Each increment adds one whole change: start 10, change 5, 2 increments and an ease of
        // 0.5 give 22.5.
        var value = tween.startValue + tween.changeValue * (increments + tween.EaseAt(elapsed));
        if (tween.snapping)
        {
            // Halves round to the even neighbour, so 22.5 becomes 22.
            value = MathF.Round(value);
        }
        tween.setter!(value);
    }

    public override bool TryConvertEndValue(object value, out float result)
    {
        switch (value)
        {
            case float f:
                result = f;
                return true;
            // Ints, doubles and other numbers convert here. Strings are convertible too but are
            // refused, so text is never parsed; null also ends in the default case.
            case IConvertible convertible when value is not string:
                result = convertible.ToSingle(System.Globalization.CultureInfo.InvariantCulture);
                return true;
            default:
                result = 0f;
                return false;
        }
    }
}
