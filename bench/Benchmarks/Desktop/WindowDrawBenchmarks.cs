using BenchmarkDotNet.Attributes;
using Benchmarks.UI;
using Core;
using Engine;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Color;
using Color32 = Engine.Color32;
using Image = Engine.UI.Image;
using Rectangle = Raylib_cs.Rectangle;
using RlColor = Raylib_cs.Color;
using Text = Engine.UI.Text;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

namespace Benchmarks.Desktop;

/// <summary>
/// Drawing a shown window of 500 widgets (250 coloured cells and 250 labels of 8 or 9
/// characters) through the window system's canvases in the real window, against the limit of
/// at most 1.2 times a raw Raylib-cs loop that draws the same quads (DrawRectangleRec) and the
/// same labels with a raylib font of the same face (DrawTextEx); a floor that draws the glyph
/// quads worked out once from the same glyph atlas (DrawTexturePro) is shown too. As with the UI submit benchmark, the
/// GPU flush and the present happen in the iteration cleanup, after each single draw (with more
/// draws per iteration, the renderers' own batches overflow into GPU flushes inside the
/// measured time, which on a software rasteriser swamps the figures).
/// </summary>
[MemoryDiagnoser]
[WarmupCount(30)]
[IterationCount(200)]
[InvocationCount(1)]
public class WindowDrawBenchmarks
{
    private const int Cells = 250;
    private const int FontSize = 16;
    private BenchWindow _window = null!;
    private Rectangle[] _cellRects = [];
    private RlColor[] _cellColors = [];
    private readonly List<(Raylib_cs.Texture2D Page, Rectangle Source, Rectangle Dest)> _glyphQuads = [];
    private RlColor _ink;
    private Raylib_cs.Font _rawFont;
    private string[] _labels = [];
    private System.Numerics.Vector2[] _labelPositions = [];

    [GlobalSetup]
    public void Setup()
    {
        _window = new BenchWindow();
        var manager = WindowScene.Start();
        manager.canvasRoot!.gameObject.AddComponent<CanvasScaler>().uiScaleMode = ScaleMode.ConstantPixelSize;
        var window = WindowScene.Add(manager, "Inventory", UIWindowGroup.Window);
        var random = new System.Random(7);
        var images = new List<Image>();
        var texts = new List<Text>();
        for (var i = 0; i < Cells; i++)
        {
            var column = i % 10;
            var row = i / 10;
            var cell = new SceneObject("Cell" + i, typeof(RectTransform));
            cell.transform.SetParent(window.transform, false);
            var rect = (RectTransform)cell.transform;
            rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.zero;
            rect.anchoredPosition = new Vector2(10 + column * 52, 20 + row * 37);
            rect.sizeDelta = new Vector2(48, 20);
            var image = cell.AddComponent<Image>();
            image.color = new Color((float)random.NextDouble(), 0.4f, 0.7f, 1f);
            images.Add(image);
            var label = new SceneObject("Label", typeof(RectTransform));
            label.transform.SetParent(cell.transform, false);
            var labelRect = (RectTransform)label.transform;
            labelRect.anchorMin = new Vector2(0, 1);
            labelRect.anchorMax = new Vector2(1, 1);
            labelRect.pivot = new Vector2(0, 0);
            labelRect.sizeDelta = new Vector2(20, 16);
            var text = label.AddComponent<Text>();
            text.text = "Item " + (100 + i);
            text.fontSize = FontSize;
            text.alignment = TextAnchor.UpperLeft;
            text.horizontalOverflow = HorizontalWrapMode.Overflow;
            text.color = Color.white;
            texts.Add(text);
        }
        WindowScene.Settle(() => _window.Host.RunFrame(1.0 / 60.0), manager);
        manager.Show("Inventory");
        WindowScene.Settle(() => _window.Host.RunFrame(1.0 / 60.0), manager);
        if (!window.IsShow())
        {
            throw new InvalidOperationException("the window did not show");
        }

        // The raw loop's quads: the cells' screen rectangles and every glyph of every label,
        // placed as the renderer places them (pen on whole pixels, the font's line centred in
        // the 1.2 em layout line).
        var corners = new Vector3[4];
        _cellRects = new Rectangle[Cells];
        _cellColors = new RlColor[Cells];
        for (var i = 0; i < Cells; i++)
        {
            ((RectTransform)images[i].transform).GetWorldCorners(corners);
            _cellRects[i] = new Rectangle(corners[0].x, BenchWindow.Height - corners[1].y, corners[2].x - corners[0].x, corners[1].y - corners[0].y);
            Color32 c = images[i].color;
            _cellColors[i] = new RlColor(c.r, c.g, c.b, c.a);
        }
        _ink = RlColor.White;
        var glyphs = _window.Glyphs ?? throw new InvalidOperationException("no system font");
        var lineOffset = MathF.Round((FontSize * 1.2f - glyphs.RasterSize(FontSize)) * 0.5f);
        foreach (var text in texts)
        {
            ((RectTransform)text.transform).GetWorldCorners(corners);
            var x = MathF.Round(corners[1].x);
            var y = MathF.Round(BenchWindow.Height - corners[1].y);
            foreach (var ch in text.text)
            {
                var glyph = glyphs.GetGlyph(ch, FontSize);
                if (glyph.Page >= 0)
                {
                    var src = glyph.Source;
                    _glyphQuads.Add((glyphs.Pages[glyph.Page], src,
                        new Rectangle(MathF.Round(x + glyph.OffsetX), y + lineOffset + glyph.OffsetY, src.Width, src.Height)));
                }
                x += glyphs.GetAdvance(ch, FontSize);
            }
        }
        // The raw Raylib-cs way to draw the labels: a raylib font of the same face and size, and
        // DrawTextEx with each label's text at its top-left corner.
        var face = Engine.Desktop.Text.FontFile.ExtractFace(File.ReadAllBytes(Engine.Desktop.Text.FontFile.FindSystemFont()!));
        _rawFont = Raylib.LoadFontFromMemory(".ttf", face, FontSize, null!, 0);
        _labels = [.. texts.Select(t => t.text)];
        _labelPositions = new System.Numerics.Vector2[texts.Count];
        for (var i = 0; i < texts.Count; i++)
        {
            ((RectTransform)texts[i].transform).GetWorldCorners(corners);
            _labelPositions[i] = new System.Numerics.Vector2(MathF.Round(corners[1].x), MathF.Round(BenchWindow.Height - corners[1].y));
        }
        Raylib.BeginDrawing();
    }

    [IterationCleanup]
    public void Present()
    {
        _window.Renderer.Flush();
        Raylib.EndDrawing();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Raylib.EndDrawing();
        Raylib.UnloadFont(_rawFont);
        FrameworkState.Reset();
        _window.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void RawRaylib()
    {
        for (var i = 0; i < _cellRects.Length; i++)
        {
            Raylib.DrawRectangleRec(_cellRects[i], _cellColors[i]);
        }
        for (var i = 0; i < _labels.Length; i++)
        {
            Raylib.DrawTextEx(_rawFont, _labels[i], _labelPositions[i], FontSize, 0f, _ink);
        }
    }

    /// <summary>A floor below raw raylib: the glyph quads worked out once, drawn directly.</summary>
    [Benchmark]
    public void RawPrecomputedGlyphQuads()
    {
        for (var i = 0; i < _cellRects.Length; i++)
        {
            Raylib.DrawRectangleRec(_cellRects[i], _cellColors[i]);
        }
        foreach (var (page, source, dest) in _glyphQuads)
        {
            Raylib.DrawTexturePro(page, source, dest, default, 0f, _ink);
        }
    }

    [Benchmark]
    public void WindowCanvases() => Canvas.DrawAll();
}
