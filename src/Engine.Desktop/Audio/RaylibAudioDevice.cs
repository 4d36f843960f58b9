using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Sound playback through raylib's audio device. Clips are uploaded once from 16-bit PCM;
/// each playing voice is an alias of its clip's sound so the same clip can overlap itself.
/// Looping voices are restarted when they run out. Main thread only.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IDisposable
{
    private readonly Dictionary<int, Sound> _clips = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private int _nextClip;
    private int _nextVoice;
    private bool _open;

    private RaylibAudioDevice()
    {
        _open = true;
    }

    /// <summary>Opens the default audio device, or returns null when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        if (!SoundServerPresence.MayHaveSound())
        {
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
            return null;
        }
        return new RaylibAudioDevice();
    }

    /// <summary>Uploads interleaved PCM samples in [-1, 1]; returns the clip handle.</summary>
    public int LoadClip(ReadOnlySpan<float> samples, int channels, int frequency)
    {
        if (channels <= 0 || frequency <= 0)
        {
            throw new ArgumentException("a clip needs at least one channel and a positive frequency");
        }
        var pcm = new short[Math.Max(channels, samples.Length - samples.Length % channels)];
        for (var i = 0; i < samples.Length && i < pcm.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / channels), // frames, despite the name
                SampleRate = (uint)frequency,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var handle = ++_nextClip;
        _clips[handle] = sound;
        return handle;
    }

    public void UnloadClip(int clip)
    {
        foreach (var (id, voice) in _voices.Where(v => v.Value.Clip == clip).ToList())
        {
            Stop(id);
        }
        if (_clips.Remove(clip, out var sound))
        {
            Raylib.UnloadSound(sound);
        }
    }

    /// <summary>Starts a voice of a clip; returns its handle, or 0 for an unknown clip.</summary>
    public int Play(int clip, float volume, float pitch, float pan, bool loop)
    {
        if (!_clips.TryGetValue(clip, out var sound))
        {
            return 0;
        }
        var alias = Raylib.LoadSoundAlias(sound);
        var voice = new Voice(clip, alias) { Loop = loop };
        var handle = ++_nextVoice;
        _voices[handle] = voice;
        SetVoice(handle, volume, pitch, pan);
        Raylib.PlaySound(alias);
        return handle;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
            Raylib.SetSoundPitch(v.Alias, pitch <= 0 ? 1f : pitch);
            // raylib pans 1 = left .. 0 = right; callers use -1 = left .. 1 = right.
            Raylib.SetSoundPan(v.Alias, Math.Clamp(0.5f - pan * 0.5f, 0f, 1f));
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Loop = loop;
        }
    }

    public void Pause(int voice, bool paused)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Paused != paused)
        {
            v.Paused = paused;
            if (paused)
            {
                Raylib.PauseSound(v.Alias);
            }
            else
            {
                Raylib.ResumeSound(v.Alias);
            }
        }
    }

    /// <summary>Voices the device is playing now (not paused), as raylib reports them.</summary>
    public int PlayingCount
    {
        get
        {
            var count = 0;
            foreach (var v in _voices.Values)
            {
                if (!v.Paused && Raylib.IsSoundPlaying(v.Alias))
                {
                    count++;
                }
            }
            return count;
        }
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    /// <summary>Restarts looping voices that ran out and forgets finished ones; once a frame.</summary>
    public void Update()
    {
        List<int>? finished = null;
        foreach (var (id, v) in _voices)
        {
            if (v.Paused || Raylib.IsSoundPlaying(v.Alias))
            {
                continue;
            }
            if (v.Loop)
            {
                Raylib.PlaySound(v.Alias);
            }
            else
            {
                (finished ??= []).Add(id);
            }
        }
        if (finished != null)
        {
            foreach (var id in finished)
            {
                Stop(id);
            }
        }
    }

    public float MasterVolume
    {
        get => Raylib.GetMasterVolume();
        set => Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f));
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        _open = false;
        foreach (var id in _voices.Keys.ToList())
        {
            Stop(id);
        }
        foreach (var sound in _clips.Values)
        {
            Raylib.UnloadSound(sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice(int clip, Sound alias)
    {
        public int Clip { get; } = clip;
        public Sound Alias { get; } = alias;
        public bool Loop { get; set; }
        public bool Paused { get; set; }
    }
}
