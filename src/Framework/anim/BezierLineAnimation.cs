using Engine;

/// <summary>Moves its object along the quadratic curve from <see cref="from"/> over <see cref="cross"/> to <see cref="to"/>.</summary>
public class BezierLineAnimation : TTweenAnimation
{
    public Vector3 from = Vector3.zero;
    public Vector3 cross = Vector3.zero;
    public Vector3 to = Vector3.zero;

    public override void TweenPlayIntervarl(float value)
    {
        var rest = 1f - value;
        var position = from * (rest * rest) + cross * (2f * value * rest) + to * (value * value);
        if (IsFinitePosition(position))
        {
            transform.localPosition = position;
        }
    }
}
