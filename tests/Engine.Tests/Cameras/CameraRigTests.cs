/*
 * Steps a host holding one real camera with a CameraBrain and checks where the brain puts that
 * camera. Each test creates virtual cameras with Rig, changes priorities, shots or targets, and
 * steps the host before reading the result, since the brain applies its choice during a step.
 * Engine state is reset before and after each test, so rigs from one test cannot compete in
 * another.
 */
using Engine.Cameras;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Cameras;

/// <summary>Camera rigs driving the real camera through its brain: priorities, blends, shots,
/// follow and look-at targets, and a shake on top.</summary>
public sealed class CameraRigTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Camera _camera;
    private readonly CameraBrain _brain;

    public CameraRigTests()
    {
        EngineState.Reset();
        _camera = new SceneObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        _brain = _camera.sceneObject.AddComponent<CameraBrain>();
        // One second gives the blend test a middle to look at; tests that need an immediate cut
        // pass or set zero.
        _brain.defaultBlend = 1f;
    }

    public void Dispose()
    {
        EngineState.Reset();
        _host.Dispose();
    }

    private static VirtualCamera Rig(string name, Vector3 at, int priority, float fov = 60f)
    {
        var rig = new SceneObject(name).AddComponent<VirtualCamera>();
        rig.transform.position = at;
        rig.priority = priority;
        rig.fieldOfView = fov;
        return rig;
    }

    /// <summary>
    /// Steps in frames of 0.1 s, with a tolerance so that float rounding does not add one: 0.5 s is
    /// five steps.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 0.1f)
        {
            _host.Step(0.1f);
        }
    }

    [Fact]
    public void The_highest_priority_rig_is_live_and_a_change_blends_over_the_blend_time()
    {
        var wide = Rig("wide", new Vector3(0, 10, -10), 10, 40f);
        _host.Step(0.1f);
        Assert.Same(wide, _brain.activeVirtualCamera);
        Assert.Equal(new Vector3(0, 10, -10), _camera.transform.position);
        Assert.Equal(40f, _camera.fieldOfView);

        var close = Rig("close", new Vector3(0, 0, -2), 20, 80f);
        Run(0.5f);
        // The new rig counts as active as soon as the blend starts, while the camera is still on
        // its way. Halfway, height is near 5 (from 10 to 0) and field of view near 60 (from 40 to
        // 80); the ranges leave room for easing and frame timing.
        Assert.Same(close, _brain.activeVirtualCamera);
        Assert.True(_brain.isBlending);
        var y = _camera.transform.position.y;
        Assert.InRange(y, 3f, 7f);
        Assert.InRange(_camera.fieldOfView, 50f, 70f);
        // Brings the total to 1.1 s, just past the one-second blend, so the camera must now match
        // the rig exactly.
        Run(0.6f);
        Assert.False(_brain.isBlending);
        Assert.Equal(new Vector3(0, 0, -2), _camera.transform.position);
        Assert.Equal(80f, _camera.fieldOfView);

        // The last enabled rig wins among equals; disabling it hands back.
        close.enabled = false;
        // With no blend, a single step is enough for the camera to reach the rig that takes over.
        _brain.defaultBlend = 0f;
        _host.Step(0.1f);
        Assert.Same(wide, _brain.activeVirtualCamera);
        Assert.Equal(new Vector3(0, 10, -10), _camera.transform.position);
    }

    [Fact]
    public void A_shot_overrides_priorities_and_a_zero_blend_cuts()
    {
        Rig("wide", new Vector3(0, 10, -10), 50);
        var boss = Rig("boss", new Vector3(5, 1, 0), 0);
        _host.Step(0.1f);
        // The boss rig has priority 0 against 50, so only the shot can make it live. The zero
        // blend puts the camera in place on the next step.
        _brain.SetShot(boss, 0f);
        _host.Step(0.1f);
        Assert.Same(boss, _brain.activeVirtualCamera);
        Assert.Equal(new Vector3(5, 1, 0), _camera.transform.position);
        // Clearing the shot returns the choice to priorities. Only the live rig is checked, not
        // the camera's position.
        _brain.SetShot(null);
        _host.Step(0.1f);
        Assert.Equal("wide", _brain.activeVirtualCamera!.sceneObject.name);
    }

    [Fact]
    public void A_rig_follows_and_looks_at_its_targets()
    {
        var hero = new SceneObject("hero");
        var rig = Rig("follow", Vector3.zero, 10);
        rig.follow = hero.transform;
        rig.lookAt = hero.transform;
        rig.followOffset = new Vector3(0, 3, -4);
        hero.transform.position = new Vector3(10, 0, 0);
        _host.Step(0.1f);
        // The hero at (10, 0, 0) plus the offset (0, 3, -4) gives this position. Looking back at
        // the hero is the direction (0, -3, 4), which normalizes to (0, -0.6, 0.8).
        Assert.Equal(new Vector3(10, 3, -4), _camera.transform.position);
        var forward = _camera.transform.forward;
        Assert.Equal(0f, Vector3.Distance(forward, new Vector3(0, -3, 4).normalized), 3);
    }

    [Fact]
    public void A_shake_stays_on_top_of_the_rig_and_settles_on_it()
    {
        var rig = Rig("wide", new Vector3(0, 10, -10), 10);
        _host.Step(0.1f);
        var ended = false;
        CameraShaker.ShakeAll(4, Vector3.one, Vector3.zero, 0.5f, 50f, 0.1f, 0f, true, () => ended = true);
        var farthest = 0f;
        // The limit of 40 steps, 0.8 s in all, keeps the loop from running forever if the shake's
        // callback never comes; the assertion after it then fails.
        for (var i = 0; i < 40 && !ended; i++)
        {
            // The rig moves each frame, so an offset measured from an old position or added up
            // over frames would show in the comparison below.
            rig.transform.position += new Vector3(0.1f, 0, 0);
            _host.Step(0.02f);
            farthest = MathF.Max(farthest, Vector3.Distance(_camera.transform.position, rig.transform.position));
            // Exactly the shake's own offset from the moving rig, not a drift from frame to frame.
            var shaker = _camera.GetComponent<CameraShaker>()!;
            Assert.Equal(0f, Vector3.Distance(_camera.transform.position - rig.transform.position, shaker.appliedOffset), 4);
        }
        Assert.True(ended);
        // The lower bound proves that the camera really shook; without it, a shake that did
        // nothing would pass.
        Assert.InRange(farthest, 0.05f, 1f);
        // One step after the shake ends, no offset may remain on the camera.
        _host.Step(0.02f);
        Assert.Equal(0f, Vector3.Distance(_camera.transform.position, rig.transform.position), 4);
    }
}
