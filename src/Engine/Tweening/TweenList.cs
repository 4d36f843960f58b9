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
    /// <summary>What each frame reads and writes of a lane entry, kept apart from the settings
    /// only some entries need, so that the walk streams as few bytes as a bare loop.</summary>
    private struct LaneState
    {
        public float position;
        public float duration;
        public float start;
        public float change;
    }

    private struct LaneSettings
    {
        public float timeScale;
        public float overshootOrAmplitude;
        public float period;
        public Ease ease;
        public bool independent;
    }

    /// <summary>How a slot's lane entry plays. The two common cases (game time at scale 1 with
    /// a linear or the default ease) need nothing but the state.</summary>
    private enum LaneMode : byte
    {
        Off,
        Linear,
        OutQuad,
        Settings,
    }

    private readonly int _listId;
    private Tween?[] _items = new Tween?[256];
    private LaneMode[] _laneModes = new LaneMode[256];
    private LaneState[] _laneStates = new LaneState[256];
    private LaneSettings[] _laneSettings = new LaneSettings[256];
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
            Array.Resize(ref _laneStates, size);
            Array.Resize(ref _laneSettings, size);
            Array.Resize(ref _laneSetters, size);
            // Last: the lane walk watches this array to notice that the list grew.
            Array.Resize(ref _laneModes, size);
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
            return;
        }
        _dirty = true;
    }

    /// <summary>Puts a plain float tween into its lane entry (see the class summary).</summary>
    public void EnterLane(Tweener<float, float> tween)
    {
        var index = tween.listIndex;
        ref var state = ref _laneStates[index];
        state.position = tween.fullPosition;
        state.duration = tween.duration;
        state.start = tween.startValue;
        state.change = tween.changeValue;
        var ease = tween.easeType;
        if (tween.timeScale == 1f && !tween.isIndependentUpdate && ease is Ease.Linear or Ease.OutQuad or Ease.Unset)
        {
            _laneModes[index] = ease == Ease.Linear ? LaneMode.Linear : LaneMode.OutQuad;
        }
        else
        {
            ref var settings = ref _laneSettings[index];
            settings.timeScale = tween.timeScale;
            settings.overshootOrAmplitude = tween.easeOvershootOrAmplitude;
            settings.period = tween.easePeriod;
            settings.ease = ease;
            settings.independent = tween.isIndependentUpdate;
            _laneModes[index] = LaneMode.Settings;
        }
        _laneSetters[index] = tween.setter;
        tween.inLane = true;
    }

    /// <summary>Takes a tween out of its lane entry, handing its position back.</summary>
    public void LeaveLane(Tween tween)
    {
        if (!tween.inLane || tween.listedIn != _listId)
        {
            return;
        }
        var index = tween.listIndex;
        tween.fullPosition = _laneStates[index].position;
        _laneModes[index] = LaneMode.Off;
        _laneSetters[index] = null;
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
            try
            {
                while (index < end)
                {
                    var stop = AdvanceLaneEntries(ref index, end, deltaTime, unscaledDeltaTime);
                    if (stop)
                    {
                        return index;
                    }
                    // The setter of the previous slot started tweens and the list grew: go on
                    // in the new arrays.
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

    /// <summary>The walk itself, over the arrays as they are when it starts. True when it
    /// stopped at a slot that the general path must play; false when the arrays were replaced
    /// (index is then the next slot to play) or the end was reached.</summary>
    private bool AdvanceLaneEntries(ref int index, int end, float deltaTime, float unscaledDeltaTime)
    {
        var modes = _laneModes;
        var states = _laneStates;
        var setters = _laneSetters;
        // Every lane array has the list's capacity and end lies within the count: checked
        // once here rather than on each access.
        if ((uint)end > (uint)modes.Length || states.Length != modes.Length || setters.Length != modes.Length)
        {
            throw new InvalidOperationException("Tween lane arrays out of step");
        }
        ref var mode0 = ref MemoryMarshal.GetArrayDataReference(modes);
        ref var state0 = ref MemoryMarshal.GetArrayDataReference(states);
        ref var setter0 = ref MemoryMarshal.GetArrayDataReference(setters);
        for (var i = index; i < end; i = ++index)
        {
            var mode = Unsafe.Add(ref mode0, i);
            if (mode == LaneMode.Off)
            {
                return true;
            }
            ref var state = ref Unsafe.Add(ref state0, i);
            float eased;
            if (mode != LaneMode.Settings)
            {
                // Game time at scale 1: the step is the frame's delta as it stands.
                var position = state.position + deltaTime;
                if (!(position < state.duration) || position < 0f)
                {
                    LeaveLane(_items[i]!);
                    return true;
                }
                state.position = position;
                var t = position / state.duration;
                eased = mode == LaneMode.Linear ? t : -t * (t - 2f);
            }
            else
            {
                ref var settings = ref _laneSettings[i];
                var position = state.position + (settings.independent ? unscaledDeltaTime : deltaTime) * settings.timeScale;
                if (!(position < state.duration) || position < 0f)
                {
                    LeaveLane(_items[i]!);
                    return true;
                }
                state.position = position;
                switch (settings.ease)
                {
                    // The common eases inline; the rest through the ease table.
                    case Ease.Linear:
                        eased = position / state.duration;
                        break;
                    case Ease.OutQuad:
                    case Ease.Unset:
                        var t = position / state.duration;
                        eased = -t * (t - 2f);
                        break;
                    default:
                        eased = EaseManager.Evaluate(settings.ease, position, state.duration, settings.overshootOrAmplitude, settings.period);
                        break;
                }
            }
            Unsafe.Add(ref setter0, i)!(state.start + state.change * eased);
            if (!ReferenceEquals(modes, _laneModes))
            {
                index++;
                return false;
            }
        }
        return false;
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
                _laneModes[write] = _laneModes[read];
                _laneStates[write] = _laneStates[read];
                _laneSettings[write] = _laneSettings[read];
                _laneSetters[write] = _laneSetters[read];
                _items[write] = tween;
            }
            tween.listIndex = write;
            write++;
        }
        Array.Clear(_items, write, _count - write);
        Array.Clear(_laneSetters, write, _count - write);
        Array.Clear(_laneModes, write, _count - write);
        _count = write;
    }
}
