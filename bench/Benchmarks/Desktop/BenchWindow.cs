using Engine;
using Engine.Backends;
using Engine.Desktop;
using Engine.Desktop.Rendering;
using Engine.Desktop.Text;
using Engine.Hosting;
using Engine.Rendering;

namespace Benchmarks.Desktop;

/// <summary>A real window and renderer for drawing benchmarks (run under Xvfb without a display).</summary>
internal sealed class BenchWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    public BenchWindow()
    {
        EngineState.Reset();
        Window = new DesktopWindow("bench", Width, Height);
        Raylib_cs.Raylib.SetTargetFPS(0);
        Glyphs = GlyphAtlas.FromSystemFont();
        Renderer = new RaylibRenderer(Glyphs);
        Host = new GameHost(new BackendSet(new DesktopWindowBackend(Window, Renderer), Renderer, new RaylibInput(), new NullAudio()));
    }

    public DesktopWindow Window { get; }
    public RaylibRenderer Renderer { get; }

    /// <summary>The renderer's glyph atlas (none without a system font).</summary>
    public GlyphAtlas? Glyphs { get; }
    public GameHost Host { get; }

    /// <summary>Three 256 x 256 atlases of 4 x 4 cells, each cell a different colour with a
    /// 3-pixel border: white in the opaque form, fully transparent in the blended one, so that
    /// every sprite has to be blended.</summary>
    public static Texture2D[] MakeAtlases(bool blended = false)
    {
        var atlases = new Texture2D[3];
        for (var a = 0; a < 3; a++)
        {
            var t = new Texture2D(256, 256);
            var px = t.rawData;
            for (var y = 0; y < 256; y++)
            {
                for (var x = 0; x < 256; x++)
                {
                    var cell = y / 64 * 4 + x / 64;
                    var border = x % 64 < 3 || y % 64 < 3;
                    var i = (y * 256 + x) * 4;
                    px[i] = (byte)(border ? 255 : 60 + cell * 12);
                    px[i + 1] = (byte)(border ? 255 : 80 + a * 60);
                    px[i + 2] = (byte)(border ? 255 : 200 - cell * 8);
                    px[i + 3] = (byte)(border && blended ? 0 : 255);
                }
            }
            t.Apply();
            atlases[a] = t;
        }
        return atlases;
    }

    /// <summary>The texture's pixels uploaded as a raw raylib user would, for the raw peers
    /// (rows bottom first as the engine keeps them: draw with a negative source height).</summary>
    public static Raylib_cs.Texture2D UploadRaw(Texture2D texture)
    {
        var image = Raylib_cs.Raylib.GenImageColor(texture.width, texture.height, Raylib_cs.Color.Blank);
        var raw = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.UpdateTexture(raw, texture.rawData);
        Raylib_cs.Raylib.SetTextureFilter(raw, Raylib_cs.TextureFilter.Bilinear);
        return raw;
    }

    public void Dispose()
    {
        Host.Dispose();
        EngineState.Reset();
    }
}
