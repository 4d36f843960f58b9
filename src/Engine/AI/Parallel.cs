namespace Engine.AI;

/// <summary>Runs all its children on every tick: fails as soon as one fails (the others are
/// stopped), succeeds when every child has succeeded.</summary>
public class Parallel : ParentTask
{
    private bool[] _succeeded = [];

    public override void OnAwake() => _succeeded = new bool[Children.Count];

    public override void OnStart() => Array.Clear(_succeeded);

    public override TaskStatus OnUpdate()
    {
        var allDone = true;
        for (var i = 0; i < Children.Count; i++)
        {
            if (_succeeded[i])
            {
                continue;
            }
            var status = Children[i].Tick();
            if (status == TaskStatus.Failure)
            {
                foreach (var child in Children)
                {
                    child.Abort();
                }
                return TaskStatus.Failure;
            }
            _succeeded[i] = status == TaskStatus.Success;
            allDone &= _succeeded[i];
        }
        return allDone ? TaskStatus.Success : TaskStatus.Running;
    }
}
