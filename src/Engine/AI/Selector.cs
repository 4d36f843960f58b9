namespace Engine.AI;

/// <summary>
/// Tries its children in order until one does not fail: succeeds with the first that succeeds,
/// fails when all failed. With <see cref="orderByPriority"/> the children are tried from the
/// highest <see cref="BehaviorTask.GetPriority"/> down, as they answer when the selector starts.
/// </summary>
public class Selector : ParentTask
{
    public bool orderByPriority;

    private int[] _order = [];
    private float[] _priorities = [];
    private int _current;

    /// <summary>The children's indices in the order they are tried.</summary>
    protected int[] Order => _order;

    public override void OnAwake()
    {
        _order = new int[Children.Count];
        _priorities = new float[Children.Count];
        for (var i = 0; i < _order.Length; i++)
        {
            _order[i] = i;
        }
    }

    public override void OnStart()
    {
        _current = 0;
        if (orderByPriority)
        {
            SortByPriority();
        }
    }

    public override TaskStatus OnUpdate()
    {
        while (_current < _order.Length)
        {
            var status = Children[_order[_current]].Tick();
            if (status != TaskStatus.Failure)
            {
                return status;
            }
            _current++;
        }
        return TaskStatus.Failure;
    }

    // Insertion sort, stable: equal priorities keep the asset's order. A handful of children.
    private void SortByPriority()
    {
        for (var i = 0; i < _order.Length; i++)
        {
            _order[i] = i;
            _priorities[i] = Children[i].GetPriority();
        }
        for (var i = 1; i < _order.Length; i++)
        {
            var index = _order[i];
            var priority = _priorities[index];
            var j = i - 1;
            while (j >= 0 && _priorities[_order[j]] < priority)
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = index;
        }
    }
}
