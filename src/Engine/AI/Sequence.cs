namespace Engine.AI;

/// <summary>
/// Runs its children in order: fails as soon as one fails, succeeds when all succeeded. A
/// <see cref="reactive"/> sequence checks the conditions before the running child again on
/// every tick and stops the running child when one of them fails (a chase ends when the target
/// is out of sight).
/// </summary>
public class Sequence : ParentTask
{
    public bool reactive;

    private int _current;

    public override void OnStart() => _current = 0;

    public override TaskStatus OnUpdate()
    {
        if (reactive)
        {
            for (var i = 0; i < _current; i++)
            {
                if (Children[i] is ConditionalTask condition && condition.Tick() == TaskStatus.Failure)
                {
                    Children[_current].Abort();
                    return TaskStatus.Failure;
                }
            }
        }
        while (_current < Children.Count)
        {
            var status = Children[_current].Tick();
            if (status != TaskStatus.Success)
            {
                return status;
            }
            _current++;
        }
        return TaskStatus.Success;
    }
}
