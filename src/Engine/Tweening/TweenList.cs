namespace Engine.Tweening;

/// <summary>The tweens one update type drives, in creation order. Removal empties the slot
/// (so removing during an update is safe); the holes are closed after the update.</summary>
internal sealed class TweenList
{
    private readonly int _listId;
    private Tween?[] _items = new Tween?[256];
    private int _count;
    private bool _dirty;

    public TweenList(int listId)
    {
        _listId = listId;
    }

    public int Count => _count;

    public Tween? this[int index] => _items[index];

    public void Add(Tween tween)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        tween.listedIn = _listId;
        tween.listIndex = _count;
        _items[_count++] = tween;
    }

    public void Remove(Tween tween)
    {
        if (tween.listedIn != _listId)
        {
            return;
        }
        var index = tween.listIndex;
        _items[index] = null;
        tween.listedIn = -1;
        tween.listIndex = -1;
        _dirty = true;
    }

    /// <summary>Closes the holes left by removals, keeping the order.</summary>
    public void Compact()
    {
        if (!_dirty)
        {
            return;
        }
        _dirty = false;
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var tween = _items[read];
            if (tween is null)
            {
                continue;
            }
            tween.listIndex = write;
            _items[write++] = tween;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
    }
}
