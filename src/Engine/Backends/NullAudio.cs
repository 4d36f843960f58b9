/*
 * Simulates playback with a clock per voice. Play works out a sound's length in seconds and lists
 * a voice for it; Update advances the listed voices, then drops those that ended or were stopped.
 * The caller holds the same voice object, so a pause, seek or pitch change shows in the next
 * Update.
 */
namespace Engine.Backends;

/// <summary>Audio without a device: nothing is heard, but play time advances with the frames so
/// that sounds end when they would have.</summary>
public sealed class NullAudio : IAudioBackend
{
    private readonly List<Voice> _voices = [];

    public string name => "null";

    public int playingCount => _voices.Count(v => v.isPlaying);

    public IAudioVoice Play(float[] samples, int channels, int frequency, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels <= 0 || frequency <= 0)
        {
            throw new ArgumentException($"Bad audio format: {channels} channels at {frequency} Hz.");
        }
        // Samples are interleaved, so dividing by channels gives frames: 96000 samples, 2 channels
        // at 48000 Hz last 1 second.
        var voice = new Voice((float)samples.Length / channels / frequency) { loop = loop, volume = volume };
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime)
    {
        foreach (var voice in _voices)
        {
            voice.Advance(unscaledDeltaTime);
        }
        // Paused voices stay listed so that Resume can continue them.
        _voices.RemoveAll(v => !v.isPlaying && !v.isPaused);
    }

    public void Dispose() => _voices.Clear();

    private sealed class Voice(float length) : IAudioVoice
    {
        private bool _stopped;
        private float _time;

        public bool isPlaying => !_stopped && !isPaused;
        public bool isPaused { get; private set; }
        public float volume { get; set; }
        public float pitch { get; set; } = 1f;
        public float pan { get; set; }
        public bool loop { get; set; }

        public float time
        {
            get => _time;
            set => _time = Math.Clamp(value, 0f, length);
        }

        public void Advance(float delta)
        {
            if (!isPlaying)
            {
                return;
            }
            _time += delta * MathF.Abs(pitch);
            if (_time < length)
            {
                return;
            }
            // An empty sound ends even when looping, since a remainder by zero would make the time
            // NaN.
            if (loop && length > 0f)
            {
                // Keeps the overshoot: at length 1, a time of 1.2 becomes 0.2.
                _time %= length;
            }
            else
            {
                _time = length;
                _stopped = true;
            }
        }

        public void Pause()
        {
            if (!_stopped)
            {
                isPaused = true;
            }
        }

        public void Resume() => isPaused = false;

        public void Stop()
        {
            _stopped = true;
            // Without this, Update would keep a voice stopped while paused.
            isPaused = false;
        }
    }
}
