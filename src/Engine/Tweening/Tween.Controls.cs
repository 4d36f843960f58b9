namespace Engine.Tweening;

// Controls act only on tweens the engine drives; a tween inside a sequence is controlled
// through its sequence.
public abstract partial class Tween
{
    private bool IsControllable => active && !isSequenced;

    /// <summary>Sends the tween to its end. Its callbacks (update, step complete, complete and,
    /// inside a sequence, the sequence's callbacks) run only with <paramref name="withCallbacks"/>.
    /// Returns false when there was nothing to complete (killed, infinite, already complete).</summary>
    public bool Complete(bool withCallbacks = false)
    {
        if (!IsControllable || loops < 0 || (isComplete && !isBackwards))
        {
            return false;
        }
        if (!DoStartup())
        {
            return false;
        }
        delayComplete = true;
        elapsedDelay = delay;
        isBackwards = false;
        if (!Goto(FullDuration, withCallbacks, !withCallbacks))
        {
            return true;
        }
        isPlaying = false;
        if (autoKill)
        {
            TweenEngine.Kill(this);
        }
        return true;
    }

    /// <summary>Reverses the play direction.</summary>
    public void Flip()
    {
        if (IsControllable)
        {
            isBackwards = !isBackwards;
        }
    }

    /// <summary>Jumps to a time in seconds, counting loops (the delay is skipped), then plays or
    /// pauses. The tween's own callbacks run; a sequence's inner callbacks are jumped over.</summary>
    public void Goto(float to, bool andPlay = false)
    {
        if (!IsControllable || !DoStartup())
        {
            return;
        }
        delayComplete = true;
        elapsedDelay = delay;
        if (!Goto(to, true, true))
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
            return;
        }
        if (andPlay)
        {
            Play();
        }
        else
        {
            Pause();
        }
    }

    /// <summary>Kills the tween; with <paramref name="complete"/> it is first sent to its end
    /// with its callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsControllable)
        {
            return;
        }
        if (complete)
        {
            Complete(true);
        }
        TweenEngine.Kill(this);
    }

    public void Pause()
    {
        if (!IsControllable || !isPlaying)
        {
            return;
        }
        isPlaying = false;
        onPause?.Invoke();
    }

    /// <summary>Plays in the current direction. Does nothing at the end it is heading for.</summary>
    public void Play()
    {
        if (!IsControllable || isPlaying)
        {
            return;
        }
        if (isBackwards ? fullPosition <= 0f && playedOnce : isComplete)
        {
            return;
        }
        isPlaying = true;
        if (playedOnce && delayComplete)
        {
            onPlay?.Invoke();
        }
        else
        {
            playEventPending = true;
        }
    }

    public void PlayBackwards()
    {
        if (IsControllable)
        {
            isBackwards = true;
            Play();
        }
    }

    public void PlayForward()
    {
        if (IsControllable)
        {
            isBackwards = false;
            Play();
        }
    }

    /// <summary>Back to the start and plays forwards again, waiting the delay again with
    /// <paramref name="includeDelay"/>.</summary>
    public void Restart(bool includeDelay = true, float changeDelayTo = -1f)
    {
        if (!IsControllable)
        {
            return;
        }
        if (changeDelayTo >= 0f)
        {
            delay = changeDelayTo;
        }
        JumpToStart(includeDelay);
        isBackwards = false;
        isPlaying = false;
        Play();
    }

    /// <summary>Back to the start, paused; fires the rewind callback.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!IsControllable)
        {
            return;
        }
        var hadStarted = startupDone;
        JumpToStart(includeDelay);
        isPlaying = false;
        if (hadStarted && active)
        {
            onRewind?.Invoke();
        }
    }

    /// <summary>Plays back to the start from where the tween stands, skipping the loops already
    /// played (incremental loops are played back one by one).</summary>
    public void SmoothRewind()
    {
        if (!IsControllable)
        {
            return;
        }
        if (startupDone && loopType != LoopType.Incremental && duration > 0f)
        {
            LoopStateAt(fullPosition, out var loopIndex, out var loopTime);
            // The same picture in the first loop: yoyo's odd loops run the timeline backwards.
            fullPosition = loopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? duration - loopTime : loopTime;
        }
        isComplete = false;
        isBackwards = true;
        isPlaying = false;
        Play();
    }

    public void TogglePause()
    {
        if (!IsControllable)
        {
            return;
        }
        if (isPlaying)
        {
            Pause();
        }
        else
        {
            Play();
        }
    }

    /// <summary>Reads the start values now instead of at the first update.</summary>
    public void ForceInit()
    {
        if (IsControllable)
        {
            DoStartup();
        }
    }

    /// <summary>Jumps a path tween to one of its waypoints. Other tweens ignore it.</summary>
    public virtual void GotoWaypoint(int waypointIndex, bool andPlay = false)
    {
    }

    private void JumpToStart(bool includeDelay)
    {
        if (startupDone && fullPosition != 0f)
        {
            Goto(0f, false, true);
        }
        else if (startupDone)
        {
            Render(0f, 0f, false, true);
        }
        fullPosition = 0f;
        isComplete = false;
        if (includeDelay)
        {
            elapsedDelay = 0f;
            delayComplete = delay <= 0f;
        }
        else
        {
            elapsedDelay = delay;
            delayComplete = true;
        }
    }
}
