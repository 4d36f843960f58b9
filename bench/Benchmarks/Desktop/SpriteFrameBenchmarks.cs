using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;

namespace Benchmarks.Desktop;

/// <summary>
/// A whole frame with 5,000 tinted sprites from 3 atlases (32 x 32 pixels each, in three runs
/// by atlas) in a 540 x 960 window: the engine (sprite renderers under an orthographic camera,
/// the full frame loop and present) against LÖVE drawing the same sprites in the same
/// window size under the same X server and Mesa (the goal: at most 0.8 times LÖVE's frame).
/// LÖVE runs as a child process that draws and presents one frame per request on its
/// standard input; <see cref="LovePipeRoundTrip"/> measures the request itself, to subtract.
/// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release ...
/// </summary>
[MemoryDiagnoser]
[WarmupCount(30)]
[IterationCount(30)]
public class SpriteFrameBenchmarks
{
    private const int Count = 5000;
    private BenchWindow? _window;
    private Process? _love;

    [GlobalSetup(Target = nameof(EngineSpriteFrame))]
    public void SetupEngine()
    {
        _window = new BenchWindow();
        var atlases = BenchWindow.MakeAtlases();
        var cameraGo = new SceneObject("camera");
        var camera = cameraGo.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = BenchWindow.Height / 2f;
        camera.backgroundColor = Color.black;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 100f;
        cameraGo.transform.position = new Vector3(BenchWindow.Width / 2f, BenchWindow.Height / 2f, -10f);
        var sprites = new Sprite[3, 16];
        for (var a = 0; a < 3; a++)
        {
            for (var cell = 0; cell < 16; cell++)
            {
                // 64-pixel cells at 2 pixels per unit: 32 units, which the camera shows as 32 pixels.
                sprites[a, cell] = Sprite.Create(atlases[a], new Rect(cell % 4 * 64, cell / 4 * 64, 64, 64), Vector2.zero, 2f);
            }
        }
        var random = new System.Random(7);
        for (var i = 0; i < Count; i++)
        {
            var go = new SceneObject("sprite");
            go.transform.position = new Vector3((float)random.NextDouble() * (BenchWindow.Width - 32), (float)random.NextDouble() * (BenchWindow.Height - 32), 0f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprites[i * 3 / Count, i % 16];
            sr.color = new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), 1f);
        }
        _window.Host.RunFrame(1.0 / 60.0);
    }

    [GlobalSetup(Targets = [nameof(LoveSpriteFrame), nameof(LovePipeRoundTrip)])]
    public void SetupLove()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Desktop", "love");
        _love = Process.Start(new ProcessStartInfo("love", [folder])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("love could not be started (Debian package 'love')");
        Request("f");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _window?.Dispose();
        if (_love is { } love)
        {
            love.StandardInput.WriteLine("q");
            love.StandardInput.Flush();
            if (!love.WaitForExit(5000))
            {
                love.Kill();
            }
            love.Dispose();
        }
    }

    [Benchmark]
    public void EngineSpriteFrame() => _window!.Host.RunFrame(1.0 / 60.0);

    [Benchmark(Baseline = true)]
    public void LoveSpriteFrame() => Request("f");

    [Benchmark]
    public void LovePipeRoundTrip() => Request("p");

    private void Request(string command)
    {
        var love = _love!;
        love.StandardInput.WriteLine(command);
        love.StandardInput.Flush();
        if (love.StandardOutput.ReadLine() != "ok")
        {
            throw new InvalidOperationException("the LÖVE peer stopped answering");
        }
    }
}
