namespace Engine.AI;

/// <summary>
/// Tries its children in order until one does not fail: succeeds with the first that succeeds,
/// fails when all failed. With <see cref="orderByPriority"/> the children are tried from the
/// highest <see cref="BehaviorTask.GetPriority"/> down, as they answer when the selector starts.
/// A <see cref="reactive"/> selector tries the children before the running one again on every
/// tick, and the first that no longer fails takes over (the running one is stopped): a monster
/// that patrols notices a target at once.
/// </summary>
public class Selector : ParentTask
{
    public bool orderByPriority;
    public bool reactive;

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
        for (var i = reactive ? 0 : _current; i < _order.Length; i++)
        {
            var status = Children[_order[i]].Tick();
            if (status == TaskStatus.Failure)
            {
                continue;
            }
            if (i < _current)
            {
                Children[_order[_current]].Abort();
            }
            _current = i;
            return status;
        }
        _current = _order.Length;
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
