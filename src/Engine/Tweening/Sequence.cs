namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens, callbacks and empty intervals, played as one tween (with its own
/// loops, ease-free). A tween added to a sequence leaves the engine's update and is driven by
/// the sequence from then on; its delay becomes part of its place in the timeline. A sequence
/// can be filled until it starts.
/// </summary>
public sealed class Sequence : Tween
{
    /// <summary>One entry of the timeline: a child tween or a callback, and where it starts.</summary>
    private readonly record struct Item(Tween? tween, Action? callback, float start);

    /// <summary>The timeline, sorted by start (kept when the sequence is reused).</summary>
    private readonly List<Item> _items = [];
    private float _lastInsertTime;
    /// <summary>Callbacks at time 0 are due: the playhead stands at the start and has not yet
    /// moved forwards from it.</summary>
    private bool _startPending = true;

    internal int ItemCount => _items.Count;

    /// <summary>Adds a tween at the end.</summary>
    public Sequence Append(Tween tween)
    {
        if (CanAdd(tween))
        {
            Add(tween, duration);
        }
        return this;
    }

    /// <summary>Adds a tween that starts together with the one added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsertTime, tween);

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween))
        {
            return this;
        }
        tween.sequencedStart = Adopt(tween);
        var span = tween.sequencedStart + tween.FullDuration;
        Shift(span);
        InsertSorted(new Item(tween, null, tween.sequencedStart));
        duration += span;
        _lastInsertTime = 0f;
        return this;
    }

    /// <summary>Adds a tween starting at <paramref name="atPosition"/> seconds.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        if (!CanAdd(tween))
        {
            return this;
        }
        Add(tween, MathF.Max(0f, atPosition));
        return this;
    }

    /// <summary>Places an accepted tween at <paramref name="atPosition"/> (0 or later).</summary>
    private void Add(Tween tween, float atPosition)
    {
        var start = Adopt(tween) + atPosition;
        tween.sequencedStart = start;
        InsertSorted(new Item(tween, null, start));
        duration = MathF.Max(duration, start + tween.FullDuration);
        _lastInsertTime = atPosition;
    }

    public Sequence AppendCallback(Action? callback) => InsertCallback(duration, callback);

    public Sequence PrependCallback(Action? callback) => InsertCallback(0f, callback);

    public Sequence InsertCallback(float atPosition, Action? callback)
    {
        if (!CanChange() || callback is null)
        {
            return this;
        }
        atPosition = MathF.Max(0f, atPosition);
        InsertSorted(new Item(null, callback, atPosition));
        duration = MathF.Max(duration, atPosition);
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        if (CanChange())
        {
            duration += MathF.Max(0f, interval);
        }
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (CanChange() && interval > 0f)
        {
            Shift(interval);
            duration += interval;
        }
        return this;
    }

    /// <summary>A child's loops changed after it was added: its place stays, its end moves.</summary>
    internal void RefreshChildSpan(Tween child)
    {
        if (!startupDone)
        {
            duration = MathF.Max(duration, child.sequencedStart + child.FullDuration);
        }
    }

    private bool CanChange()
    {
        if (!active)
        {
            return false;
        }
        if (startupDone)
        {
            Debug.LogWarning("[Sequence] A sequence cannot change once it has started");
            return false;
        }
        return true;
    }

    private bool CanAdd(Tween? tween)
    {
        if (!CanChange())
        {
            return false;
        }
        if (tween is null || !tween.active || tween.isSequenced || tween.startupDone || ReferenceEquals(tween, this))
        {
            Debug.LogWarning("[Sequence] Only a live tween that has not started and is in no other sequence can be added");
            return false;
        }
        if (tween.isSpeedBased)
        {
            // Its duration is only known once it runs, too late for a place in the timeline.
            tween.isSpeedBased = false;
            Debug.LogWarning("[Sequence] A speed-based tween inside a sequence runs with its duration in seconds");
        }
        return true;
    }

    /// <summary>Takes the tween out of the engine's update into this sequence; returns its
    /// offset in the timeline (its delay, which it gives up), which the caller stores as its
    /// sequencedStart once it has added the position.</summary>
    private float Adopt(Tween tween)
    {
        TweenEngine.RemoveFromUpdate(tween);
        tween.sequenceParent = this;
        var offset = tween.delay;
        tween.delay = 0f;
        tween.delayComplete = true;
        tween.elapsedDelay = 0f;
        tween.isPlaying = false;
        tween.isBackwards = false;
        tween.playEventPending = false;
        if (tween.loops < 0)
        {
            tween.loops = 1;
        }
        return offset;
    }

    private void Shift(float by)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            _items[i] = item with { start = item.start + by };
            if (item.tween is { } child)
            {
                child.sequencedStart += by;
            }
        }
        _lastInsertTime += by;
    }

    /// <summary>Stable: after every item that starts at the same time, so equal starts keep
    /// their order.</summary>
    private void InsertSorted(Item item)
    {
        var index = _items.Count;
        while (index > 0 && _items[index - 1].start > item.start)
        {
            index--;
        }
        _items.Insert(index, item);
    }

    internal override bool Startup()
    {
        // Children start when the playhead first reaches them.
        return true;
    }

    private float InnerTime(int loopIndex, float loopTime)
    {
        return loopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? duration - loopTime : loopTime;
    }

    internal override void Render(float fromFull, float toFull, bool withCallbacks, bool isJump)
    {
        LoopStateAt(fromFull, out var fromLoop, out var fromTime);
        LoopStateAt(toFull, out var toLoop, out var toTime);
        if (fromLoop == toLoop)
        {
            RenderInner(InnerTime(fromLoop, fromTime), InnerTime(toLoop, toTime), withCallbacks, isJump);
            return;
        }
        if (toLoop > fromLoop)
        {
            // Finish the loop it is in, land on the start of the new loop, play on in it. Loops
            // passed over whole in one move are not shown.
            if (!RenderInner(InnerTime(fromLoop, fromTime), InnerTime(fromLoop, duration), withCallbacks, isJump))
            {
                return;
            }
            var endOfPrevious = InnerTime(toLoop - 1, duration);
            var startOfNew = InnerTime(toLoop, 0f);
            if (endOfPrevious != startOfNew && !RenderInner(endOfPrevious, startOfNew, false, true))
            {
                return;
            }
            RenderInner(startOfNew, InnerTime(toLoop, toTime), withCallbacks, isJump);
        }
        else
        {
            if (!RenderInner(InnerTime(fromLoop, fromTime), InnerTime(fromLoop, 0f), withCallbacks, isJump))
            {
                return;
            }
            var startOfLater = InnerTime(toLoop + 1, 0f);
            var endOfNew = InnerTime(toLoop, duration);
            if (startOfLater != endOfNew && !RenderInner(startOfLater, endOfNew, false, true))
            {
                return;
            }
            RenderInner(endOfNew, InnerTime(toLoop, toTime), withCallbacks, isJump);
        }
    }

    /// <summary>Moves the playhead inside one loop. Forwards, callbacks fire on (from, to] (and
    /// at 0 when starting there); backwards on [to, from). A jump fires none. False when the
    /// sequence was killed by a callback.</summary>
    private bool RenderInner(float from, float to, bool withCallbacks, bool isJump)
    {
        var fire = withCallbacks && !isJump;
        // A started sequence takes no new items, so the timeline cannot change during the walk.
        var items = _items;
        if (to >= from)
        {
            var includeFrom = _startPending && from <= 0f;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.start > to)
                {
                    break;
                }
                if (item.tween is { } child)
                {
                    var end = item.start + child.FullDuration;
                    if (from > end || (from == end && end > item.start && !includeFrom) || !child.active)
                    {
                        continue;
                    }
                    child.Goto(Math.Clamp(to - item.start, 0f, end - item.start), fire, isJump);
                }
                else if (fire && (item.start > from || (includeFrom && item.start >= from)))
                {
                    item.callback!();
                }
                if (!active)
                {
                    return false;
                }
            }
            if (to > 0f || fire)
            {
                _startPending = false;
            }
        }
        else
        {
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.start > from)
                {
                    continue;
                }
                if (item.tween is { } child)
                {
                    var end = item.start + child.FullDuration;
                    if (to > end || !child.active)
                    {
                        continue;
                    }
                    child.Goto(Math.Clamp(to - item.start, 0f, end - item.start), fire, isJump);
                }
                else if (fire && item.start >= to && item.start < from)
                {
                    item.callback!();
                }
                if (!active)
                {
                    return false;
                }
            }
            if (to <= 0f)
            {
                _startPending = true;
            }
        }
        return true;
    }

    /// <summary>Kills the children along with the sequence (their kill callbacks run).</summary>
    internal void KillChildren()
    {
        foreach (var item in _items)
        {
            if (item.tween is { active: true } child)
            {
                TweenEngine.Kill(child);
            }
        }
    }

    internal override void Reset()
    {
        base.Reset();
        _items.Clear();
        _lastInsertTime = 0f;
        _startPending = true;
    }

    internal override void Recycle()
    {
        foreach (var item in _items)
        {
            if (item.tween is { isRecyclable: true } child)
            {
                child.Recycle();
            }
        }
        TweenPool<Sequence>.Return(this);
    }
}
