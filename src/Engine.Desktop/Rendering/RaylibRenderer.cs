using System.Runtime.CompilerServices;
using Engine.Backends;
using Engine.Desktop.Text;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;
using Image = Raylib_cs.Image;

/// <summary>
/// Draws frames with raylib: the engine's 2D calls (screen pixels, origin bottom-left) are
/// flipped to raylib's top-left space, textures are uploaded on first use and again when
/// their version changes, text goes through the glyph atlas at the exact pixel size.
/// Textures are stored bottom row first, as the engine keeps them, so texture coordinates
/// pass through unchanged. Main thread only.
/// </summary>
public sealed unsafe partial class RaylibRenderer : IRenderer
{
    private readonly ConditionalWeakTable<Texture2D, GpuTexture> _textures = [];
    private readonly List<GpuTexture> _uploaded = [];
    private readonly List<Rectangle> _clips = [];
    private readonly GlyphAtlas? _glyphs;
    private readonly RlTexture _white;
    private readonly QuadBatch _batch;
    private Texture2D? _lastTexture;
    private GpuTexture? _lastGpu;
    private bool _disposed;
    private int _height;

    /// <summary>A renderer drawing text with <paramref name="glyphs"/>, which it then owns.</summary>
    public RaylibRenderer(GlyphAtlas? glyphs)
    {
        _glyphs = glyphs;
        _white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _batch = new QuadBatch();
        _height = Raylib.GetRenderHeight();
        InitWorld();
    }

    public string name => "raylib";

    public int width => Raylib.GetRenderWidth();

    public int height => Raylib.GetRenderHeight();

    public long frameCount { get; private set; }

    /// <summary>The glyph atlas's measurements; without a font, the approximate ones.</summary>
    public ITextMetrics textMetrics => (ITextMetrics?)_glyphs ?? ApproximateTextMetrics.Instance;

    /// <summary>Draw the frame-rate overlay at the end of each frame.</summary>
    public bool showFps { get; set; }

    public void BeginFrame(Engine.Color clearColor)
    {
        _height = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRl(clearColor));
    }

    public void EndFrame()
    {
        while (_clips.Count > 0)
        {
            PopClip();
        }
        _batch.Flush();
        if (showFps)
        {
            Raylib.DrawFPS(10, 10);
        }
        // Everything queued reaches the back buffer now, so a capture after the render phase sees it.
        Rlgl.DrawRenderBatchActive();
        frameCount++;
    }

    /// <summary>Sends everything queued so far to the GPU.</summary>
    public void Flush()
    {
        _batch.Flush();
        Rlgl.DrawRenderBatchActive();
    }

    public void DrawRect(Texture2D? texture, in Rect uv, in Rect screenRect, Engine.Color32 color)
    {
        var gpu = texture is null ? null : Upload(texture);
        _batch.AddRect(gpu?.Texture.Id ?? _white.Id, gpu?.Opaque ?? true, screenRect.x, _height - screenRect.yMax, screenRect.width, screenRect.height, uv.xMin, uv.yMin, uv.xMax, uv.yMax, color);
    }

    public void DrawQuad(Texture2D? texture, in Rect uv, Engine.Vector2 bl, Engine.Vector2 tl, Engine.Vector2 tr, Engine.Vector2 br, Engine.Color32 color)
    {
        var gpu = texture is null ? null : Upload(texture);
        float h = _height;
        _batch.Add(gpu?.Texture.Id ?? _white.Id, gpu?.Opaque ?? true, bl.x, h - bl.y, 0f, uv.xMin, uv.yMin, tl.x, h - tl.y, 0f, uv.xMin, uv.yMax,
            tr.x, h - tr.y, 0f, uv.xMax, uv.yMax, br.x, h - br.y, 0f, uv.xMax, uv.yMin, color);
    }

    public void DrawText(Font? font, string text, int start, int length, Engine.Vector2 topLeft, float pixelSize, Engine.Color32 color)
    {
        if (_glyphs is null || length <= 0)
        {
            return;
        }
        var px = Math.Max(1, (int)MathF.Round(pixelSize));
        var span = text.AsSpan(start, length);
        _glyphs.Prepare(span, px);
        // The pen starts on a whole pixel so glyphs land on the pixel grid and stay sharp.
        var x = MathF.Round(topLeft.x);
        var y = MathF.Round(_height - topLeft.y);
        // Layout lines are 1.2 em; the font's own line (ascender to descender) sits centred in them.
        var lineOffset = MathF.Round((px * 1.2f - _glyphs.RasterSize(px)) * 0.5f);
        for (var i = start; i < start + length;)
        {
            var cp = Engine.UI.TextLayout.CodepointAt(text, i, out var units);
            i += units;
            if (cp is '\n' or '\r')
            {
                continue;
            }
            var glyph = _glyphs.GetGlyph(cp, px);
            if (glyph.Page >= 0)
            {
                // Atlas pages are stored top row first, unlike engine textures.
                var src = glyph.Source;
                const float page = GlyphAtlas.PageSize;
                _batch.AddRect(_glyphs.Pages[glyph.Page].Id, false, MathF.Round(x + glyph.OffsetX), y + lineOffset + glyph.OffsetY, src.Width, src.Height,
                    src.X / page, (src.Y + src.Height) / page, (src.X + src.Width) / page, src.Y / page, color);
            }
            x += _glyphs.GetAdvance(cp, pixelSize);
        }
    }

    public void PushClip(in Rect screenRect)
    {
        _batch.Flush();
        var h = _height;
        var r = new Rectangle(screenRect.x, h - screenRect.yMax, screenRect.width, screenRect.height);
        if (_clips.Count > 0)
        {
            r = Intersect(_clips[^1], r);
        }
        _clips.Add(r);
        ApplyClip(r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }
        _batch.Flush();
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0)
        {
            ApplyClip(_clips[^1]);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private static void ApplyClip(Rectangle r)
    {
        Rlgl.DrawRenderBatchActive();
        var w = Math.Max(0, (int)MathF.Round(r.Width));
        var h = Math.Max(0, (int)MathF.Round(r.Height));
        Raylib.BeginScissorMode((int)MathF.Round(r.X), (int)MathF.Round(r.Y), w, h);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private GpuTexture Upload(Texture2D texture)
    {
        // Runs of quads share a texture: remember the last one.
        if (ReferenceEquals(texture, _lastTexture) && _lastGpu!.Version == texture.version && _lastGpu.Width == texture.width && _lastGpu.Height == texture.height)
        {
            return _lastGpu;
        }
        var gpu0 = UploadSlow(texture);
        _lastTexture = texture;
        _lastGpu = gpu0;
        return gpu0;
    }

    private GpuTexture UploadSlow(Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var gpu) && gpu.Version == texture.version && gpu.Width == texture.width && gpu.Height == texture.height)
        {
            return gpu;
        }
        if (gpu is not null && gpu.Width == texture.width && gpu.Height == texture.height)
        {
            fixed (byte* data = texture.rawData)
            {
                Raylib.UpdateTexture(gpu.Texture, data);
            }
            gpu.Version = texture.version;
            gpu.Opaque = IsOpaque(texture.rawData);
            return gpu;
        }
        if (gpu is not null)
        {
            _batch.Flush();
            Raylib.UnloadTexture(gpu.Texture);
            _uploaded.Remove(gpu);
            _textures.Remove(texture);
        }
        RlTexture rl;
        fixed (byte* data = texture.rawData)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            rl = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(rl, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rl, texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        gpu = new GpuTexture(rl, texture.version, texture.width, texture.height) { Opaque = IsOpaque(texture.rawData) };
        _textures.AddOrUpdate(texture, gpu);
        _uploaded.Add(gpu);
        return gpu;
    }

    internal uint TextureId(Texture2D? texture) => texture is null ? _white.Id : Upload(texture).Texture.Id;

    internal bool IsOpaqueTexture(Texture2D? texture) => texture is null || Upload(texture).Opaque;

    /// <summary>True when every pixel's alpha is 255 (checked once per upload).</summary>
    private static bool IsOpaque(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }
        return true;
    }

    private static RlColor ToRl(Engine.Color32 c) => new(c.r, c.g, c.b, c.a);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        DisposeWorld();
        _batch.Dispose();
        foreach (var gpu in _uploaded)
        {
            Raylib.UnloadTexture(gpu.Texture);
        }
        _uploaded.Clear();
        // The renderer owns the glyph atlas: its pages must go while the window's context lives.
        if (_glyphs is not null)
        {
            _glyphs.Dispose();
        }
    }

    private sealed class GpuTexture(RlTexture texture, int version, int width, int height)
    {
        public RlTexture Texture = texture;
        public int Version = version;
        public bool Opaque;
        public readonly int Width = width;
        public readonly int Height = height;
    }
}
