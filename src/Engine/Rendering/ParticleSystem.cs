namespace Engine.Rendering;

/// <summary>
/// Emits particles from its object and simulates them: emitted at <see cref="emissionRate"/>
/// per second plus <see cref="bursts"/>, each living <see cref="startLifetime"/> seconds, moving
/// at <see cref="startSpeed"/> in a random direction of a cone around the object's up axis
/// (<see cref="coneAngle"/>), falling with <see cref="gravityModifier"/>, drawn as camera-facing
/// squares of <see cref="startSize"/> in <see cref="startColor"/> (fading out over the last
/// quarter of their life). A system runs for <see cref="duration"/> seconds per cycle,
/// repeating when it loops; it stays alive while it emits or has particles. Time runs at
/// <see cref="simulationSpeed"/> and the game's time scale. Child systems (on child objects)
/// follow Play, Pause, Stop and Clear unless told otherwise.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private int _nextBurst;
    private bool _playing;
    private bool _paused;
    private bool _emitting;
    private System.Random _random = new(1);

    public float duration { get; set; } = 5f;
    public bool loop { get; set; } = true;
    public bool playOnAwake { get; set; } = true;
    public float startDelay { get; set; }
    public float startLifetime { get; set; } = 5f;
    public float startSpeed { get; set; } = 5f;
    public float startSize { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    public float startRotation { get; set; }
    public float gravityModifier { get; set; }
    public float simulationSpeed { get; set; } = 1f;
    public bool useUnscaledTime { get; set; }
    public int maxParticles { get; set; } = 1000;
    public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;
    public float emissionRate { get; set; } = 10f;
    public bool emissionEnabled { get; set; } = true;
    public List<ParticleBurst> bursts { get; } = [];

    /// <summary>Half-angle in degrees of the emission cone around the object's up axis.</summary>
    public float coneAngle { get; set; } = 25f;

    /// <summary>Size at the end of a particle's life, as a factor of its start size (1: constant).</summary>
    public float endSizeMultiplier { get; set; } = 1f;

    /// <summary>With <see cref="useEndColor"/>, particles blend from their start colour to this
    /// one over their life (the fade of the last quarter still applies).</summary>
    public Color endColor { get; set; } = Color.white;

    public bool useEndColor { get; set; }

    /// <summary>How much each particle's lifetime and speed vary at random, as a fraction of
    /// <see cref="startLifetime"/> and <see cref="startSpeed"/> (0: all equal).</summary>
    public float lifetimeVariation { get; set; }

    public float speedVariation { get; set; }

    /// <summary>Multipliers applied on top of the start values (effects scale them).</summary>
    public float startSizeMultiplier { get; set; } = 1f;
    public float startSpeedMultiplier { get; set; } = 1f;

    /// <summary>The texture of each particle; none draws round dots that fade to their edge.</summary>
    public Texture2D? texture { get; set; }

    public bool isPlaying => _playing && !_paused;
    public bool isPaused => _paused;
    public bool isStopped => !_playing && !_paused && _count == 0;
    public bool isEmitting => _emitting && !_paused;
    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time
    {
        get => _cycleTime;
        set => _cycleTime = Math.Max(0f, value);
    }

    /// <summary>Seeds the random numbers (a fixed default, so runs repeat).</summary>
    public void SetRandomSeed(int seed) => _random = new System.Random(seed);

    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, Vector3.zero);
            for (var i = 0; i < _count; i++)
            {
                b.Encapsulate(WorldPosition(_particles[i]));
            }
            return b;
        }
    }

    public void Play() => Play(true);

    public void Play(bool withChildren)
    {
        ForEach(withChildren, static ps =>
        {
            if (ps._paused)
            {
                ps._paused = false;
                ps._playing = true;
                return;
            }
            if (!ps._playing)
            {
                ps._playing = true;
                ps._emitting = true;
                ps._cycleTime = -ps.startDelay;
                ps._emitDebt = 0f;
                ps._nextBurst = 0;
            }
        });
        ParticleRuntime.EnsureInstalled();
    }

    public void Pause() => Pause(true);

    public void Pause(bool withChildren) => ForEach(withChildren, static ps =>
    {
        if (ps._playing)
        {
            ps._paused = true;
        }
    });

    public void Stop() => Stop(true, ParticleSystemStopBehavior.StopEmitting);

    public void Stop(bool withChildren) => Stop(withChildren, ParticleSystemStopBehavior.StopEmitting);

    public void Stop(bool withChildren, ParticleSystemStopBehavior stopBehavior) => ForEach(withChildren, ps =>
    {
        ps._playing = false;
        ps._paused = false;
        ps._emitting = false;
        if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            ps._count = 0;
        }
    });

    public void Clear() => Clear(true);

    public void Clear(bool withChildren) => ForEach(withChildren, static ps => ps._count = 0);

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn(0f);
        }
        ParticleRuntime.EnsureInstalled();
    }

    /// <summary>True while emitting or while particles live (with children: any of them).</summary>
    public bool IsAlive() => IsAlive(true);

    public bool IsAlive(bool withChildren)
    {
        if (_count > 0 || _emitting)
        {
            return true;
        }
        if (!withChildren)
        {
            return false;
        }
        foreach (var child in sceneObject.GetComponentsInChildren<ParticleSystem>(true))
        {
            if (!ReferenceEquals(child, this) && (child._count > 0 || child._emitting))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs the simulation forward by <paramref name="t"/> seconds (scaled by the speed).</summary>
    public void Simulate(float t, bool withChildren = true, bool restart = false)
    {
        ForEach(withChildren, ps =>
        {
            if (restart)
            {
                ps._count = 0;
                ps._playing = true;
                ps._emitting = true;
                ps._cycleTime = 0f;
                ps._emitDebt = 0f;
                ps._nextBurst = 0;
            }
            ps.Step(t * ps.simulationSpeed);
        });
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        foreach (var ps in sceneObject.GetComponentsInChildren<ParticleSystem>(true))
        {
            action(ps);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ParticleRuntime.Register(this);
        if (playOnAwake && !_playing)
        {
            Play(false);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ParticleRuntime.Unregister(this);
        // A deactivated system stops and forgets its particles, and plays again from the
        // start when re-enabled (pooled effects rely on this).
        _playing = false;
        _paused = false;
        _emitting = false;
        _count = 0;
    }

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (_paused)
        {
            return;
        }
        Step((useUnscaledTime ? unscaledDelta : scaledDelta) * simulationSpeed);
    }
}
