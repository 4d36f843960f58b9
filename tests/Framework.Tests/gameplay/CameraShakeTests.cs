/*
 * Plays camera shakes on a real camera and checks the camera's place, the clock and a counter
 * raised by the callback. A test first tags a camera as MainCamera, then starts the shake from its
 * config record and advances frames with the scope's Host, because nothing moves between steps.
 * xUnit builds a new instance for each test, so the scope and its scene are not shared.
 */
using Engine;

namespace Framework.Tests.gameplay;

/// <summary>A camera shake record driving the camera shaker on a real camera.</summary>
public sealed class CameraShakeTests : IDisposable
{
    private readonly SpineScope _scope = new();

    public void Dispose() => _scope.Dispose();

    private static Engine.Rendering.Camera Camera(Vector3 at)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Engine.Rendering.Camera>();
        camera.sceneObject.tag = "MainCamera";
        camera.transform.position = at;
        return camera;
    }

    [Fact]
    public void A_shake_moves_the_camera_about_its_place_and_puts_it_back_before_calling_back()
    {
        var camera = Camera(new Vector3(0, 5, -10));
        var shake = ScriptableAsset.CreateInstance<CameraShakeConfigObject>();
        shake.distance = 0.5f;
        var done = 0;
        var farthest = 0f;
        shake.Shake(() => done++);
        for (var i = 0; i < 30 && done == 0; i++)
        {
            _scope.Host.Step(0.01);
            farthest = MathF.Max(farthest, Vector3.Distance(camera.transform.position, new Vector3(0, 5, -10)));
        }
        // Two swings of 5/50 s each.
        Assert.Equal(1, done);
        Assert.InRange(Time.time, 0.19f, 0.23f);
        // The lower bound proves that the camera moved. The upper one is 0.87, which admits an
        // offset of 0.5 on three axes at once (length about 0.866).
        Assert.InRange(farthest, 0.05f, 0.5f * 1.74f);
        Assert.Equal(new Vector3(0, 5, -10), camera.transform.position);
        Assert.True(camera.transform.rotation == Quaternion.identity);
        Assert.Equal(1f, Engine.Cameras.CameraShaker.uiShakeFactor);
    }

    [Fact]
    public void A_shake_follows_the_time_scale_unless_told_not_to_and_a_cancel_eases_it_out()
    {
        Camera(Vector3.zero);
        var shake = ScriptableAsset.CreateInstance<CameraShakeConfigObject>();
        // 100 swings of 5/50 s would last 10 s, so neither shake can run out by itself during the
        // steps below.
        shake.numberOfShakes = 100;
        var scaled = 0;
        var unscaled = 0;
        Time.timeScale = 0f;
        shake.Shake(() => scaled++);
        for (var i = 0; i < 30; i++)
        {
            _scope.Host.Step(0.01);
        }
        Assert.True(Engine.Cameras.CameraShaker.All[0].isShaking);
        shake.Shake(() => unscaled++, ignoreTimeScale: true);
        // Starting the second shake has already ended the first and run its callback, with no step
        // in between.
        Assert.Equal(1, scaled);
        shake.CancelShake(0.05f);
        // Four steps reach 0.04 s of the 0.05 s ease, so the callback is still due; two more pass
        // its end.
        for (var i = 0; i < 4; i++)
        {
            _scope.Host.Step(0.01);
        }
        Assert.Equal(0, unscaled);
        _scope.Host.Step(0.01);
        _scope.Host.Step(0.01);
        Assert.Equal(1, unscaled);
        Time.timeScale = 1f;
        shake.Shake(null);
        shake.CancelShake();
        Assert.False(Engine.Cameras.CameraShaker.All[0].isShaking);
    }
}
