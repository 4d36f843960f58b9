using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Tweening;

/// <summary>
/// The tweens one update type drives, in creation order. Removal empties the slot (so removing
/// during an update is safe); the holes are closed after the update.
/// Beside each slot lies a lane entry: a plain float tween that is running (started, no
/// callbacks, loops or options, and no target, or a typed tween whose target is what it
/// writes) is played from its entry alone, without touching the tween object, which keeps the
/// per-frame memory traffic near that of a bare loop. Whatever else touches such a tween takes
/// it out of the lane first (<see cref="Tween.LeaveLane"/>). Entries are played in slot order
/// whatever their kind, so writes land in the order the general path makes them.
/// </summary>
internal sealed class TweenList
{
    /// <summary>What each frame reads and writes of a lane entry, kept apart from the settings
    /// only some entries need, so that the walk streams as few bytes as a bare loop. The sink
    /// is the setter of a plain entry, the target of a typed one.</summary>
    private struct LaneState
    {
        public float position;
        public float duration;
        public float start;
        public float change;
        public object? sink;
    }

    private struct LaneSettings
    {
        public float timeScale;
        public float overshootOrAmplitude;
        public float period;
        public Ease ease;
        public bool independent;
    }

    /// <summary>How a slot's lane entry eases (the low bits of its mode; the bits above name
    /// its lane kind). The two common cases (game time at scale 1 with a linear or the default
    /// ease) need nothing but the state.</summary>
    private enum LaneMode : ushort
    {
        Off,
        Linear,
        OutQuad,
        Settings,
    }

    public const int KindShift = 2;
    private const int EaseMask = (1 << KindShift) - 1;

    private readonly int _listId;
    private Tween?[] _items = new Tween?[256];
    /// <summary>Per slot: 0 when off the lane, else the lane kind above <see cref="KindShift"/>
    /// and the <see cref="LaneMode"/> below.</summary>
    private ushort[] _laneModes = new ushort[256];
    private LaneState[] _laneStates = new LaneState[256];
    private LaneSettings[] _laneSettings = new LaneSettings[256];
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

    /// <summary>Puts a plain float tween into its lane entry (see the class summary): its
    /// interpolator names the lane kind, the sink is its setter or its target.</summary>
    public void EnterLane(Tweener<float, float> tween)
    {
        var index = tween.listIndex;
        var kind = tween.interpolator.laneKind;
        ref var state = ref _laneStates[index];
        state.position = tween.fullPosition;
        state.duration = tween.duration;
        state.start = tween.startValue;
        state.change = tween.changeValue;
        state.sink = kind == 0 ? tween.setter : tween.extra;
        var ease = tween.easeType;
        LaneMode mode;
        if (tween.timeScale == 1f && !tween.isIndependentUpdate && ease is Ease.Linear or Ease.OutQuad or Ease.Unset)
        {
            mode = ease == Ease.Linear ? LaneMode.Linear : LaneMode.OutQuad;
        }
        else
        {
            ref var settings = ref _laneSettings[index];
            settings.timeScale = tween.timeScale;
            settings.overshootOrAmplitude = tween.easeOvershootOrAmplitude;
            settings.period = tween.easePeriod;
            settings.ease = ease;
            settings.independent = tween.isIndependentUpdate;
            mode = LaneMode.Settings;
        }
        _laneModes[index] = (ushort)((kind << KindShift) | (int)mode);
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
        ref var state = ref _laneStates[index];
        tween.fullPosition = state.position;
        state.sink = null;
        _laneModes[index] = 0;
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
                    var code = _laneModes[index];
                    if (code == 0)
                    {
                        return index;
                    }
                    // Each walk plays the consecutive entries of one kind; a run of another
                    // kind, or a list that grew under the walk, goes round again.
                    var kind = code >> KindShift;
                    var walk = kind == 0
                        ? AdvanceEntries<Action<float>, SetterAccessor>(ref index, end, 0, false, deltaTime, unscaledDeltaTime)
                        : FloatLanes.Get(kind).Advance(this, ref index, end, deltaTime, unscaledDeltaTime);
                    if (walk == LaneWalk.Stop)
                    {
                        return index;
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

    /// <summary>Plain entries: the sink is the tween's setter, written by calling it (the
    /// lane never reads a value).</summary>
    private readonly struct SetterAccessor : ITweenAccessor<Action<float>, float>
    {
        public float Get(Action<float> target) => throw new NotSupportedException();

        public void Set(Action<float> target, float value) => target(value);
    }

    /// <summary>
    /// The walk itself over the consecutive entries of one lane kind, compiled for the kind's
    /// accessor (its sinks are <typeparamref name="TSink"/>s), over the arrays as they are when
    /// it starts. <paramref name="index"/> always
    /// names the entry being played (the caller ends a throwing entry's tween by it). With
    /// <paramref name="checkGone"/> a target that has been destroyed sends its entry to the
    /// general path, which kills the tween.
    /// </summary>
    internal LaneWalk AdvanceEntries<TSink, TAccessor>(ref int index, int end, int kind, bool checkGone, float deltaTime, float unscaledDeltaTime)
        where TSink : class
        where TAccessor : struct, ITweenAccessor<TSink, float>
    {
        var modes = _laneModes;
        var states = _laneStates;
        // Every lane array has the list's capacity and end lies within the count: checked
        // once here rather than on each access.
        if ((uint)end > (uint)modes.Length || states.Length != modes.Length)
        {
            throw new InvalidOperationException("Tween lane arrays out of step");
        }
        ref var mode0 = ref MemoryMarshal.GetArrayDataReference(modes);
        ref var state0 = ref MemoryMarshal.GetArrayDataReference(states);
        var linear = (kind << KindShift) | (int)LaneMode.Linear;
        var outQuad = (kind << KindShift) | (int)LaneMode.OutQuad;
        for (var i = index; i < end; i = ++index)
        {
            if (!checkGone)
            {
                // The common entries (game time at scale 1, linear or the default ease, not at
                // their end) in a loop that calls nothing but the inlined write, so that it
                // keeps its values in registers. Anything else is played below.
                while (true)
                {
                    int fast = Unsafe.Add(ref mode0, i);
                    if (fast != linear && fast != outQuad)
                    {
                        break;
                    }
                    ref var entry = ref Unsafe.Add(ref state0, i);
                    var next = entry.position + deltaTime;
                    if (!(next < entry.duration) || next < 0f)
                    {
                        break;
                    }
                    entry.position = next;
                    var k = next / entry.duration;
                    default(TAccessor).Set(Unsafe.As<TSink>(entry.sink!), entry.start + entry.change * (fast == linear ? k : -k * (k - 2f)));
                    if (!ReferenceEquals(modes, _laneModes))
                    {
                        index++;
                        return LaneWalk.Replaced;
                    }
                    index = ++i;
                    if (i >= end)
                    {
                        return LaneWalk.End;
                    }
                }
            }
            int code = Unsafe.Add(ref mode0, i);
            if (code == 0)
            {
                return LaneWalk.Stop;
            }
            if (code >> KindShift != kind)
            {
                return LaneWalk.Switch;
            }
            ref var state = ref Unsafe.Add(ref state0, i);
            if (checkGone && Tween.IsGoneTarget(state.sink))
            {
                LeaveLane(_items[i]!);
                return LaneWalk.Stop;
            }
            var mode = (LaneMode)(code & EaseMask);
            float eased;
            if (mode != LaneMode.Settings)
            {
                // Game time at scale 1: the step is the frame's delta as it stands.
                var position = state.position + deltaTime;
                if (!(position < state.duration) || position < 0f)
                {
                    LeaveLane(_items[i]!);
                    return LaneWalk.Stop;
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
                    return LaneWalk.Stop;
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
            // Called on the accessor type itself, so the write is inlined.
            default(TAccessor).Set(Unsafe.As<TSink>(state.sink!), state.start + state.change * eased);
            if (!ReferenceEquals(modes, _laneModes))
            {
                index++;
                return LaneWalk.Replaced;
            }
        }
        return LaneWalk.End;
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
                _items[write] = tween;
            }
            tween.listIndex = write;
            write++;
        }
        Array.Clear(_items, write, _count - write);
        Array.Clear(_laneStates, write, _count - write);
        Array.Clear(_laneModes, write, _count - write);
        _count = write;
    }
}
