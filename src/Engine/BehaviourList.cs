namespace Engine;

/// <summary>
/// The behaviours that receive one per-frame message, in activation order, each with the
/// entry point of its message (see <see cref="BehaviourMessages"/>). Removal leaves a hole (so
/// removing during a run is safe and O(1)); holes are squeezed out after a run. Behaviours
/// added during a run wait for the next one.
/// </summary>
internal sealed unsafe class BehaviourList(BehaviourList.Slot slot)
{
    public enum Slot
    {
        Update,
        LateUpdate,
        FixedUpdate,
    }

    // One array of pairs rather than two arrays: the run reads both halves of each entry.
    private struct Entry
    {
        public Behaviour? behaviour;
        public nint call;
    }

    private Entry[] _entries = new Entry[64];
    private int _count;
    private int _holes;
    private bool _running;

    public int Count => _count - _holes;

    public void Add(Behaviour behaviour, nint call)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
        }
        _entries[_count] = new Entry { behaviour = behaviour, call = call };
        SetIndex(behaviour, _count);
        _count++;
    }

    public void Remove(Behaviour behaviour)
    {
        var index = GetIndex(behaviour);
        if (index < 0 || index >= _count || !ReferenceEquals(_entries[index].behaviour, behaviour))
        {
            return;
        }
        _entries[index] = default;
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
        var i = 0;
        while (i < count)
        {
            // The handler sits outside the loop so that the loop body stays a plain call; after
            // a failure the run resumes with the next behaviour.
            try
            {
                for (; i < count; i++)
                {
                    // The field, not a copy: a behaviour enabled during the run may grow the
                    // array, and one removed after that is cleared in the new array only.
                    ref var entry = ref _entries[i];
                    if (entry.behaviour is { } behaviour)
                    {
                        ((delegate*<Behaviour, void>)entry.call)(behaviour);
                    }
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                i++;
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
            if (_entries[i].behaviour is { } behaviour)
            {
                SetIndex(behaviour, -1);
            }
        }
        Array.Clear(_entries);
        _count = 0;
        _holes = 0;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            if (_entries[read].behaviour is not { } behaviour)
            {
                continue;
            }
            if (write != read)
            {
                _entries[write] = _entries[read];
                SetIndex(behaviour, write);
            }
            write++;
        }
        Array.Clear(_entries, write, _count - write);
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
