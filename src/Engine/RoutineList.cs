namespace Engine;

/// <summary>Routines waiting for one kind of moment, in the order they started waiting.
/// Like <see cref="BehaviourList"/>: holes on removal, squeezed after a run.</summary>
internal sealed class RoutineList
{
    private Coroutine?[] _items = new Coroutine?[32];
    private int _count;
    private int _holes;

    public int Count => _count - _holes;

    public void Add(Coroutine routine)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }
        _items[_count] = routine;
        routine._list = this;
        routine._listIndex = _count;
        _count++;
    }

    public void Remove(Coroutine routine)
    {
        if (!ReferenceEquals(routine._list, this))
        {
            return;
        }
        _items[routine._listIndex] = null;
        routine._list = null;
        routine._listIndex = -1;
        _holes++;
    }

    /// <summary>Resumes the routines that were waiting when the run began (those that start
    /// waiting during it wait for the next run); <paramref name="checkDue"/> asks each whether
    /// its wait is over.</summary>
    public void Run(bool checkDue)
    {
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var routine = _items[i];
            if (routine is null || (checkDue && !routine.IsDue()))
            {
                continue;
            }
            // IsDue may have stopped it (a throwing condition).
            if (ReferenceEquals(routine._list, this))
            {
                RoutineScheduler.Resume(routine);
            }
        }
        if (_holes > 0)
        {
            Compact();
        }
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_items[i] is { } routine)
            {
                routine._list = null;
                routine._listIndex = -1;
            }
        }
        Array.Clear(_items);
        _count = 0;
        _holes = 0;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            if (_items[read] is not { } routine)
            {
                continue;
            }
            _items[write] = routine;
            routine._listIndex = write;
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
