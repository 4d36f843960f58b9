namespace Engine.Tweening;

/// <summary>
/// The tweens one update type drives, in start order. Removing a tween empties its slot, so
/// that removing while the list is walked moves nothing the walk has yet to reach; the holes
/// are closed once no walk is going on.
/// </summary>
internal sealed class TweenList(UpdateType type)
{
    private readonly List<Tween?> _tweens = [];
    private bool _hasHoles;
    /// <summary>Walks going over the list (an update, a kill or complete by id, maybe nested
    /// through callbacks): the slots stay where they are until the last one ends.</summary>
    private int _walks;

    /// <summary>Set while the engine updates this list, so that an update called from one of
    /// its tweens' callbacks does not start a second walk.</summary>
    public bool updating;

    public int Count => _tweens.Count;

    /// <summary>The tween in a slot, or null where one was removed.</summary>
    public Tween? this[int index] => _tweens[index];

    public void Add(Tween tween)
    {
        tween.listedIn = (int)type;
        tween.listIndex = _tweens.Count;
        _tweens.Add(tween);
    }

    public void Remove(Tween tween)
    {
        if (tween.listedIn != (int)type)
        {
            return;
        }
        _tweens[tween.listIndex] = null;
        tween.listedIn = -1;
        tween.listIndex = -1;
        _hasHoles = true;
    }

    public void BeginWalk() => _walks++;

    public void EndWalk() => _walks--;

    /// <summary>Closes the holes left by removals, keeping the order; waits while a walk is on.</summary>
    public void Compact()
    {
        if (!_hasHoles || _walks > 0)
        {
            return;
        }
        _hasHoles = false;
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            if (_tweens[read] is { } tween)
            {
                tween.listIndex = write;
                _tweens[write++] = tween;
            }
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
