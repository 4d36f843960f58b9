namespace Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Whether the engine kills the tween when it completes (on by default).</summary>
    public Tween SetAutoKill(bool autoKillOnCompletion = true)
    {
        autoKill = autoKillOnCompletion;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        easeType = ease;
        customEase = null;
        return this;
    }

    /// <summary>An ease with its overshoot (back eases) or amplitude (elastic eases).</summary>
    public Tween SetEase(Ease ease, float overshootOrAmplitude)
    {
        easeOvershootOrAmplitude = overshootOrAmplitude;
        return SetEase(ease);
    }

    public Tween SetEase(Ease ease, float amplitude, float period)
    {
        easeOvershootOrAmplitude = amplitude;
        easePeriod = period;
        return SetEase(ease);
    }

    /// <summary>A custom ease; null goes back to the default ease.</summary>
    public Tween SetEase(EaseFunction? function)
    {
        if (function is null)
        {
            return SetEase(TweenEngine.defaultEase);
        }
        easeType = Ease.INTERNAL_Custom;
        customEase = function;
        return this;
    }

    /// <summary>Eases through a curve over normalised time (0..1 in, eased fraction out).</summary>
    public Tween SetEase(Func<float, float>? curve)
    {
        if (curve is null)
        {
            return SetEase(TweenEngine.defaultEase);
        }
        return SetEase((time, duration, _, _) => curve(duration > 0f ? time / duration : 1f));
    }

    /// <summary>Eases through an easing curve over normalised time; null goes back to the
    /// default ease.</summary>
    public Tween SetEase(AnimationCurve? curve)
    {
        return curve is null ? SetEase(TweenEngine.defaultEase) : SetEase(curve.Evaluate);
    }

    /// <summary>The id that <see cref="TweenEngine.Kill(object, bool)"/> and friends match.</summary>
    public Tween SetId(object? tweenId)
    {
        id = tweenId;
        return this;
    }

    /// <summary>The object the tween animates; engine objects that get destroyed end the tween.</summary>
    public Tween SetTarget(object? tweenTarget)
    {
        target = tweenTarget;
        return this;
    }

    /// <summary>Number of loops (-1 for infinite, 0 counts as 1) and how they repeat.</summary>
    public Tween SetLoops(int loopCount, LoopType type = LoopType.Restart)
    {
        loops = loopCount < 0 ? -1 : Math.Max(1, loopCount);
        loopType = type;
        if (isSequenced && loops < 0)
        {
            loops = 1;
        }
        sequenceParent?.RefreshChildSpan(this);
        return this;
    }

    /// <summary>Let the engine reuse this tween object for a new tween once it is killed. A
    /// recycled tween's old handles then control the new tween: drop them at kill.</summary>
    public Tween SetRecyclable(bool recyclable = true)
    {
        isRecyclable = recyclable;
        return this;
    }

    /// <summary>The end value counts from the start value (read at startup).</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (!startupDone)
        {
            isRelative = relative;
        }
        return this;
    }

    /// <summary>Which update drives the tween, and whether it runs on unscaled time.</summary>
    public Tween SetUpdate(UpdateType type, bool independentUpdate = false)
    {
        isIndependentUpdate = independentUpdate;
        if (type != updateType)
        {
            updateType = type;
            TweenEngine.OnUpdateTypeChanged(this);
        }
        return this;
    }

    public Tween SetUpdate(bool independentUpdate)
    {
        return SetUpdate(updateType, independentUpdate);
    }

    /// <summary>Seconds to wait before the first loop; only before the tween starts. Inside a
    /// sequence the delay becomes part of the tween's place in the timeline.</summary>
    public Tween SetDelay(float seconds)
    {
        if (isSequenced || startupDone)
        {
            return this;
        }
        delay = MathF.Max(0f, seconds);
        elapsedDelay = 0f;
        delayComplete = delay <= 0f;
        return this;
    }

    /// <summary>Reads the duration as units per second (computed at startup from the distance).</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        if (!startupDone)
        {
            isSpeedBased = speedBased;
        }
        return this;
    }

    /// <summary>Play speed of this tween (1 = normal), applied on top of the game time.</summary>
    public Tween SetTimeScale(float scale)
    {
        timeScale = scale;
        return this;
    }

    /// <summary>Takes over the settings of another tween: id, target, update, ease, loops,
    /// delay, auto-kill, recycling, speed-based, time scale and callbacks.</summary>
    public Tween SetAs(Tween other)
    {
        ArgumentNullException.ThrowIfNull(other);
        timeScale = other.timeScale;
        isBackwards = other.isBackwards;
        id = other.id;
        target = other.target;
        onStart = other.onStart;
        onPlay = other.onPlay;
        onPause = other.onPause;
        onRewind = other.onRewind;
        onUpdate = other.onUpdate;
        onStepComplete = other.onStepComplete;
        onComplete = other.onComplete;
        onKill = other.onKill;
        onWaypointChange = other.onWaypointChange;
        isRecyclable = other.isRecyclable;
        SetSpeedBased(other.isSpeedBased);
        autoKill = other.autoKill;
        SetLoops(other.loops, other.loopType);
        SetUpdate(other.updateType, other.isIndependentUpdate);
        SetDelay(other.delay);
        easeType = other.easeType;
        customEase = other.customEase;
        easeOvershootOrAmplitude = other.easeOvershootOrAmplitude;
        easePeriod = other.easePeriod;
        return this;
    }

    public Tween OnStart(Action? action)
    {
        onStart = action;
        return this;
    }

    public Tween OnPlay(Action? action)
    {
        onPlay = action;
        return this;
    }

    public Tween OnPause(Action? action)
    {
        onPause = action;
        return this;
    }

    public Tween OnRewind(Action? action)
    {
        onRewind = action;
        return this;
    }

    public Tween OnUpdate(Action? action)
    {
        onUpdate = action;
        return this;
    }

    public Tween OnStepComplete(Action? action)
    {
        onStepComplete = action;
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    public Tween OnKill(Action? action)
    {
        onKill = action;
        return this;
    }

    /// <summary>Called with the index of each waypoint a path tween reaches.</summary>
    public Tween OnWaypointChange(Action<int>? action)
    {
        onWaypointChange = action;
        return this;
    }
}
