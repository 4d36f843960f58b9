namespace Engine.Tweening;

/// <summary>
/// One animation on the engine's timeline: a single value tween (<see cref="Tweener"/>) or a
/// <see cref="Sequence"/> of them. A tween's state is its full position: seconds played since
/// the end of its delay, counting every loop. Settings chain (each returns the tween); controls
/// and queries are in the partial files beside this one.
/// </summary>
public abstract partial class Tween
{
    internal object? target;
    private Callbacks? _callbacks;
    internal Sequence? sequenceParent;

    internal float timeScale = 1f;
    internal LoopType loopType;
    internal float fullPosition;
    internal float delay;
    internal int loops = 1;
    internal float sequencedStart;
    internal float elapsedDelay;
    internal float easeOvershootOrAmplitude = 1.70158f;
    internal float easePeriod;
    internal Ease easeType;
    internal UpdateType updateType;
    internal float duration;
    /// <summary>Which engine list holds the tween, or -1.</summary>
    internal int listedIn = -1;
    internal int listIndex = -1;

    internal bool isIndependentUpdate;
    internal bool isRelative;
    internal bool hasCallbacks;
    internal bool playedOnce;
    internal bool isComplete;
    internal bool isSpeedBased;
    internal bool startupDone;
    internal bool isBackwards;
    internal bool autoKill = true;
    internal bool isRecyclable;
    /// <summary>Alive: not killed. A killed tween is inert until the engine reuses it.</summary>
    internal bool active;
    internal bool isPlaying;
    internal bool playEventPending;
    internal bool delayComplete;

    // Callbacks live beside the tween, so that the many tweens without any stay small and the
    // update skips them with one test; so do the id and the custom ease, which most tweens
    // have not either. The holder is kept when the tween is reused.
    private sealed class Callbacks
    {
        public object? id;
        public EaseFunction? customEase;
        public Action? onStart;
        public Action? onPlay;
        public Action? onPause;
        public Action? onRewind;
        public Action? onUpdate;
        public Action? onStepComplete;
        public Action? onComplete;
        public Action? onKill;
        public Action<int>? onWaypointChange;
    }

    private Callbacks CallbacksForWrite()
    {
        hasCallbacks = true;
        return _callbacks ??= new Callbacks();
    }

    /// <summary>The id that kill, complete and the queries match (see SetId).</summary>
    internal object? id
    {
        get => _callbacks?.id;
        set { if (value != null || _callbacks != null) { (_callbacks ??= new Callbacks()).id = value; } }
    }

    internal EaseFunction? customEase
    {
        get => _callbacks?.customEase;
        set { if (value != null || _callbacks != null) { (_callbacks ??= new Callbacks()).customEase = value; } }
    }

    internal Action? onStart
    {
        get => hasCallbacks ? _callbacks!.onStart : null;
        set { if (value != null || hasCallbacks) { CallbacksForWrite().onStart = value; } }
    }

    internal Action? onPlay
    {
        get => hasCallbacks ? _callbacks!.onPlay : null;
        set { if (value != null || hasCallbacks) { CallbacksForWrite().onPlay = value; } }
    }

    internal Action? onPause
    {
        get => hasCallbacks ? _callbacks!.onPause : null;
        set { if (value != null || hasCallbacks) { CallbacksForWrite().onPause = value; } }
    }

    internal Action? onRewind
    {
        get => hasCallbacks ? _callbacks!.onRewind : null;
        set { if (value != null || hasCallbacks) { CallbacksForWrite().onRewind = value; } }
    }

    internal Action? onUpdate
    {
        get => hasCallbacks ? _callbacks!.onUpdate : null;
        set { if (value != null || hasCallbacks) { CallbacksForWrite().onUpdate = value; } }
    }

    internal Action? onStepComplete
    {
        get => hasCallbacks ? _callbacks!.onStepComplete : null;
        set { if (value != null || hasCallbacks) { CallbacksForWrite().onStepComplete = value; } }
    }

    internal Action? onComplete
    {
        get => hasCallbacks ? _callbacks!.onComplete : null;
        set { if (value != null || hasCallbacks) { CallbacksForWrite().onComplete = value; } }
    }

    internal Action? onKill
    {
        get => hasCallbacks ? _callbacks!.onKill : null;
        set { if (value != null || hasCallbacks) { CallbacksForWrite().onKill = value; } }
    }

    internal Action<int>? onWaypointChange
    {
        get => hasCallbacks ? _callbacks!.onWaypointChange : null;
        set { if (value != null || hasCallbacks) { CallbacksForWrite().onWaypointChange = value; } }
    }

    internal bool isSequenced => sequenceParent != null;

    /// <summary>Seconds of all loops; infinity with infinite loops.</summary>
    internal float FullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>Reads start values and computes what the first move needs. False when the tween
    /// cannot run (its target is gone); the tween is then killed.</summary>
    internal abstract bool Startup();

    /// <summary>Shows the state at <paramref name="toFull"/> after a move from
    /// <paramref name="fromFull"/> (values are already clamped).</summary>
    internal abstract void Render(float fromFull, float toFull, bool withCallbacks, bool isJump);

    /// <summary>Puts the tween back into its freshly created state (the engine's defaults are
    /// written when it starts).</summary>
    internal virtual void Reset()
    {
        target = null;
        isIndependentUpdate = false;
        timeScale = 1f;
        delay = 0f;
        duration = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        isSpeedBased = false;
        isRelative = false;
        if (_callbacks != null)
        {
            _callbacks.id = null;
            _callbacks.customEase = null;
            _callbacks.onStart = _callbacks.onPlay = _callbacks.onPause = _callbacks.onRewind = null;
            _callbacks.onUpdate = _callbacks.onStepComplete = _callbacks.onComplete = _callbacks.onKill = null;
            _callbacks.onWaypointChange = null;
        }
        hasCallbacks = false;
        active = false;
        sequenceParent = null;
        sequencedStart = 0f;
        startupDone = false;
        playedOnce = false;
        playEventPending = false;
        isPlaying = false;
        isBackwards = false;
        isComplete = false;
        delayComplete = false;
        elapsedDelay = 0f;
        fullPosition = 0f;
    }

    /// <summary>Hands the tween to its pool once it is killed and out of every list.</summary>
    internal abstract void Recycle();

    /// <summary>True when the target is an engine object that has been destroyed (a component
    /// counts as destroyed with its scene object).</summary>
    internal bool IsTargetDestroyed() => IsGoneTarget(target);

    internal static bool IsGoneTarget(object? target) => target is Object engineObject && IsGone(engineObject);

    private static bool IsGone(Object engineObject) =>
        engineObject.isDestroyed || (engineObject is Component component && component.IsOwnerDestroyed);

    internal bool DoStartup()
    {
        if (startupDone)
        {
            return true;
        }
        startupDone = true;
        if (!Startup())
        {
            TweenEngine.Kill(this);
            return false;
        }
        return true;
    }

    internal int CompletedLoopsAt(float full)
    {
        if (loops >= 0 && full >= FullDuration)
        {
            return loops;
        }
        if (duration <= 0f)
        {
            return 0;
        }
        return (int)MathF.Floor(full / duration);
    }

    /// <summary>The loop that shows <paramref name="full"/> and the time inside it. The end
    /// belongs to the last loop (time = duration); an exact loop boundary to the next loop.</summary>
    internal void LoopStateAt(float full, out int loopIndex, out float loopTime)
    {
        if (full >= 0f && full < duration)
        {
            // Inside the first loop (where a tween of one loop spends its life).
            loopIndex = 0;
            loopTime = full;
            return;
        }
        if (duration <= 0f)
        {
            loopIndex = loops > 0 ? loops - 1 : 0;
            loopTime = 0f;
            return;
        }
        if (loops >= 0 && full >= FullDuration)
        {
            loopIndex = loops - 1;
            loopTime = duration;
            return;
        }
        loopIndex = (int)MathF.Floor(full / duration);
        loopTime = full - loopIndex * duration;
        if (loopTime > duration)
        {
            loopTime = duration;
        }
        else if (loopTime < 0f)
        {
            loopTime = 0f;
        }
    }

    /// <summary>
    /// Moves the tween to a full position and fires what the move crosses: start and play on the
    /// first move, then update, one step-complete per loop boundary, complete on reaching the end.
    /// Returns false when the tween was killed along the way (by its own callbacks, or because its
    /// target is gone).
    /// </summary>
    internal bool Goto(float toFull, bool withCallbacks, bool isJump)
    {
        if (!startupDone && !DoStartup())
        {
            return false;
        }
        if (withCallbacks && (!playedOnce || playEventPending) && !FireStartAndPlay())
        {
            return false;
        }
        var full = FullDuration;
        if (toFull > full)
        {
            toFull = full;
        }
        if (toFull < 0f)
        {
            toFull = 0f;
        }
        var fromFull = fullPosition;
        var wasComplete = isComplete;
        fullPosition = toFull;
        isComplete = loops >= 0 && toFull >= full;
        Render(fromFull, toFull, withCallbacks, isJump);
        if (!active)
        {
            return false;
        }
        if (withCallbacks && hasCallbacks)
        {
            FireMoveCallbacks(fromFull, toFull, wasComplete);
        }
        return active;
    }

    private bool FireStartAndPlay()
    {
        if (!playedOnce)
        {
            playedOnce = true;
            onStart?.Invoke();
            if (!active)
            {
                return false;
            }
        }
        if (playEventPending)
        {
            playEventPending = false;
            onPlay?.Invoke();
        }
        return active;
    }

    private void FireMoveCallbacks(float fromFull, float toFull, bool wasComplete)
    {
        onUpdate?.Invoke();
        var stepComplete = onStepComplete;
        if (stepComplete != null)
        {
            var crossed = Math.Abs(CompletedLoopsAt(toFull) - CompletedLoopsAt(fromFull));
            for (var i = 0; i < crossed && active; i++)
            {
                stepComplete();
            }
        }
        if (isComplete && !wasComplete && active)
        {
            onComplete?.Invoke();
        }
    }

    /// <summary>One frame of play for a tween that the engine drives (not one inside a sequence).</summary>
    internal void Advance(float deltaTime)
    {
        if (IsTargetDestroyed())
        {
            TweenEngine.Kill(this);
            return;
        }
        if (!isPlaying)
        {
            return;
        }
        deltaTime *= timeScale;
        if (!delayComplete)
        {
            elapsedDelay += deltaTime;
            if (elapsedDelay < delay)
            {
                return;
            }
            deltaTime = elapsedDelay - delay;
            elapsedDelay = delay;
            delayComplete = true;
        }
        var to = isBackwards ? fullPosition - deltaTime : fullPosition + deltaTime;
        if (!Goto(to, true, false))
        {
            return;
        }
        if (isComplete && !isBackwards)
        {
            isPlaying = false;
            if (autoKill)
            {
                TweenEngine.Kill(this);
            }
        }
        else if (isBackwards && fullPosition <= 0f)
        {
            isPlaying = false;
            onRewind?.Invoke();
        }
    }
}
