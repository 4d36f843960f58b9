/*
 * Checks packed effects and sounds on real devices by stepping an in-process GameHost frame by
 * frame. Both tests load a template from fx.ab through LoadTemplate, instantiate it and run
 * frames; one then watches the number of playing voices, the other compares two screenshots.
 * Loading is asynchronous, so LoadTemplate depends on Pump to run frames until a request reports
 * that it is done. Engine and framework state is reset through static calls, before each test in
 * the constructor and after it in Dispose.
 */
using System.Collections;
using Engine;
using Engine.Backends;
using Engine.Desktop.Audio;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Tests.Shared;

namespace Game.Tests;

/// <summary>
/// The packed effects and sounds of the build (StreamingAssets/bundle/fx.ab) on the real
/// devices: a sound object's voice reaches raylib's audio device, and an effect draws in a
/// real window (the frame with it differs from the frame before it).
/// </summary>
public sealed class FxDeviceTests : IDisposable
{
    private readonly string _out = Path.Combine(AppContext.BaseDirectory, "window-test-output");
    /// <summary>
    /// Keeps the logged messages, so that a missing screenshot can be explained in the assertion's
    /// text.
    /// </summary>
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;

    public FxDeviceTests()
    {
        EngineState.Reset();
        FrameworkState.Reset();
        Directory.CreateDirectory(_out);
        _sink = Logger.AddSink(_log);
    }

    public void Dispose()
    {
        _sink.Dispose();
        // LoadTemplate leaves its bundle open, so it is unloaded here, before the state is reset.
        Bundle.UnloadAllAssetBundles(true);
        FrameworkState.Reset();
        EngineState.Reset();
    }

    private static SceneObject LoadTemplate(GameHost host, string path)
    {
        var open = Bundle.LoadFromFileAsync(Path.Combine(GameOutput.Folder, "StreamingAssets", "bundle", "fx.ab"));
        Pump(host, () => open.isDone);
        var bundle = open.assetBundle ?? throw new InvalidOperationException("fx.ab did not open");
        var load = bundle.LoadAssetAsync(path, typeof(SceneObject));
        Pump(host, () => load.isDone);
        return load.asset as SceneObject ?? throw new InvalidOperationException(path + " did not load");
    }

    private static void Pump(GameHost host, Func<bool> done)
    {
        // The limit is 10 s of real time, however many frames that allows. If the condition
        // already holds, no frame is run at all.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            host.RunFrame(1.0 / 60.0);
            Thread.Sleep(1);
        }
    }

    [SkippableFact]
    public void A_played_sound_is_a_voice_on_the_audio_device_until_it_ends()
    {
        var device = RaylibAudioDevice.TryOpen();
        Skip.If(device is null, "no audio device on this machine");
        // Only the audio backend drives real hardware here, so the test needs no display.
        using var host = new GameHost(new BackendSet(new NullWindow(64, 64), new NullRenderer(64, 64), new NullInput(), new RaylibAudioBackend(device!)));
        var audio = host.backends.audio;
        var template = LoadTemplate(host, "sounds/explosion");
        Assert.Equal(0, audio.playingCount);

        var sound = Engine.Object.Instantiate(template).GetComponent<XAudioComponent>()!;
        host.RunFrame(1.0 / 60.0);
        Assert.True(sound.audioSource!.isPlaying);
        Assert.Equal(1, audio.playingCount);

        // The clip is 1.1 s long; the device plays it in real time.
        var ends = DateTime.UtcNow.AddSeconds(5);
        // The sleep and the frame step are both 20 ms, which keeps host time near the device's
        // real time. The loop ends as soon as the voice is gone; after 5 s it gives up and the
        // next assertion fails instead of the test hanging.
        while (audio.playingCount > 0 && DateTime.UtcNow < ends)
        {
            Thread.Sleep(20);
            host.RunFrame(0.02);
        }
        Assert.Equal(0, audio.playingCount);
        host.RunFrame(0.02);
        Assert.False(sound.gameObject.activeSelf);
    }

    [WindowFact]
    public void An_effect_draws_in_the_window()
    {
        BackendFactory.TryRegisterFrom("Engine.Desktop");
        var backends = BackendFactory.Create(headless: false, new BackendOptions { width = 320, height = 240, title = "effect test", resizable = false });
        // Makes sure that a real window was created, since a null one would have no picture to
        // compare.
        Assert.NotEqual("null", backends.window.name);
        using var host = new GameHost(backends);
        var cameraObject = new SceneObject("camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.08f, 0.09f, 0.12f, 1f);
        cameraObject.transform.position = new Vector3(0, 2.5f, -7f);
        cameraObject.transform.LookAt(new Vector3(0, 0.5f, 0));
        var capture = new SceneObject("capture").AddComponent<FrameCapture>();
        var template = LoadTemplate(host, "effects/explosion");

        var before = Path.Combine(_out, "fx-before.png");
        var after = Path.Combine(_out, "fx-after.png");
        // Take only starts a coroutine; the RunFrame after it reaches the end of the frame and
        // writes the file. The template is loaded but not yet instantiated, so this picture lacks
        // the effect.
        capture.Take(before);
        host.RunFrame(1.0 / 60.0);
        var effect = Engine.Object.Instantiate(template, Vector3.zero, Quaternion.identity);
        // Twelve steps of 1/60 s advance the effect by 0.2 s before its particles are counted.
        for (var i = 0; i < 12; i++)
        {
            host.RunFrame(1.0 / 60.0);
        }
        Assert.True(effect.GetComponentsInChildren<ParticleSystem>().Sum(p => p.particleCount) > 50);
        capture.Take(after);
        host.RunFrame(1.0 / 60.0);

        Assert.True(File.Exists(before) && File.Exists(after), "the frames were not captured: " + string.Join("\n", _log.Entries.Select(e => e.Message)));
        var changed = ReferenceImage.DifferingFraction(before, after);
        // At 320 x 240, or 76,800 pixels, more than 2,304 must differ.
        Assert.True(changed > 0.03, $"only {changed:P2} of the pixels changed; frames: {before}, {after}");
    }

    /// <summary>Saves the frame at the end of the next frame, where capture is possible.</summary>
    private sealed class FrameCapture : Behaviour
    {
        public void Take(string path)
        {
            // The output folder outlives a test run, so a picture left from an earlier one would
            // satisfy the File.Exists check. Deleting a file that does not exist is no error.
            File.Delete(path);
            StartCoroutine(Capture(path));
        }

        private IEnumerator Capture(string path)
        {
            yield return new WaitForEndOfFrame();
            BackendSet.current.window.CaptureScreenshot(path);
        }
    }
}
