/*
 * Tracks one sound on the audio device: calls are passed on under a device handle, while the play
 * position is counted here. The constructor puts each voice with a non-zero handle in the shared
 * s_live list, and AdvanceAll moves their clocks until Stop, or the device no longer playing the
 * handle, takes them out. A voice that has left the list does not return to it.
 */
using Engine.Backends;

namespace Engine.Desktop.Audio;

/// <summary>A playing sound on the raylib device. raylib does not report the play position,
/// so the voice keeps its own clock, advanced by the back-end each frame.</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private static readonly List<RaylibVoice> s_live = [];
    private readonly RaylibAudioDevice _device;
    private readonly int _handle;
    private readonly float _length;
    private float _time;
    private float _volume;
    private float _pitch = 1f;
    private float _pan;
    private bool _loop;
    private bool _stopped;

    public RaylibVoice(RaylibAudioDevice device, int handle, float length, bool loop, float volume)
    {
        _device = device;
        _handle = handle;
        _length = length;
        _loop = loop;
        _volume = volume;
        // Handle 0 means nothing is playing, so the voice starts out stopped and AdvanceAll never
        // sees it.
        _stopped = handle == 0;
        if (!_stopped)
        {
            s_live.Add(this);
        }
    }

    public bool isPlaying => !_stopped && !isPaused && _device.IsPlaying(_handle);

    public bool isPaused { get; private set; }

    public float time
    {
        get => _time;
        set => _time = Math.Clamp(value, 0f, _length);
    }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = value;
            _device.SetVoice(_handle, _volume, _pitch, _pan);
        }
    }

    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            _device.SetVoice(_handle, _volume, _pitch, _pan);
        }
    }

    public float pan
    {
        get => _pan;
        set
        {
            _pan = value;
            _device.SetVoice(_handle, _volume, _pitch, _pan);
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _device.SetLoop(_handle, value);
        }
    }

    public void Pause()
    {
        if (!_stopped)
        {
            isPaused = true;
            _device.Pause(_handle, true);
        }
    }

    public void Resume()
    {
        if (isPaused)
        {
            isPaused = false;
            _device.Pause(_handle, false);
        }
    }

    public void Stop()
    {
        _stopped = true;
        // Cleared so that a later Resume does nothing on a stopped voice.
        isPaused = false;
        _device.Stop(_handle);
        s_live.Remove(this);
    }

    internal static void AdvanceAll(float delta)
    {
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = s_live.Count - 1; i >= 0; i--)
        {
            var v = s_live[i];
            if (!v._device.IsPlaying(v._handle))
            {
                v._stopped = true;
                s_live.RemoveAt(i);
                continue;
            }
            if (v.isPaused)
            {
                continue;
            }
            v._time += delta * Math.Abs(v._pitch);
            if (v._time >= v._length)
            {
                // With length 2, a clock at 2.1 wraps to 0.1 when looping and otherwise holds at
                // 2; the length check avoids a remainder by zero, which gives NaN.
                v._time = v._loop && v._length > 0f ? v._time % v._length : v._length;
            }
        }
    }
}
