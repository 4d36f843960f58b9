using Engine;

/// <summary>
/// An animation over a position <see cref="fframe"/> that runs forwards or backwards through
/// <see cref="length"/> at <see cref="fps"/> positions per clock second. This base has no
/// frames of its own: its length is 0 and playing it does nothing; the tween animations
/// derive from it and count positions in seconds.
/// </summary>
public class FrameAnimation : TrunkAnimation
{
    [NonSerialized]
    public Action<FrameAnimation>? intervalCallBack;

    [NonSerialized]
    public Action<FrameAnimation>? finishedCallBack;

    public float fps = 30f;

    /// <summary>True: forwards.</summary>
    public bool isClock = true;

    /// <summary>The total length, produced by <see cref="LoadFrame"/> on first use.</summary>
    public float length;

    public bool isLoop;

    [NonSerialized]
    public float fframe;

    [NonSerialized]
    public int frame;

    private bool isLoadedFrames;
    private bool isLoading;

    public override void Play() => Play(0f);

    public virtual void Play(float frame)
    {
        if (!isLoadedFrames && !isLoading)
        {
            isLoading = true;
            try
            {
                LoadFrame();
            }
            finally
            {
                isLoading = false;
            }
            isLoadedFrames = true;
        }
        if (length <= 0f)
        {
            return;
        }
        base.Play();
        fframe = isClock ? frame : length;
        PlayIntervarl();
    }

    public override void Stop() => Stop(0);

    public virtual void Stop(int frame)
    {
        isPlaying = false;
        fframe = frame;
        PlayIntervarl();
    }

    /// <summary>Prepares the frames and <see cref="length"/>; a bare frame animation has none.</summary>
    public virtual void LoadFrame() => length = 0f;

    /// <summary>Shows the current position.</summary>
    public virtual void PlayIntervarl()
    {
        frame = (int)fframe;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (!isPlaying)
        {
            return;
        }
        var ended = isClock ? fframe >= length : fframe <= 0f;
        if (ended)
        {
            if (!isLoop && repeatCount <= 0)
            {
                fframe = isClock ? length : 0f;
                PlayIntervarl();
                isPlaying = false;
                finishedCallBack?.Invoke(this);
                return;
            }
            fframe += isClock ? -length : length;
            if (!isLoop)
            {
                repeatCount--;
            }
        }
        intervalCallBack?.Invoke(this);
        PlayIntervarl();
        fframe += (isClock ? 1f : -1f) * fps * deltaTime;
    }

    protected override void OnDestroy()
    {
        intervalCallBack = null;
        finishedCallBack = null;
        base.OnDestroy();
    }
}
