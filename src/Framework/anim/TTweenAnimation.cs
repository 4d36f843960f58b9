using Engine;

/// <summary>
/// A frame animation whose positions are seconds: a delay, then <see cref="duration"/>
/// seconds mapped through <see cref="animationCurve"/> to a value each kind applies to its
/// target in <see cref="TweenPlayIntervarl"/>. Plays forwards or backwards (the delay comes
/// first either way), loops, repeats and ping-pongs.
/// </summary>
public abstract partial class TTweenAnimation : FrameAnimation
{
    public AnimationCurve? animationCurve = DefaultCurve();
    public float delay;
    public float duration = 1f;
    public TweenPlayType tweenType = TweenPlayType.Normal;

    /// <summary>A position (0..1 of the curve) shown when enabled; negative means none.</summary>
    public float startValue = -1f;

    /// <summary>The current direction, true = forwards.</summary>
    protected bool mClock = true;

    private bool isPingPong;
    private bool reportedBadCurve;
    private bool reportedBadDuration;
    private bool reportedBadPosition;

    /// <summary>The easing curve every tween animation starts with: a fast start that settles.</summary>
    public static AnimationCurve DefaultCurve() =>
        new(new Keyframe(0f, 0f, 0f, 1.7f), new Keyframe(1f, 1f, 0.3f, 0f));

    /// <summary>Prepares playback: positions in seconds over delay plus duration.</summary>
    public virtual void TweenLoadFrame()
    {
        fps = 1f;
        length = duration + delay;
        isPingPong = false;
        mClock = isClock;
    }

    public override void LoadFrame() => TweenLoadFrame();

    public override void Play(float frame)
    {
        if (!CheckDuration())
        {
            return;
        }
        TweenLoadFrame();
        MarkPlayStart();
        fframe = isClock ? frame : length;
        PlayIntervarl();
        isPlaying = true;
        if (delay > 0f)
        {
            TweenPlayIntervarl(Curve(isClock ? 0f : 1f));
        }
    }

    public override void Stop(int frame)
    {
        isPlaying = false;
        fframe = frame;
        PlayIntervarl();
    }

    public override void PlayIntervarl()
    {
        frame = (int)fframe;
        if (!(duration > 0f))
        {
            return;
        }
        if (mClock)
        {
            if (fframe >= delay)
            {
                TweenPlayIntervarl(Curve((fframe - delay) / duration));
            }
        }
        else if (length - fframe >= delay)
        {
            TweenPlayIntervarl(Curve(fframe / duration));
        }
    }

    /// <summary>Applies the curve value <paramref name="value"/> to the target.</summary>
    public abstract void TweenPlayIntervarl(float value);

    public override void OnUpdate(float deltaTime)
    {
        if (!isPlaying)
        {
            return;
        }
        if (mClock && fframe >= length)
        {
            if (tweenType != TweenPlayType.PingPong || isPingPong)
            {
                if (!isLoop && repeatCount <= 0)
                {
                    Finish(length);
                    return;
                }
                fframe -= length;
                if (!isLoop)
                {
                    repeatCount--;
                }
            }
            else
            {
                fframe = length;
                mClock = false;
                if (!isLoop)
                {
                    isPingPong = true;
                }
            }
        }
        else if (!mClock && fframe <= 0f)
        {
            if (tweenType != TweenPlayType.PingPong || isPingPong)
            {
                if (!isLoop && repeatCount <= 0)
                {
                    Finish(0f);
                    return;
                }
                fframe += length;
                if (!isLoop)
                {
                    repeatCount--;
                }
            }
            else
            {
                fframe = 0f;
                mClock = true;
                if (!isLoop)
                {
                    isPingPong = true;
                }
            }
        }
        intervalCallBack?.Invoke(this);
        PlayIntervarl();
        fframe += (mClock ? 1f : -1f) * fps * deltaTime;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (startValue >= 0f)
        {
            fframe = startValue;
            TweenPlayIntervarl(Curve(startValue));
        }
    }

    protected override void OnDestroy()
    {
        animationCurve = null;
        base.OnDestroy();
    }

    /// <summary>The curve at <paramref name="t"/>; without keys the value runs straight from 0 to 1.</summary>
    protected float Curve(float t)
    {
        if (animationCurve is { length: > 0 } curve)
        {
            return curve.Evaluate(t);
        }
        if (!reportedBadCurve)
        {
            reportedBadCurve = true;
            Debug.LogError($"{GetType().Name} on '{name}': the easing curve has no keys; playing it straight.");
        }
        return t;
    }

    /// <summary>False, with one error line per component, for a position that is not a number.</summary>
    protected bool IsFinitePosition(Vector3 position)
    {
        if (float.IsFinite(position.x) && float.IsFinite(position.y) && float.IsFinite(position.z))
        {
            return true;
        }
        if (!reportedBadPosition)
        {
            reportedBadPosition = true;
            Debug.LogError($"{GetType().Name} on '{name}': the position {position} is not a number; the object stays where it is.");
        }
        return false;
    }

    private void Finish(float at)
    {
        fframe = at;
        PlayIntervarl();
        isPlaying = false;
        finishedCallBack?.Invoke(this);
    }

    private bool CheckDuration()
    {
        if (duration > 0f && float.IsFinite(duration) && float.IsFinite(delay) && delay >= 0f)
        {
            return true;
        }
        if (!reportedBadDuration)
        {
            reportedBadDuration = true;
            Debug.LogError($"{GetType().Name} on '{name}': duration {duration} and delay {delay} cannot be played; the duration must be above 0.");
        }
        return false;
    }
}
