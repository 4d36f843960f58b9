/*
 * Checks AudioSource timing and distance attenuation on the null back-ends, without a sound
 * device. Source builds a configured speaker, Tone makes a clip of known length, and Run moves
 * time on by running game frames, which is what advances playback. Since time passes only in Run,
 * the state between calls is repeatable.
 */
using Engine.Audio;
using Engine.Backends;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    // The game host advances the audio back-end each frame, as it does in a real run.
    private readonly GameHost _game = new(BackendSet.CreateNull());

    public override void Dispose()
    {
        _game.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// At 1000 samples per second on one channel, a 0.5 s tone has 500 samples.
    /// </summary>
    private static AudioClip Tone(float seconds) => AudioClip.Create("tone", (int)(seconds * 1000), 1, 1000);

    /// <summary>
    /// The small tolerance absorbs rounding in the summed float steps, which could otherwise add a
    /// frame: 0.3 s at 0.05 s gives exactly 6 frames.
    /// </summary>
    private void Run(float seconds, float step = 0.05f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += step)
        {
            _game.RunFrame(step);
        }
    }

    /// <summary>
    /// The object is inactive while the component is added, so clip and playOnAwake are already set
    /// when activation starts the source.
    /// </summary>
    private static AudioSource Source(AudioClip clip, bool playOnAwake = false)
    {
        var go = new SceneObject("speaker");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = playOnAwake;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void A_sound_plays_for_its_length_on_the_null_device_and_then_ends()
    {
        var source = Source(Tone(0.5f), playOnAwake: true);
        Assert.True(source.isPlaying);
        Run(0.3f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.2f, 0.35f);
        Run(0.3f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Looping_keeps_playing_until_stopped_and_pause_holds_the_time()
    {
        var source = Source(Tone(0.2f));
        source.loop = true;
        source.Play();
        Run(1f);
        Assert.True(source.isPlaying);
        source.Pause();
        var t = source.time;
        Run(0.2f);
        Assert.False(source.isPlaying);
        Assert.Equal(t, source.time);
        source.UnPause();
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_and_starts_after_the_delay()
    {
        var source = Source(Tone(0.2f));
        source.PlayDelayed(0.3f);
        Assert.True(source.isPlaying);
        // After 0.2 s of the 0.3 s delay the source counts as playing, yet its time is still zero.
        Run(0.2f);
        Assert.Equal(0f, source.time);
        Run(0.3f);
        Assert.True(source.time > 0f);
        Run(0.3f);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// Linear falls evenly from 1 at the minimum to 0 at the maximum: (10 - 5.5) / (10 - 1) = 0.5.
    /// Logarithmic is minimum over distance: 1 / 4 = 0.25. Nearer than the minimum, loudness stays
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 20f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    public void Loudness_falls_off_between_min_and_max_distance(AudioRolloffMode mode, float distance, float expected)
    {
        var source = Source(Tone(1f));
        source.rolloffMode = mode;
        source.minDistance = 1f;
        source.maxDistance = 10f;
        Assert.Equal(expected, source.Attenuation(distance), 3);
    }
}
