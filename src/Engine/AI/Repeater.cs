namespace Engine.AI;

/// <summary>
/// Runs its child again each time it ends, at most once per tick: <see cref="count"/> times
/// (a negative count repeats for ever), then succeeds. With <see cref="endOnFailure"/> a
/// failing run ends the repeater with a failure.
/// </summary>
public class Repeater : Decorator
{
    public int count = -1;
    public bool endOnFailure;

    private int _runs;

    public override void OnStart() => _runs = 0;

    public override TaskStatus OnUpdate()
    {
        var status = Child.Tick();
        if (status == TaskStatus.Running)
        {
            return TaskStatus.Running;
        }
        if (status == TaskStatus.Failure && endOnFailure)
        {
            return TaskStatus.Failure;
        }
        _runs++;
        return count >= 0 && _runs >= count ? TaskStatus.Success : TaskStatus.Running;
    }
}
