using System.Collections;
using Engine;

/// <summary>
/// The base of the designer-placed animation components. Each frame it takes one step of the
/// shared animation clock (<see cref="AnimationTool"/>'s pause, time scale and time mode),
/// subtracts it from its pending waits and hands it to <see cref="OnUpdate"/>.
/// </summary>
public partial class TrunkAnimation : Behaviour
{
    /// <summary>The fixed step used when the clock does not run on real time.</summary>
    public float gap = 0.017f;
    public bool isReceivePause = true;
    public bool isReceiveTimeScale = true;
    public bool unScaleTimeScale;
    public bool isAutoPlay;
    public bool isPlayAwake;

    [NonSerialized]
    public Vector3 tv3;

    [NonSerialized]
    public Vector2 tv2;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    private bool isInit;
    private readonly Dictionary<long, float> waits = [];
    private readonly List<long> waitIds = [];
    private int repeatCout;
    private double startTime;

    public bool isPlaying { get; protected set; }

    /// <summary>Repeats left before a non-looping animation finishes.</summary>
    protected int repeatCount
    {
        get => repeatCout;
        set => repeatCout = value;
    }

    /// <summary>When the last play began, in unscaled seconds since start.</summary>
    protected double playStartTime => startTime;

    protected virtual void Awake()
    {
        Init();
        if (isPlayAwake)
        {
            var autoPlay = isAutoPlay;
            isAutoPlay = false;
            try
            {
                Play();
            }
            finally
            {
                isAutoPlay = autoPlay;
            }
        }
    }

    protected virtual void OnEnable()
    {
        if (isAutoPlay && Application.isPlaying)
        {
            Play();
        }
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void Start() => OnStart();

    /// <summary>Plays, then waits frame by frame while playing.</summary>
    public virtual IEnumerator YieldPlay()
    {
        Play();
        while (isPlaying)
        {
            yield return null;
        }
    }

    public virtual void Play()
    {
        MarkPlayStart();
        isPlaying = true;
    }

    /// <summary>Records when a play began.</summary>
    protected void MarkPlayStart() => startTime = Time.unscaledTimeAsDouble;

    public virtual void Stop() => isPlaying = false;

    public virtual void OnStart()
    {
    }

    public virtual void OnInit()
    {
    }

    public virtual void OnUpdate(float deltaTime)
    {
    }

    /// <summary>Runs <see cref="OnInit"/> once in the object's life.</summary>
    public void Init()
    {
        if (isInit)
        {
            return;
        }
        isInit = true;
        OnInit();
    }

    public void SetRepeat(int count) => repeatCout = count;

    /// <summary>
    /// Waits <paramref name="second"/> seconds of this animation's clock under
    /// <paramref name="id"/>: checked at its start and then at the end of every frame, it ends
    /// at the first check where no time is left.
    /// </summary>
    public IEnumerator WaitTime(float second, long id)
    {
        if (!waits.ContainsKey(id))
        {
            waitIds.Add(id);
        }
        waits[id] = second;
        while (waits.TryGetValue(id, out var left) && left > 0f)
        {
            yield return EndOfFrame;
        }
        waits.Remove(id);
        waitIds.Remove(id);
    }

    /// <summary>The clock step of this frame, or null while the global pause holds it.</summary>
    protected float? ClockStep()
    {
        if (isReceivePause && AnimationTool.isPaused)
        {
            return null;
        }
        float step;
        if (AnimationTool.isRealTime)
        {
            step = unScaleTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        }
        else
        {
            step = AnimationTool.isFixedUnRealTime ? MathF.Min(gap, Time.deltaTime) : gap;
        }
        if (isReceiveTimeScale)
        {
            step *= AnimationTool.timeScale;
        }
        return step;
    }

    private void Update()
    {
        if (ClockStep() is not { } step)
        {
            return;
        }
        for (var i = 0; i < waitIds.Count; i++)
        {
            var id = waitIds[i];
            waits[id] -= step;
        }
        OnUpdate(step);
    }
}
