using Engine;

/// <summary>Scales its object from <see cref="from"/> to <see cref="to"/>.</summary>
public class ScaleAnimation : TTweenAnimation
{
    public Vector3 from = new(0.5f, 0.5f, 0.5f);
    public Vector3 to = Vector3.one;

    public override void TweenPlayIntervarl(float value) => transform.localScale = Vector3.LerpUnclamped(from, to, value);
}
