using System.Runtime.CompilerServices;
using Engine.Backends;

namespace Engine.Audio;

/// <summary>
/// Plays a clip through the audio back-end: once or looping, at a volume and pitch, panned,
/// and with <see cref="spatialBlend"/> above 0 fading with the distance to the listener
/// (between <see cref="minDistance"/> and <see cref="maxDistance"/>). With
/// <see cref="playOnAwake"/> it starts when enabled. Without a sound device the null back-end
/// still runs the clock, so <see cref="isPlaying"/> turns false when the clip would have ended.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private static readonly ConditionalWeakTable<AudioClip, float[]> s_samples = [];
    private readonly List<IAudioVoice> _oneShots = [];
    private IAudioVoice? _voice;
    [SerializeField] private float _volume = 1f;
    private float _delay;
    private bool _scheduled;
    private bool _paused;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;
    public bool mute { get; set; }
    public float pitch { get; set; } = 1f;
    public float panStereo { get; set; }
    public float spatialBlend { get; set; }
    public float minDistance { get; set; } = 1f;
    public float maxDistance { get; set; } = 500f;
    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;
    public int priority { get; set; } = 128;
    public bool ignoreListenerVolume { get; set; }
    public bool ignoreListenerPause { get; set; }

    public float volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    /// <summary>True from Play (or a scheduled play) until the clip ends or is stopped.</summary>
    public bool isPlaying => _scheduled || _voice is { isPlaying: true };

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => _voice?.time ?? 0f;
        set
        {
            if (_voice is not null)
            {
                _voice.time = value;
            }
        }
    }

    public void Play() => PlayDelayed(0f);

    public void PlayDelayed(float delay)
    {
        StopVoice();
        if (clip is null)
        {
            return;
        }
        _paused = false;
        AudioRuntime.Register(this);
        if (delay > 0f)
        {
            _delay = delay;
            _scheduled = true;
            return;
        }
        Begin(clip);
    }

    /// <summary>Plays a clip alongside whatever this source plays, at a volume scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            return;
        }
        var voice = BackendSet.current.audio.Play(Samples(oneShot), oneShot.channels, oneShot.frequency, false, EffectiveVolume() * Mathf.Clamp01(volumeScale));
        voice.pitch = pitch;
        voice.pan = EffectivePan();
        _oneShots.Add(voice);
        AudioRuntime.Register(this);
    }

    public void Stop()
    {
        StopVoice();
        foreach (var v in _oneShots)
        {
            v.Stop();
        }
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (_voice is { isPlaying: true })
        {
            _voice.Pause();
            _paused = true;
        }
    }

    public void UnPause()
    {
        if (_paused && _voice is not null)
        {
            _voice.Resume();
            _paused = false;
        }
    }

    private void Begin(AudioClip playing)
    {
        _scheduled = false;
        _voice = BackendSet.current.audio.Play(Samples(playing), playing.channels, playing.frequency, loop, EffectiveVolume());
        _voice.pitch = pitch;
        _voice.pan = EffectivePan();
    }

    private void StopVoice()
    {
        _scheduled = false;
        _paused = false;
        _voice?.Stop();
        _voice = null;
    }

    /// <summary>Once a frame: counts down a delayed start and follows volume, pitch, loop and
    /// the listener's distance.</summary>
    internal void Tick(float unscaledDelta)
    {
        if (_scheduled)
        {
            _delay -= unscaledDelta;
            if (_delay <= 0f && clip is not null)
            {
                Begin(clip);
            }
            return;
        }
        _oneShots.RemoveAll(v => !v.isPlaying && !v.isPaused);
        if (_voice is null)
        {
            return;
        }
        if (!_voice.isPlaying && !_voice.isPaused)
        {
            _voice = null;
            return;
        }
        _voice.volume = EffectiveVolume();
        _voice.pitch = pitch;
        _voice.loop = loop;
        _voice.pan = EffectivePan();
    }

    internal bool IsIdle => _voice is null && !_scheduled && _oneShots.Count == 0;

    private float EffectiveVolume()
    {
        if (mute)
        {
            return 0f;
        }
        var v = _volume * (ignoreListenerVolume ? 1f : AudioListener.volume);
        if (spatialBlend > 0f && AudioListener.Current is { } listener)
        {
            var distance = Vector3.Distance(listener.position, transform.position);
            v *= Mathf.Lerp(1f, Attenuation(distance), Mathf.Clamp01(spatialBlend));
        }
        return v;
    }

    /// <summary>Loudness at a distance: full inside the minimum distance, then falling off
    /// (1/d for logarithmic, a straight line for linear) to silence at the maximum distance.</summary>
    public float Attenuation(float distance)
    {
        var min = Math.Max(0.0001f, minDistance);
        var max = Math.Max(min, maxDistance);
        if (distance <= min)
        {
            return 1f;
        }
        if (distance >= max)
        {
            return rolloffMode == AudioRolloffMode.Linear ? 0f : min / max;
        }
        return rolloffMode == AudioRolloffMode.Linear ? 1f - (distance - min) / (max - min) : min / distance;
    }

    private float EffectivePan()
    {
        var pan = Math.Clamp(panStereo, -1f, 1f);
        if (spatialBlend > 0f && AudioListener.Current is { } listener)
        {
            var local = listener.InverseTransformPoint(transform.position);
            var spatial = local.sqrMagnitude > 1e-6f ? Math.Clamp(local.x / local.magnitude, -1f, 1f) : 0f;
            pan = Mathf.Lerp(pan, spatial, Mathf.Clamp01(spatialBlend));
        }
        return pan;
    }

    private static float[] Samples(AudioClip c)
    {
        if (!s_samples.TryGetValue(c, out var samples) || samples.Length != c.interleavedSamples.Length)
        {
            samples = c.interleavedSamples.ToArray();
            s_samples.AddOrUpdate(c, samples);
        }
        return samples;
    }

    private void OnEnable()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    private void OnDisable()
    {
        Stop();
        AudioRuntime.Unregister(this);
    }
}
