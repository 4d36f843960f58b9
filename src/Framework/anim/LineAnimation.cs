using Engine;

/// <summary>
/// Moves its object in a straight line from <see cref="from"/> to <see cref="to"/>. An axis
/// whose <see cref="isLockAxes"/> component is 1 keeps the object's current position on it.
/// </summary>
public class LineAnimation : TTweenAnimation
{
    public Vector3 isLockAxes = new(0f, 0f, 1f);
    public Vector3 from = Vector3.zero;
    public Vector3 to = Vector3.zero;

    public override void TweenPlayIntervarl(float value)
    {
        LockAxes(transform.localPosition);
        var position = Vector3.LerpUnclamped(from, to, value);
        if (IsFinitePosition(position))
        {
            transform.localPosition = position;
        }
    }

    /// <summary>Copies the current position into <see cref="from"/> and <see cref="to"/> on every locked axis.</summary>
    protected void LockAxes(Vector3 current)
    {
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
    }
}
