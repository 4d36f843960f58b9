/*
 * Checks particle emission, lifetime, playback control, child systems and drawing by counting
 * particles after known amounts of simulated time. Make configures a system while its object is
 * inactive and then activates it, and Run advances the host in small steps. Most expected counts
 * are rate times elapsed time, or burst size, less the particles whose lifetime has passed.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests : EngineTest
{
    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new SceneObject("fx");
        // The object stays inactive during setup so that the system starts playing with the
        // caller's settings and not with its defaults.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    private void Run(float seconds, float step = 0.1f)
    {
        // The small margin absorbs float rounding in t, which could otherwise add a step: 0.5
        // seconds at 0.1 gives five steps.
        for (var t = 0f; t < seconds - 1e-4f; t += step)
        {
            Host.Step(step);
        }
    }

    [Fact]
    public void Counts_follow_rate_and_lifetime_and_settle_at_rate_times_lifetime()
    {
        var ps = Make(p => { p.emissionRate = 10; p.startLifetime = 1; p.duration = 5; });
        Run(0.5f);
        Assert.Equal(5, ps.particleCount);
        // After 2 seconds 20 particles have been emitted, but those older than 1 second are gone.
        // The range allows for one dying right on the boundary.
        Run(1.5f);
        Assert.InRange(ps.particleCount, 9, 10);
        Assert.True(ps.isPlaying);
        Assert.True(ps.IsAlive());
    }

    [Fact]
    public void Lifetime_variation_spreads_the_deaths_of_one_burst_within_its_bounds()
    {
        // A variation of 0.5 around a lifetime of 1 gives lifetimes from 0.5 to 1.5. The checks
        // fall at 0.45, 1.05 and 1.65 seconds: before the first death, among the deaths and after
        // the last.
        var ps = Make(p => { p.loop = false; p.duration = 0.1f; p.emissionRate = 0; p.startLifetime = 1; p.lifetimeVariation = 0.5f; p.bursts.Add(new ParticleBurst(0, 50)); });
        Host.Step(0.05);
        Assert.Equal(50, ps.particleCount);
        Run(0.4f);
        Assert.Equal(50, ps.particleCount); // none shorter than half the lifetime
        Run(0.6f);
        Assert.InRange(ps.particleCount, 5, 45); // some gone, some not
        Run(0.6f);
        Assert.Equal(0, ps.particleCount); // none longer than one and a half
    }

    [Fact]
    public void A_one_shot_stops_emitting_after_its_duration_and_dies_when_its_particles_do()
    {
        var ps = Make(p => { p.loop = false; p.duration = 1; p.startLifetime = 0.5f; p.emissionRate = 10; p.bursts.Add(new ParticleBurst(0, 20)); });
        // In 0.05 seconds a rate of 10 yields half a particle, so the count is the burst alone.
        Host.Step(0.05);
        Assert.Equal(20, ps.particleCount);
        // At 1.05 seconds emission has ended, but particles born near the end live until about
        // 1.5, so the system is still alive.
        Run(1f);
        Assert.False(ps.isEmitting);
        Assert.True(ps.IsAlive());
        Run(0.6f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Pause_freezes_and_play_resumes_stop_and_clear_empty_it_and_speed_scales_time()
    {
        var ps = Make(p => { p.emissionRate = 10; p.startLifetime = 10; });
        Run(0.5f);
        ps.Pause();
        Assert.True(ps.isPaused);
        Assert.False(ps.isPlaying);
        // The paused second adds nothing: five particles before it and five after make ten. The
        // lifetime of 10 keeps deaths out of the count.
        Run(1f);
        Assert.Equal(5, ps.particleCount);
        ps.Play();
        Run(0.5f);
        Assert.Equal(10, ps.particleCount);

        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());

        // At double speed half a second counts as one, so a rate of 10 gives ten particles.
        var fast = Make(p => { p.emissionRate = 10; p.startLifetime = 10; p.simulationSpeed = 2; });
        Run(0.5f);
        Assert.Equal(10, fast.particleCount);
    }

    [Fact]
    public void Children_follow_and_count_for_IsAlive()
    {
        // The parent emits nothing itself, so after its 0.1 seconds it can count as alive only
        // through its child.
        var parent = Make(p => { p.emissionRate = 0; p.playOnAwake = false; p.loop = false; p.duration = 0.1f; });
        var childGo = new SceneObject("child");
        childGo.transform.SetParent(parent.transform);
        childGo.SetActive(false);
        var child = childGo.AddComponent<ParticleSystem>();
        child.playOnAwake = false;
        child.loop = false;
        child.duration = 0.2f;
        child.startLifetime = 1f;
        child.emissionRate = 50;
        childGo.SetActive(true);

        // Neither system plays on awake, so the child's particles show that Play reaches children
        // as well.
        parent.Play();
        Run(0.3f);
        Assert.False(parent.IsAlive(false));
        Assert.True(parent.IsAlive());
        Assert.True(child.particleCount > 0);
        // This brings the total to 1.5 seconds; the child's last particles, born by 0.2 with a
        // lifetime of 1, have died by about 1.2.
        Run(1.2f);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Particles_are_drawn_as_one_quad_each_for_every_camera()
    {
        var device = Host.renderer;
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        var ps = Make(p => { p.emissionRate = 0; p.bursts.Add(new ParticleBurst(0, 7)); p.startLifetime = 5; });
        Host.Step(0.05);
        // The first step has emitted the burst; clearing the counters leaves just the quads of the
        // next step to be counted.
        device.ResetCounters();
        Host.Step(0.05);
        Assert.Equal(7, device.worldQuadCount);
        Assert.Equal(7, ps.particleCount);
    }
}
