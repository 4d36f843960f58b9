namespace Engine;

/// <summary>
/// The behaviours that receive one per-frame message, in activation order, with their compiled
/// calls side by side. Removal leaves a hole (so removing during a run is safe and O(1)); holes
/// are squeezed out after a run. Behaviours added during a run wait for the next one.
/// </summary>
internal sealed class BehaviourList(BehaviourList.Slot slot)
{
    public enum Slot
    {
        Update,
        LateUpdate,
        FixedUpdate,
    }

    private Behaviour?[] _items = new Behaviour?[64];
    private Action<Behaviour>[] _calls = new Action<Behaviour>[64];
    private int _count;
    private int _holes;
    private bool _running;

    public int Count => _count - _holes;

    public void Add(Behaviour behaviour, Action<Behaviour> call)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _calls, _count * 2);
        }
        _items[_count] = behaviour;
        _calls[_count] = call;
        SetIndex(behaviour, _count);
        _count++;
    }

    public void Remove(Behaviour behaviour)
    {
        var index = GetIndex(behaviour);
        if (index < 0 || index >= _count || !ReferenceEquals(_items[index], behaviour))
        {
            return;
        }
        _items[index] = null;
        _calls[index] = null!;
        SetIndex(behaviour, -1);
        _holes++;
        if (!_running && _holes > 32 && _holes > _count / 2)
        {
            Compact();
        }
    }

    public void Run()
    {
        _running = true;
        var count = _count;
        var items = _items;
        var calls = _calls;
        for (var i = 0; i < count; i++)
        {
            var behaviour = items[i];
            if (behaviour is null)
            {
                continue;
            }
            try
            {
                calls[i](behaviour);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        _running = false;
        if (_holes > 0)
        {
            Compact();
        }
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_items[i] is { } behaviour)
            {
                SetIndex(behaviour, -1);
            }
        }
        Array.Clear(_items);
        Array.Clear(_calls);
        _count = 0;
        _holes = 0;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            if (_items[read] is not { } behaviour)
            {
                continue;
            }
            if (write != read)
            {
                _items[write] = behaviour;
                _calls[write] = _calls[read];
                SetIndex(behaviour, write);
            }
            write++;
        }
        Array.Clear(_items, write, _count - write);
        Array.Clear(_calls, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private int GetIndex(Behaviour b) => slot switch
    {
        Slot.Update => b._updateIndex,
        Slot.LateUpdate => b._lateUpdateIndex,
        _ => b._fixedUpdateIndex,
    };

    private void SetIndex(Behaviour b, int index)
    {
        switch (slot)
        {
            case Slot.Update: b._updateIndex = index; break;
            case Slot.LateUpdate: b._lateUpdateIndex = index; break;
            default: b._fixedUpdateIndex = index; break;
        }
    }
}
