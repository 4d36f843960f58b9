using Engine.Loop;

namespace Engine.Rendering;

/// <summary>Advances every enabled particle system once a frame, after the updates.</summary>
internal static class ParticleRuntime
{
    private static readonly List<ParticleSystem> s_systems = [];
    // The systems of this frame, copied into a list kept between frames so that systems
    // enabled or disabled while others tick neither break the walk nor allocate.
    private static readonly List<ParticleSystem> s_frame = [];
    private static IDisposable? s_system;

    public static void EnsureInstalled() => s_system ??= PlayerLoop.AddSystem(LoopPhase.PostUpdate, Run, 50);

    public static void Register(ParticleSystem ps)
    {
        if (!s_systems.Contains(ps))
        {
            s_systems.Add(ps);
        }
        EnsureInstalled();
    }

    public static void Unregister(ParticleSystem ps) => s_systems.Remove(ps);

    private static void Run()
    {
        var dt = Time.deltaTime;
        var unscaled = Time.unscaledDeltaTime;
        s_frame.Clear();
        s_frame.AddRange(s_systems);
        foreach (var ps in s_frame)
        {
            try
            {
                ps.Tick(dt, unscaled);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        s_frame.Clear();
    }
}
