using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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
    // What each frame reads and writes of a lane entry, one array per field (kept apart from
    // the settings only some entries need), so that the walk streams as few bytes as a bare
    // loop and can ease eight entries at once. The sink is the setter of a plain entry, the
    // target of a typed one.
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
    private float[] _positions = new float[256];
    private float[] _durations = new float[256];
    private float[] _starts = new float[256];
    private float[] _changes = new float[256];
    private object?[] _sinks = new object?[256];
    private LaneSettings[] _laneSettings = new LaneSettings[256];
    private int _count;
    private bool _dirty;
    /// <summary>Changes whenever a lane entry leaves or enters, or the arrays are replaced:
    /// what a block of the walk watches to notice that a write changed the lane.</summary>
    private int _laneVersion;
    /// <summary>The block of eight the walk is writing, if any (<see cref="_blockEnd"/> is 0
    /// otherwise): its entries after <see cref="_blockAt"/> are stepped but not written yet,
    /// and their positions before the step are kept here, for an entry that leaves the lane
    /// meanwhile and for a walk that gives the rest of the block up.</summary>
    private BlockFloats _blockBefore;
    private int _blockAt;
    private int _blockEnd;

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
            Array.Resize(ref _positions, size);
            Array.Resize(ref _durations, size);
            Array.Resize(ref _starts, size);
            Array.Resize(ref _changes, size);
            Array.Resize(ref _sinks, size);
            Array.Resize(ref _laneSettings, size);
            // Last: the lane walk watches this array to notice that the list grew.
            Array.Resize(ref _laneModes, size);
            _laneVersion++;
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
        _positions[index] = tween.fullPosition;
        _durations[index] = tween.duration;
        _starts[index] = tween.startValue;
        _changes[index] = tween.changeValue;
        _sinks[index] = kind == 0 ? tween.setter : tween.extra;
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
        _laneVersion++;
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
        tween.fullPosition = index > _blockAt && index < _blockEnd ? _blockBefore[index - (_blockEnd - BlockSize)] : _positions[index];
        _sinks[index] = null;
        _laneModes[index] = 0;
        _laneVersion++;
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
                if (_blockEnd != 0)
                {
                    index = _blockAt;
                    EndBlock();
                }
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
        var positions = _positions;
        var durations = _durations;
        var starts = _starts;
        var changes = _changes;
        var sinks = _sinks;
        // Every lane array has the list's capacity and end lies within the count: checked
        // once here rather than on each access.
        if ((uint)end > (uint)modes.Length || positions.Length != modes.Length || durations.Length != modes.Length
            || starts.Length != modes.Length || changes.Length != modes.Length || sinks.Length != modes.Length)
        {
            throw new InvalidOperationException("Tween lane arrays out of step");
        }
        ref var mode0 = ref MemoryMarshal.GetArrayDataReference(modes);
        ref var position0 = ref MemoryMarshal.GetArrayDataReference(positions);
        ref var duration0 = ref MemoryMarshal.GetArrayDataReference(durations);
        ref var start0 = ref MemoryMarshal.GetArrayDataReference(starts);
        ref var change0 = ref MemoryMarshal.GetArrayDataReference(changes);
        ref var sink0 = ref MemoryMarshal.GetArrayDataReference(sinks);
        var linear = (kind << KindShift) | (int)LaneMode.Linear;
        var outQuad = (kind << KindShift) | (int)LaneMode.OutQuad;
        for (var i = index; i < end; i = ++index)
        {
            if (!checkGone)
            {
                var walk = AdvanceCommon<TSink, TAccessor>(ref index, end, (ushort)linear, (ushort)outQuad, deltaTime,
                    modes, ref mode0, ref position0, ref duration0, ref start0, ref change0, ref sink0);
                if (walk != LaneWalk.Stop)
                {
                    return walk;
                }
                i = index;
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
            ref var position1 = ref Unsafe.Add(ref position0, i);
            var sink = Unsafe.Add(ref sink0, i);
            if (checkGone && Tween.IsGoneTarget(sink))
            {
                LeaveLane(_items[i]!);
                return LaneWalk.Stop;
            }
            var duration1 = Unsafe.Add(ref duration0, i);
            var mode = (LaneMode)(code & EaseMask);
            float eased;
            if (mode != LaneMode.Settings)
            {
                // Game time at scale 1: the step is the frame's delta as it stands.
                var position = position1 + deltaTime;
                if (!(position < duration1) || position < 0f)
                {
                    LeaveLane(_items[i]!);
                    return LaneWalk.Stop;
                }
                position1 = position;
                var t = position / duration1;
                eased = mode == LaneMode.Linear ? t : -t * (t - 2f);
            }
            else
            {
                ref var settings = ref _laneSettings[i];
                var position = position1 + (settings.independent ? unscaledDeltaTime : deltaTime) * settings.timeScale;
                if (!(position < duration1) || position < 0f)
                {
                    LeaveLane(_items[i]!);
                    return LaneWalk.Stop;
                }
                position1 = position;
                switch (settings.ease)
                {
                    // The common eases inline; the rest through the ease table.
                    case Ease.Linear:
                        eased = position / duration1;
                        break;
                    case Ease.OutQuad:
                    case Ease.Unset:
                        var t = position / duration1;
                        eased = -t * (t - 2f);
                        break;
                    default:
                        eased = EaseManager.Evaluate(settings.ease, position, duration1, settings.overshootOrAmplitude, settings.period);
                        break;
                }
            }
            // Called on the accessor type itself, so the write is inlined.
            default(TAccessor).Set(Unsafe.As<TSink>(sink!), Unsafe.Add(ref start0, i) + Unsafe.Add(ref change0, i) * eased);
            if (!ReferenceEquals(modes, _laneModes))
            {
                index++;
                return LaneWalk.Replaced;
            }
        }
        return LaneWalk.End;
    }

    private const int BlockSize = 8;

    [InlineArray(BlockSize)]
    private struct BlockFloats
    {
        private float _element;
    }

    /// <summary>
    /// Plays the common entries of one kind (game time at scale 1, linear or the default ease,
    /// not at their end) from <paramref name="index"/> on, in loops that call nothing but the
    /// inlined write: where the machine has the vectors for it, whole blocks of eight are
    /// stepped and eased at once, then written one by one. A write may change the lane (kill,
    /// pause or change a later tween of the block, start tweens, grow the list): the lane's
    /// version tells, and the rest of the block is then given up (<see cref="EndBlock"/>) and
    /// played afresh, so that every entry is played as if alone. Returns
    /// <see cref="LaneWalk.Stop"/> at the first entry that is not common (<paramref name="index"/>
    /// names it), else how the walk ended.
    /// </summary>
    private LaneWalk AdvanceCommon<TSink, TAccessor>(ref int index, int end, ushort linear, ushort outQuad, float deltaTime,
        ushort[] modes, ref ushort mode0, ref float position0, ref float duration0, ref float start0, ref float change0, ref object? sink0)
        where TSink : class
        where TAccessor : struct, ITweenAccessor<TSink, float>
    {
        var linears = Vector128.Create(linear);
        var outQuads = Vector128.Create(outQuad);
        var step = Vector256.Create(deltaTime);
        var two = Vector256.Create(2f);
        Unsafe.SkipInit(out BlockFloats values);
        var i = index;
        while (true)
        {
            while (Vector256.IsHardwareAccelerated && i + BlockSize <= end)
            {
                var block = Vector128.LoadUnsafe(ref mode0, (nuint)i);
                var isLinear = Vector128.Equals(block, linears);
                var isOutQuad = Vector128.Equals(block, outQuads);
                if ((isLinear | isOutQuad) != Vector128<ushort>.AllBitsSet)
                {
                    break;
                }
                var before = Vector256.LoadUnsafe(ref position0, (nuint)i);
                var next = before + step;
                var duration = Vector256.LoadUnsafe(ref duration0, (nuint)i);
                // As for single entries: a step that reaches the end (or is not a number, or
                // runs before the start) is the general path's.
                if ((Vector256.LessThan(next, duration) & Vector256.GreaterThanOrEqual(next, Vector256<float>.Zero)).ExtractMostSignificantBits() != 0xFFu)
                {
                    break;
                }
                var k = next / duration;
                Vector256<float> eased;
                if (isOutQuad == Vector128<ushort>.AllBitsSet)
                {
                    eased = -k * (k - two);
                }
                else if (isLinear == Vector128<ushort>.AllBitsSet)
                {
                    eased = k;
                }
                else
                {
                    var linearMask = Vector256.Create(Vector128.WidenLower(isLinear.AsInt16()), Vector128.WidenUpper(isLinear.AsInt16())).AsSingle();
                    eased = Vector256.ConditionalSelect(linearMask, k, -k * (k - two));
                }
                var value = Vector256.LoadUnsafe(ref start0, (nuint)i) + Vector256.LoadUnsafe(ref change0, (nuint)i) * eased;
                before.StoreUnsafe(ref _blockBefore[0]);
                next.StoreUnsafe(ref position0, (nuint)i);
                value.StoreUnsafe(ref values[0]);
                var version = _laneVersion;
                _blockEnd = i + BlockSize;
                for (var j = 0; j < BlockSize; j++)
                {
                    _blockAt = i;
                    default(TAccessor).Set(Unsafe.As<TSink>(Unsafe.Add(ref sink0, i)!), values[j]);
                    i++;
                    if (_laneVersion != version)
                    {
                        // The write changed the lane (a tween left or entered it, or the list
                        // grew): the rest of the block is looked at afresh.
                        index = i;
                        EndBlock();
                        return ReferenceEquals(modes, _laneModes) ? LaneWalk.Stop : LaneWalk.Replaced;
                    }
                }
                _blockEnd = 0;
                index = i;
            }
            // One at a time: the tail, or a block with an entry that is not common, up to it.
            var stop = Math.Min(end, i + BlockSize);
            while (i < stop)
            {
                int code = Unsafe.Add(ref mode0, i);
                if (code != linear && code != outQuad)
                {
                    return LaneWalk.Stop;
                }
                var duration = Unsafe.Add(ref duration0, i);
                var next = Unsafe.Add(ref position0, i) + deltaTime;
                if (!(next < duration) || next < 0f)
                {
                    return LaneWalk.Stop;
                }
                Unsafe.Add(ref position0, i) = next;
                var k = next / duration;
                default(TAccessor).Set(Unsafe.As<TSink>(Unsafe.Add(ref sink0, i)!),
                    Unsafe.Add(ref start0, i) + Unsafe.Add(ref change0, i) * (code == linear ? k : -k * (k - 2f)));
                if (!ReferenceEquals(modes, _laneModes))
                {
                    index++;
                    return LaneWalk.Replaced;
                }
                index = ++i;
            }
            if (i >= end)
            {
                return LaneWalk.End;
            }
        }
    }

    /// <summary>Gives up the rest of the block in flight: the entries after the one being
    /// written get their positions back, to be played afresh.</summary>
    private void EndBlock()
    {
        var first = _blockEnd - BlockSize;
        for (var k = _blockAt + 1; k < _blockEnd; k++)
        {
            _positions[k] = _blockBefore[k - first];
        }
        _blockEnd = 0;
    }

    /// <summary>Closes the holes left by removals, keeping the order (lane entries move along).</summary>
    public void Compact()
    {
        if (!_dirty || updating)
        {
            return;
        }
        _dirty = false;
        _laneVersion++;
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
                _positions[write] = _positions[read];
                _durations[write] = _durations[read];
                _starts[write] = _starts[read];
                _changes[write] = _changes[read];
                _sinks[write] = _sinks[read];
                _laneSettings[write] = _laneSettings[read];
                _items[write] = tween;
            }
            tween.listIndex = write;
            write++;
        }
        Array.Clear(_items, write, _count - write);
        Array.Clear(_sinks, write, _count - write);
        Array.Clear(_laneModes, write, _count - write);
        _count = write;
    }
}
