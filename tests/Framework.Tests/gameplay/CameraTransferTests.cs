/*
 * Runs camera moves from a config record and follows the main camera's position, rotation and
 * field of view frame by frame. Transfer starts a move and reports whether it was accepted; the
 * Host's steps then carry it out, and the callback marks the end of the way back. A move with a
 * hold time returns by itself, while one without it needs CancelTransfer.
 */
using Engine;
using Engine.Cameras;

namespace Framework.Tests.gameplay;

/// <summary>A camera move record moving the main camera and bringing it back.</summary>
public sealed class CameraTransferTests : IDisposable
{
    private readonly SpineScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void A_move_waits_eases_there_holds_and_comes_back_before_calling_back()
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Engine.Rendering.Camera>();
        camera.transform.position = new Vector3(0, 5, -10);
        camera.fieldOfView = 60f;
        var move = ScriptableAsset.CreateInstance<CameraTransferConfigObject>();
        move.offsetPosition = new Vector3(0, 0, 4);
        move.rotation = new Vector3(10, 0, 0);
        move.fieldOfView = 40f;
        move.delayTime = 0.2f;
        move.time = 0.5f;
        var done = 0;
        Assert.True(move.Transfer(() => done++));
        var path = new List<(float z, float fov)>();
        // The cap of 200 steps, 4 s, turns a move that never calls back into a failed count
        // instead of an endless loop.
        for (var i = 0; i < 200 && done == 0; i++)
        {
            _scope.Host.Step(0.02);
            path.Add((camera.transform.position.z, camera.fieldOfView));
        }
        Assert.Equal(1, done);
        Assert.Equal((-10f, 60f), path[5]);                               // still waiting at 0.12 s
        // The goal is the start plus the offset, z = -10 + 4 = -6, together with a field of view
        // of 40. Both must be close in the same frame.
        Assert.Contains(path, p => p.z > -6.05f && MathF.Abs(p.fov - 40f) < 0.2f); // arrived
        Assert.InRange(Time.time, 1.2f, 2.5f);
        Assert.Equal(0f, Vector3.Distance(camera.transform.position, new Vector3(0, 5, -10)), 3);
        Assert.Equal(60f, camera.fieldOfView, 2);
        Assert.True(Quaternion.Angle(camera.transform.rotation, Quaternion.identity) < 0.01f);
    }

    [Fact]
    public void A_move_without_a_hold_time_stays_until_cancelled_and_follows_the_rig_underneath()
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Engine.Rendering.Camera>();
        camera.sceneObject.AddComponent<CameraBrain>();
        var rig = new SceneObject("rig").AddComponent<VirtualCamera>();
        rig.transform.position = new Vector3(0, 2, -8);
        var move = ScriptableAsset.CreateInstance<CameraTransferConfigObject>();
        move.offsetPosition = new Vector3(0, 1, 0);
        var done = false;
        move.Transfer(() => done = true);
        for (var i = 0; i < 100; i++)
        {
            _scope.Host.Step(0.02);
        }
        Assert.False(done);
        // The rig's place (0, 2, -8) plus the offset (0, 1, 0).
        Assert.Equal(0f, Vector3.Distance(camera.transform.position, new Vector3(0, 3, -8)), 3);
        // The offset rides on the rig's current pose and not on a goal fixed at the start: one
        // step after the rig moves to x = 4, the camera is there too, still 1 higher.
        rig.transform.position = new Vector3(4, 2, -8);
        _scope.Host.Step(0.02);
        Assert.Equal(0f, Vector3.Distance(camera.transform.position, new Vector3(4, 3, -8)), 3);
        move.CancelTransfer();
        for (var i = 0; i < 100 && !done; i++)
        {
            _scope.Host.Step(0.02);
        }
        Assert.True(done);
        Assert.Equal(0f, Vector3.Distance(camera.transform.position, new Vector3(4, 2, -8)), 2);
    }

    [Fact]
    public void Without_a_main_camera_a_move_is_refused()
    {
        var move = ScriptableAsset.CreateInstance<CameraTransferConfigObject>();
        // Refusal is the return value false; the callback would fail the test if Transfer ran it
        // anyway.
        Assert.False(move.Transfer(() => Assert.Fail("called back")));
    }
}
