using Engine.Loop;

namespace Engine.Audio;

/// <summary>Ticks the playing sources once a frame, after the late updates have moved them.</summary>
internal static class AudioRuntime
{
    private static readonly List<AudioSource> s_sources = [];
    // This frame's sources, in a list kept between frames (no allocation per frame).
    private static readonly List<AudioSource> s_frame = [];
    private static IDisposable? s_system;

    public static void Register(AudioSource source)
    {
        if (!s_sources.Contains(source))
        {
            s_sources.Add(source);
        }
        s_system ??= PlayerLoop.AddSystem(LoopPhase.LateUpdate, Run, 200);
    }

    public static void Unregister(AudioSource source) => s_sources.Remove(source);

    private static void Run()
    {
        var dt = Time.unscaledDeltaTime;
        s_frame.Clear();
        s_frame.AddRange(s_sources);
        foreach (var s in s_frame)
        {
            try
            {
                s.Tick(dt);
                if (s.IsIdle)
                {
                    s_sources.Remove(s);
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        s_frame.Clear();
    }
}
