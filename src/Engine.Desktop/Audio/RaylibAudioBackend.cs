/*
 * Adapts the engine's audio interface to a RaylibAudioDevice, which does the actual playback. Play
 * finds or uploads the clip, starts a device voice and wraps its handle in a RaylibVoice.
 */
using System.Runtime.CompilerServices;
using Engine.Backends;

namespace Engine.Desktop.Audio;

/// <summary>The audio back-end over raylib's device. A sample array is uploaded once and
/// reused for every voice that plays it.</summary>
public sealed class RaylibAudioBackend(RaylibAudioDevice device) : IAudioBackend
{
    /// <summary>
    /// Keyed by array identity, not content, and held weakly, so an entry doesn't keep its sample
    /// array alive.
    /// </summary>
    private readonly ConditionalWeakTable<float[], ClipHandle> _clips = [];

    public string name => "raylib";

    public IAudioVoice Play(float[] samples, int channels, int frequency, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(samples);
        // The same array with another channel count or frequency is uploaded again and replaces
        // the entry.
        if (!_clips.TryGetValue(samples, out var clip) || clip.Channels != channels || clip.Frequency != frequency)
        {
            clip = new ClipHandle(device.LoadClip(samples, channels, frequency), channels, frequency, samples.Length);
            _clips.AddOrUpdate(samples, clip);
        }
        // Length in seconds: 88,200 interleaved samples in 2 channels at 44,100 Hz are 44,100
        // frames, or 1 second.
        var length = (float)(samples.Length / Math.Max(1, channels)) / frequency;
        return new RaylibVoice(device, device.Play(clip.Id, volume, 1f, 0f, loop), length, loop, volume);
    }

    public int playingCount => device.PlayingCount;

    public void Update(float unscaledDeltaTime)
    {
        device.Update();
        RaylibVoice.AdvanceAll(unscaledDeltaTime);
    }

    public void Dispose() => device.Dispose();

    private sealed record ClipHandle(int Id, int Channels, int Frequency, int Length);
}
