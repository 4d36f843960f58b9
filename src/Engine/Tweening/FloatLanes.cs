namespace Engine.Tweening;

/// <summary>How a lane walk over consecutive entries of one kind ended.</summary>
internal enum LaneWalk : byte
{
    /// <summary>At an entry the general path must play (the index points at it).</summary>
    Stop,
    /// <summary>At an entry of another lane kind.</summary>
    Switch,
    /// <summary>The list grew under the walk; the index is the next entry to play.</summary>
    Replaced,
    /// <summary>At the end of the range.</summary>
    End,
}

/// <summary>A lane kind other than plain setters: plays a run of its own entries.</summary>
internal interface IFloatLane
{
    LaneWalk Advance(TweenList list, ref int index, int end, float deltaTime, float unscaledDeltaTime);
}

/// <summary>
/// The lane kinds of typed float tweens, numbered from 1 (0 is the plain setter lane), so that
/// a list entry names its kind in the two bytes of its mode. Kinds are made once per accessor
/// type, from any thread; the walk reads them without a lock.
/// </summary>
internal static class FloatLanes
{
    /// <summary>Kinds fit in the mode's bits above the ease mode.</summary>
    public const int MaxKind = ushort.MaxValue >> TweenList.KindShift;

    private static readonly Lock s_lock = new();
    private static IFloatLane?[] s_lanes = new IFloatLane?[16];
    private static int s_next = 1;

    /// <summary>A new kind number, or -1 (no lane) when they have run out.</summary>
    public static int Reserve()
    {
        lock (s_lock)
        {
            return s_next > MaxKind ? -1 : s_next++;
        }
    }

    public static void Publish(int kind, IFloatLane lane)
    {
        if (kind <= 0)
        {
            return;
        }
        lock (s_lock)
        {
            var lanes = s_lanes;
            if (kind >= lanes.Length)
            {
                Array.Resize(ref lanes, Math.Max(kind + 1, lanes.Length * 2));
            }
            lanes[kind] = lane;
            // Published whole: a reader sees the old array or the new one, both complete for
            // every kind whose tweens it can meet.
            Volatile.Write(ref s_lanes, lanes);
        }
    }

    public static IFloatLane Get(int kind) => Volatile.Read(ref s_lanes)[kind]!;
}
