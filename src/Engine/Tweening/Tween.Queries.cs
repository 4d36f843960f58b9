namespace Engine.Tweening;

public abstract partial class Tween
{
    public object? Id => id;

    public object? Target => target;

    public UpdateType UpdateType => updateType;

    public bool IsIndependentUpdate => isIndependentUpdate;

    public bool IsAutoKill => autoKill;

    public bool IsRecyclable => isRecyclable;

    public Ease EaseType => easeType;

    public LoopType LoopType => loopType;

    public bool IsSpeedBased => isSpeedBased;

    public bool IsRelative => isRelative;

    public float TimeScale => timeScale;

    /// <summary>Time position in seconds, counting loops (the delay not included).</summary>
    public float FullPosition
    {
        get => fullPosition;
        set => Goto(value, isPlaying);
    }

    public int CompletedLoops()
    {
        return CompletedLoopsAt(fullPosition);
    }

    public float Delay() => delay;

    /// <summary>Seconds of one loop, or of all loops (infinity with infinite loops).</summary>
    public float Duration(bool includeLoops = true) => includeLoops ? FullDuration : duration;

    /// <summary>Seconds played, in the current loop or counting every loop.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (includeLoops)
        {
            return fullPosition;
        }
        LoopStateAt(fullPosition, out _, out var loopTime);
        return loopTime;
    }

    /// <summary>The share of the current loop that has played, 0..1, reading yoyo's backward
    /// loops from their end.</summary>
    public float ElapsedDirectionalPercentage()
    {
        if (duration <= 0f)
        {
            return isComplete ? 1f : 0f;
        }
        LoopStateAt(fullPosition, out var loopIndex, out var loopTime);
        var percentage = loopTime / duration;
        return loopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? 1f - percentage : percentage;
    }

    /// <summary>The share played, 0..1, of every loop or of the current one.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (includeLoops)
        {
            var full = FullDuration;
            if (float.IsPositiveInfinity(full))
            {
                return ElapsedPercentage(false);
            }
            return full <= 0f ? (isComplete ? 1f : 0f) : fullPosition / full;
        }
        if (duration <= 0f)
        {
            return isComplete ? 1f : 0f;
        }
        LoopStateAt(fullPosition, out _, out var loopTime);
        return loopTime / duration;
    }

    /// <summary>True until the tween is killed.</summary>
    public bool IsActive() => active;

    public bool IsBackwards() => isBackwards;

    public bool IsComplete() => isComplete;

    public bool IsInitialized() => startupDone;

    public bool IsPlaying() => isPlaying;

    public int Loops() => loops;
}
