/*
 * Mixes from and to by the incoming curve value and writes x and y to the RectTransform's anchored
 * position, leaving any other transform to the base class.
 */
using Engine;
using Engine.UI;

/// <summary>A straight move of a UI node's anchored position (x and y only).</summary>
public class RTLineAnimation : LineAnimation
{
    public override void TweenPlayIntervarl(float value)
    {
        if (transform is not RectTransform rect)
        {
            base.TweenPlayIntervarl(value);
            return;
        }
        var current = rect.anchoredPosition;
        if (isLockAxes.x == 1f)
        {
            // Both ends take the current x, so the mix returns it unchanged; this overwrites the
            // values set in from and to.
            from.x = to.x = current.x;
        }
        if (isLockAxes.y == 1f)
        {
            from.y = to.y = current.y;
        }
        var position = Vector3.LerpUnclamped(from, to, value);
        if (IsFinitePosition(position))
        {
            rect.anchoredPosition = new Vector2(position.x, position.y);
        }
    }
}
