using Engine.Loop;

namespace Engine.Rendering;

/// <summary>Advances every enabled particle system once a frame, after the updates.</summary>
internal static class ParticleRuntime
{
    private static readonly List<ParticleSystem> s_systems = [];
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
        foreach (var ps in s_systems.ToArray())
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
    }
}
