using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Tweening;

/// <summary>
/// The tweens one update type drives, in creation order. Removal empties the slot (so removing
/// during an update is safe); the holes are closed after the update.
/// Beside each slot lies a lane entry: a plain float tween that is running (started, no
/// callbacks, target, loops or options) is played from its entry alone, without touching the
/// tween object, which keeps the per-frame memory traffic near that of a bare loop. Whatever
/// else touches such a tween takes it out of the lane first (<see cref="Tween.LeaveLane"/>).
/// </summary>
internal sealed class TweenList
{
    internal struct LaneEntry
    {
        public float position;
        public float duration;
        public float start;
        public float change;
        public float timeScale;
        public float overshootOrAmplitude;
        public float period;
        public Ease ease;
        public bool independent;
        public bool on;
    }

    private readonly int _listId;
    private Tween?[] _items = new Tween?[256];
    private LaneEntry[] _lane = new LaneEntry[256];
    private Action<float>?[] _laneSetters = new Action<float>?[256];
    private int _count;
    private bool _dirty;

    /// <summary>Set while the engine walks the list; compaction waits until the walk ends.</summary>
    public bool updating;

    /// <summary>How many kill or complete walks are going over the list (callbacks may nest
    /// them). While any is, a removed slot stays a hole, so that a tween started meanwhile
    /// cannot move into a slot the walk has yet to reach.</summary>
    public int walking;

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
            var size = _items.Length * 2;
            Array.Resize(ref _items, size);
            Array.Resize(ref _lane, size);
            Array.Resize(ref _laneSetters, size);
        }
        tween.listedIn = _listId;
        tween.listIndex = _count;
        // Entries past the end are always off (removal and compaction leave them so), so the
        // new slot's entry needs no write. The slot is written without the array-variance check.
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_items), _count++) = tween;
    }

    public void Remove(Tween tween)
    {
        if (tween.listedIn != _listId)
        {
            return;
        }
        LeaveLane(tween);
        var index = tween.listIndex;
        _items[index] = null;
        tween.listedIn = -1;
        tween.listIndex = -1;
        if (index == _count - 1 && !updating && walking == 0)
        {
            // The newest tween (one just put into a sequence): no hole to close later.
            _count--;
            _laneSetters[index] = null;
            return;
        }
        _dirty = true;
    }

    /// <summary>Puts a plain float tween into its lane entry (see the class summary).</summary>
    public void EnterLane(Tweener<float, float> tween)
    {
        ref var entry = ref _lane[tween.listIndex];
        entry.position = tween.fullPosition;
        entry.duration = tween.duration;
        entry.start = tween.startValue;
        entry.change = tween.changeValue;
        entry.timeScale = tween.timeScale;
        entry.overshootOrAmplitude = tween.easeOvershootOrAmplitude;
        entry.period = tween.easePeriod;
        entry.ease = tween.easeType;
        entry.independent = tween.isIndependentUpdate;
        entry.on = true;
        _laneSetters[tween.listIndex] = tween.setter;
        tween.inLane = true;
    }

    /// <summary>Takes a tween out of its lane entry, handing its position back.</summary>
    public void LeaveLane(Tween tween)
    {
        if (!tween.inLane || tween.listedIn != _listId)
        {
            return;
        }
        ref var entry = ref _lane[tween.listIndex];
        tween.fullPosition = entry.position;
        entry.on = false;
        _laneSetters[tween.listIndex] = null;
        tween.inLane = false;
    }

    /// <summary>
    /// Plays the lane entries from <paramref name="index"/> on for one step, up to the first
    /// slot that is not in the lane or whose step would reach its end (that entry is left, so
    /// the tween goes the general way). Returns that slot, or <paramref name="end"/>.
    /// </summary>
    public int AdvanceLaneRun(int index, int end, float deltaTime, float unscaledDeltaTime)
    {
        while (true)
        {
            var lane = _lane;
            var setters = _laneSetters;
            try
            {
                for (; index < end; index++)
                {
                    ref var entry = ref lane[index];
                    if (!entry.on)
                    {
                        return index;
                    }
                    var position = entry.position + (entry.independent ? unscaledDeltaTime : deltaTime) * entry.timeScale;
                    if (!(position < entry.duration) || position < 0f)
                    {
                        LeaveLane(_items[index]!);
                        return index;
                    }
                    entry.position = position;
                    float eased;
                    switch (entry.ease)
                    {
                        // The common eases inline; the rest through the ease table.
                        case Ease.Linear:
                            eased = position / entry.duration;
                            break;
                        case Ease.OutQuad:
                        case Ease.Unset:
                            var t = position / entry.duration;
                            eased = -t * (t - 2f);
                            break;
                        default:
                            eased = EaseManager.Evaluate(entry.ease, position, entry.duration, entry.overshootOrAmplitude, entry.period);
                            break;
                    }
                    setters[index]!(entry.start + entry.change * eased);
                    if (!ReferenceEquals(lane, _lane))
                    {
                        // The setter started tweens and the list grew: go on in the new arrays.
                        lane = _lane;
                        setters = _laneSetters;
                    }
                }
                return index;
            }
            catch (Exception e)
            {
                // A setter that throws ends its own tween only.
                Debug.LogException(e);
                if (_items[index] is { } failed)
                {
                    TweenEngine.Kill(failed);
                }
                index++;
            }
        }
    }

    /// <summary>Closes the holes left by removals, keeping the order (lane entries move along).</summary>
    public void Compact()
    {
        if (!_dirty || updating)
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
            if (write != read)
            {
                _lane[write] = _lane[read];
                _laneSetters[write] = _laneSetters[read];
                _items[write] = tween;
            }
            tween.listIndex = write;
            write++;
        }
        Array.Clear(_items, write, _count - write);
        Array.Clear(_laneSetters, write, _count - write);
        for (var i = write; i < _count; i++)
        {
            _lane[i].on = false;
        }
        _count = write;
    }
}
