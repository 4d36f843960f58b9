/*
 * Works out a colour tween's end, change and duration, and writes the colour for a given elapsed
 * time through the tween's setter, all from the start value and the change.
 */
namespace Engine.Tweening;

/// <summary>Colours; with the alpha-only option only the alpha changes and the colour's other
/// channels stay as the target has them.</summary>
public sealed class ColorInterpolator : ValueInterpolator<Color, Color>
{
    public static readonly ColorInterpolator Instance = new();

    public override Color ConvertToStart(Tweener<Color, Color> tween, Color value) => value;

    public override void SetRelativeEndValue(Tweener<Color, Color> tween) => tween.endValue += tween.startValue;

    public override void SetChangeValue(Tweener<Color, Color> tween) => tween.changeValue = tween.endValue - tween.startValue;

    /// <summary>
    /// The length covers all four channels, alpha included: a change of (0.3, 0.4, 0, 0) is 0.5
    /// long and takes 2 seconds at 0.25 per second.
    /// </summary>
    public override float GetSpeedBasedDuration(Tweener<Color, Color> tween, float unitsPerSecond) =>
        unitsPerSecond <= 0f ? 0f : ((Vector4)tween.changeValue).magnitude / unitsPerSecond;

    public override void Apply(Tweener<Color, Color> tween, float elapsed, int increments)
    {
        var k = increments + tween.EaseAt(elapsed);
        if (tween.alphaOnly)
        {
            // Read afresh on each call, so changes made to the other channels meanwhile survive.
            var current = tween.getter!();
            current.a = tween.startValue.a + tween.changeValue.a * k;
            tween.setter!(current);
            return;
        }
        tween.setter!(tween.startValue + tween.changeValue * k);
    }
}
