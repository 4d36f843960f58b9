namespace Engine.Backends;

/// <summary>Plays decoded sound. One voice per playing sound.</summary>
public interface IAudioBackend : IDisposable
{
    string name { get; }

    /// <summary>Starts playing interleaved 32-bit float samples.</summary>
    IAudioVoice Play(float[] samples, int channels, int frequency, bool loop, float volume);

    /// <summary>Voices playing now (paused ones not counted): what reached the device.</summary>
    int playingCount { get; }

    /// <summary>Advances playback bookkeeping; called once per frame with the real step.</summary>
    void Update(float unscaledDeltaTime);
}
