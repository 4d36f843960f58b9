namespace Engine.AI;

/// <summary>Runs its child and passes on its result; for <see cref="duration"/> seconds of game
/// time after the child ended it fails at once without running the child. The time survives
/// restarts of the tree, so a tree that loops by restarting still waits.</summary>
public class Cooldown : Decorator
{
    public float duration = 1f;

    // On the double clock: in single precision the end of the wait would fall on another frame
    // depending on how long the program had run before it started.
    private double _readyAt = double.NegativeInfinity;

    public override TaskStatus OnUpdate()
    {
        if (Child.Status != TaskStatus.Running && Time.timeAsDouble < _readyAt)
        {
            return TaskStatus.Failure;
        }
        var status = Child.Tick();
        if (status != TaskStatus.Running)
        {
            _readyAt = Time.timeAsDouble + duration;
        }
        return status;
    }
}
