using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Color;
using Color32 = Engine.Color32;
using Image = Engine.UI.Image;
using Rect = Engine.Rect;
using Vector2 = Engine.Vector2;
using Rectangle = Raylib_cs.Rectangle;
using RlColor = Raylib_cs.Color;

namespace Benchmarks.Desktop;

/// <summary>
/// A whole frame of 5,000 UI images (one atlas, 24 x 24 pixels each) through the canvas: the
/// frame loop with layout, tree walk, tint and the renderer's quads, then the flush and the
/// present, against a raw Raylib-cs frame that clears, draws the same quads with
/// DrawTexturePro and ends the drawing (the limit: at most 1.2 times its frame). Each
/// invocation is one frame and BenchmarkDotNet runs as many per iteration as its iteration time
/// needs. Run under Xvfb: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release ...
/// </summary>
[MemoryDiagnoser]
[WarmupCount(30)]
[IterationCount(30)]
public class UiSubmitBenchmarks
{
    private const int Count = 5000;
    private BenchWindow _window = null!;
    private Raylib_cs.Texture2D _rawTexture;
    private Rectangle[] _rawDest = [];
    private Rectangle[] _rawSource = [];
    private RlColor[] _rawTint = [];

    [GlobalSetup]
    public void Setup()
    {
        _window = new BenchWindow();
        var atlas = BenchWindow.MakeAtlases()[0];
        var canvasGo = new SceneObject("canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>().uiScaleMode = ScaleMode.ConstantPixelSize;
        var random = new System.Random(7);
        _rawDest = new Rectangle[Count];
        _rawSource = new Rectangle[Count];
        _rawTint = new RlColor[Count];
        for (var i = 0; i < Count; i++)
        {
            var cell = i % 16;
            var sprite = Sprite.Create(atlas, new Rect(cell % 4 * 64, cell / 4 * 64, 64, 64), new Vector2(0.5f, 0.5f));
            var go = new SceneObject("img", typeof(RectTransform));
            go.transform.SetParent(canvasGo.transform, false);
            var rt = (RectTransform)go.transform;
            rt.anchorMin = rt.anchorMax = Vector2.zero;
            var x = (float)random.NextDouble() * (BenchWindow.Width - 24);
            var y = (float)random.NextDouble() * (BenchWindow.Height - 24);
            rt.anchoredPosition = new Vector2(x + 12, y + 12);
            rt.sizeDelta = new Vector2(24, 24);
            var image = go.AddComponent<Image>();
            image.sprite = sprite;
            var tint = new Color((float)random.NextDouble(), 1f, 1f, 1f);
            image.color = tint;
            Color32 c = tint;
            _rawTint[i] = new RlColor(c.r, c.g, c.b, c.a);
            _rawDest[i] = new Rectangle(x, BenchWindow.Height - y - 24, 24, 24);
            _rawSource[i] = new Rectangle(cell % 4 * 64, cell / 4 * 64, 64, -64);
        }
        _window.Host.RunFrame(1.0 / 60.0);
        _rawTexture = BenchWindow.UploadRaw(atlas);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Raylib.UnloadTexture(_rawTexture);
        _window.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void RawRaylibFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        for (var i = 0; i < Count; i++)
        {
            Raylib.DrawTexturePro(_rawTexture, _rawSource[i], _rawDest[i], default, 0f, _rawTint[i]);
        }
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void CanvasFrame() => _window.Host.RunFrame(1.0 / 60.0);
}
