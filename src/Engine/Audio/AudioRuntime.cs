using Engine.Loop;

namespace Engine.Audio;

/// <summary>Ticks the playing sources once a frame, after the late updates have moved them.</summary>
internal static class AudioRuntime
{
    private static readonly List<AudioSource> s_sources = [];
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
        foreach (var s in s_sources.ToArray())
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
    }
}
