using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Color;
using Color32 = Engine.Color32;
using Rect = Engine.Rect;
using Rectangle = Raylib_cs.Rectangle;
using RlColor = Raylib_cs.Color;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

namespace Benchmarks.Desktop;

/// <summary>
/// A whole frame with 5,000 tinted sprites from 3 atlases (32 x 32 pixels each, in three runs
/// by atlas) in a 540 x 960 window, cleared, drawn, flushed and presented on every side: the
/// engine (sprite renderers under an orthographic camera, the full frame loop), raw Raylib-cs
/// drawing the same sprites with DrawTexturePro between BeginDrawing and EndDrawing (the
/// limit: the engine at most 1.1 times its frame), and LÖVE drawing the same scene in the same
/// window size under the same X server and Mesa (the engine must be faster). The main case has
/// atlases whose cell borders are transparent, so every sprite is blended; the opaque atlases
/// are the second row. LÖVE runs as a child process that draws and presents one frame per
/// request on its standard input; <see cref="LovePipeRoundTrip"/> measures the request itself,
/// to subtract. Run under Xvfb: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release ...
/// </summary>
[MemoryDiagnoser]
[WarmupCount(30)]
[IterationCount(30)]
public class SpriteFrameBenchmarks
{
    private const int Count = 5000;
    private BenchWindow? _window;
    private Process? _love;
    private Raylib_cs.Texture2D[] _rawAtlases = [];
    private RawSprite[] _raw = [];

    public enum AtlasKind
    {
        Blended,
        Opaque,
    }

    [Params(AtlasKind.Blended, AtlasKind.Opaque)]
    public AtlasKind Atlas { get; set; }

    [GlobalSetup(Target = nameof(EngineSpriteFrame))]
    public void SetupEngine()
    {
        _window = new BenchWindow();
        var atlases = BenchWindow.MakeAtlases(Atlas == AtlasKind.Blended);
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
        foreach (var s in Scene())
        {
            var go = new SceneObject("sprite");
            go.transform.position = new Vector3(s.X, s.Y, 0f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprites[s.Atlas, s.Cell];
            sr.color = s.Tint;
        }
        _window.Host.RunFrame(1.0 / 60.0);
    }

    [GlobalSetup(Target = nameof(RawRaylibSpriteFrame))]
    public void SetupRaw()
    {
        _window = new BenchWindow();
        _rawAtlases = [.. BenchWindow.MakeAtlases(Atlas == AtlasKind.Blended).Select(BenchWindow.UploadRaw)];
        _raw = [.. Scene().Select(s =>
        {
            Color32 c = s.Tint;
            // Engine textures keep their bottom row first: a negative source height flips them back.
            var source = new Rectangle(s.Cell % 4 * 64, s.Cell / 4 * 64, 64, -64);
            return new RawSprite(s.Atlas, source, new Rectangle(s.X, BenchWindow.Height - s.Y - 32, 32, 32), new RlColor(c.r, c.g, c.b, c.a));
        })];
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
        Request(Atlas == AtlasKind.Blended ? "b" : "o");
        Request("f");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var texture in _rawAtlases)
        {
            Raylib.UnloadTexture(texture);
        }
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
    public void RawRaylibSpriteFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        foreach (var s in _raw)
        {
            Raylib.DrawTexturePro(_rawAtlases[s.Atlas], s.Source, s.Dest, default, 0f, s.Tint);
        }
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void LoveSpriteFrame() => Request("f");

    [Benchmark]
    public void LovePipeRoundTrip() => Request("p");

    /// <summary>The same sprites for the engine and the raw side: atlas, cell, bottom-left
    /// corner in pixels from the bottom-left of the window, tint.</summary>
    private static IEnumerable<(int Atlas, int Cell, float X, float Y, Color Tint)> Scene()
    {
        var random = new System.Random(7);
        for (var i = 0; i < Count; i++)
        {
            var x = (float)random.NextDouble() * (BenchWindow.Width - 32);
            var y = (float)random.NextDouble() * (BenchWindow.Height - 32);
            var tint = new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), 1f);
            yield return (i * 3 / Count, i % 16, x, y, tint);
        }
    }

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

    private readonly record struct RawSprite(int Atlas, Rectangle Source, Rectangle Dest, RlColor Tint);
}
