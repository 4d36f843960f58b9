namespace Engine.AI;

/// <summary>
/// Runs its children in order: fails as soon as one fails, succeeds when all succeeded. A
/// <see cref="reactive"/> sequence checks the conditions before the running child again on
/// every tick (conditions, also under decorators such as an inverter) and stops the running
/// child when one of them fails (a chase ends when the target is out of sight).
/// </summary>
public class Sequence : ParentTask
{
    public bool reactive;

    private bool[] _conditional = [];
    private int _current;

    public override void OnAwake()
    {
        _conditional = new bool[Children.Count];
        for (var i = 0; i < _conditional.Length; i++)
        {
            _conditional[i] = IsCondition(Children[i]);
        }
    }

    public override void OnStart() => _current = 0;

    public override TaskStatus OnUpdate()
    {
        if (reactive)
        {
            for (var i = 0; i < _current; i++)
            {
                if (_conditional[i] && Children[i].Tick() == TaskStatus.Failure)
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

    private static bool IsCondition(BehaviorTask task) =>
        task is ConditionalTask || (task is Decorator { Children.Count: 1 } decorator && IsCondition(decorator.Children[0]));
}
