namespace Engine.AI;

/// <summary>Runs its children in order: fails as soon as one fails, succeeds when all succeeded.</summary>
public class Sequence : ParentTask
{
    private int _current;

    public override void OnStart() => _current = 0;

    public override TaskStatus OnUpdate()
    {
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
