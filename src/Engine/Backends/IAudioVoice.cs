namespace Engine.Backends;

/// <summary>A sound being played by an <see cref="IAudioBackend"/>.</summary>
public interface IAudioVoice
{
    bool isPlaying { get; }

    bool isPaused { get; }

    /// <summary>Seconds played (within the current loop).</summary>
    float time { get; set; }

    float volume { get; set; }

    float pitch { get; set; }

    /// <summary>-1 left to 1 right.</summary>
    float pan { get; set; }

    bool loop { get; set; }

    void Pause();

    void Resume();

    void Stop();
}
