using Engine;

/// <summary>Turns its object from the Euler angles <see cref="from"/> to <see cref="to"/> (degrees).</summary>
public class RotateAnimation : TTweenAnimation
{
    public Vector3 from = Vector3.zero;
    public Vector3 to = new(180f, 180f, 180f);

    public override void TweenPlayIntervarl(float value) => transform.localEulerAngles = Vector3.LerpUnclamped(from, to, value);
}
