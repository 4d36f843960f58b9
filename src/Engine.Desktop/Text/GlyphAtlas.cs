using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Text;

using Color = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

/// <summary>
/// Glyphs of one font rasterised on demand at the exact pixel size they are drawn at (so text
/// stays crisp at any window scale) and packed into atlas pages of
/// <see cref="PageSize"/> pixels; a new page is added when the last one is full. Only the
/// characters that are actually drawn are rasterised, which keeps a CJK font cheap.
/// Advances come from one reference size and scale linearly, so measuring never depends on
/// which sizes have been drawn. Main thread only (it uploads textures).
/// </summary>
public sealed unsafe class GlyphAtlas : ITextMetrics, IDisposable
{
    public const int PageSize = 1024;
    private const int MetricsSize = 64;
    private const int Padding = 1;

    private readonly byte* _fontData;
    private readonly int _fontLength;
    private readonly Dictionary<long, AtlasGlyph> _glyphs = [];
    private readonly Dictionary<int, float> _advances = [];
    private readonly List<Texture2D> _pages = [];
    private readonly List<int> _missing = [];
    private int _penX;
    private int _penY;
    private int _rowHeight;
    private bool _disposed;

    public GlyphAtlas(byte[] fontData)
    {
        ArgumentNullException.ThrowIfNull(fontData);
        var face = FontFile.ExtractFace(fontData);
        lineHeightInEms = Math.Clamp(FontFile.LineHeightInEms(face), 0.5f, 3f);
        _fontLength = face.Length;
        _fontData = (byte*)NativeMemory.Alloc((nuint)face.Length);
        face.CopyTo(new Span<byte>(_fontData, face.Length));
        // A font the rasteriser cannot read gives no glyphs for 'A'; fail here, not mid-frame.
        if (Rasterise(MetricsSize, [(int)'A']).Count == 0)
        {
            NativeMemory.Free(_fontData);
            throw new InvalidDataException("the font could not be read");
        }
    }

    /// <summary>Loads the system font (Latin and CJK), or null when none is installed.</summary>
    public static GlyphAtlas? FromSystemFont()
    {
        var path = FontFile.FindSystemFont();
        return path is null ? null : new GlyphAtlas(File.ReadAllBytes(path));
    }

    public IReadOnlyList<Texture2D> Pages => _pages;

    /// <summary>Ascender minus descender in ems; glyphs of an em size are rasterised at that
    /// many times the size, which is the height the rasteriser is given.</summary>
    public float lineHeightInEms { get; }

    /// <summary>The rasteriser's size for an em size in pixels.</summary>
    public int RasterSize(int emPixels) => Math.Max(1, (int)MathF.Round(emPixels * lineHeightInEms));

    public float GetLineHeight(float fontSize) => fontSize * 1.2f;

    public float GetAdvance(int codepoint, float fontSize)
    {
        if (!_advances.TryGetValue(codepoint, out var advance))
        {
            foreach (var glyph in Rasterise(RasterSize(MetricsSize), [codepoint], keepImages: false))
            {
                advance = glyph.Advance / MetricsSize;
            }
            _advances[codepoint] = advance;
        }
        return advance * fontSize;
    }

    /// <summary>The glyph of a character at an em size in pixels, rasterised and packed if new.
    /// Its offset is from the top of the font's line (ascender to descender).</summary>
    public AtlasGlyph GetGlyph(int codepoint, int pixelSize)
    {
        var key = ((long)pixelSize << 32) | (uint)codepoint;
        if (_glyphs.TryGetValue(key, out var glyph))
        {
            return glyph;
        }
        Prepare([codepoint], pixelSize);
        return _glyphs[key];
    }

    /// <summary>Rasterises in one pass every character of the text not yet in the atlas.</summary>
    public void Prepare(ReadOnlySpan<char> text, int pixelSize)
    {
        _missing.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            var key = ((long)pixelSize << 32) | (uint)cp;
            if (!_glyphs.ContainsKey(key) && !_missing.Contains(cp))
            {
                _missing.Add(cp);
            }
        }
        if (_missing.Count > 0)
        {
            Prepare(_missing.ToArray(), pixelSize);
        }
    }

    private void Prepare(int[] codepoints, int pixelSize)
    {
        var raster = Rasterise(RasterSize(pixelSize), codepoints);
        foreach (var cp in codepoints)
        {
            var key = ((long)pixelSize << 32) | (uint)cp;
            var found = raster.FirstOrDefault(r => r.Codepoint == cp);
            _glyphs[key] = found.Pixels is null || cp == ' '
                ? new AtlasGlyph(-1, default, 0, 0, found.Advance)
                : Pack(found);
        }
    }

    private AtlasGlyph Pack(RasterGlyph glyph)
    {
        if (_pages.Count == 0 || _penX + glyph.Width + Padding > PageSize)
        {
            _penX = Padding;
            _penY += _rowHeight + Padding;
            _rowHeight = 0;
        }
        if (_pages.Count == 0 || _penY + glyph.Height + Padding > PageSize)
        {
            AddPage();
        }
        var rect = new Rectangle(_penX, _penY, glyph.Width, glyph.Height);
        Raylib.UpdateTextureRec(_pages[^1], rect, glyph.Pixels!);
        _penX += glyph.Width + Padding;
        _rowHeight = Math.Max(_rowHeight, glyph.Height);
        return new AtlasGlyph(_pages.Count - 1, rect, glyph.OffsetX, glyph.OffsetY, glyph.Advance);
    }

    private void AddPage()
    {
        var blank = Raylib.GenImageColor(PageSize, PageSize, new Color(255, 255, 255, 0));
        var page = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        _pages.Add(page);
        _penX = Padding;
        _penY = Padding;
        _rowHeight = 0;
    }

    private List<RasterGlyph> Rasterise(int pixelSize, int[] codepoints, bool keepImages = true)
    {
        var result = new List<RasterGlyph>(codepoints.Length);
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(_fontData, _fontLength, pixelSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return result;
            }
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var image = g.Image;
                Color[]? pixels = null;
                if (keepImages && image.Data != null && image.Width > 0 && image.Height > 0)
                {
                    // The rasteriser gives coverage only; the atlas stores white with that alpha
                    // so one texture serves every tint.
                    var coverage = (byte*)image.Data;
                    pixels = new Color[image.Width * image.Height];
                    for (var p = 0; p < pixels.Length; p++)
                    {
                        pixels[p] = new Color((byte)255, (byte)255, (byte)255, coverage[p]);
                    }
                }
                result.Add(new RasterGlyph(g.Value, image.Width, image.Height, g.OffsetX, g.OffsetY, g.AdvanceX, pixels));
            }
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return result;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        foreach (var page in _pages)
        {
            Raylib.UnloadTexture(page);
        }
        _pages.Clear();
        NativeMemory.Free(_fontData);
    }

    private readonly record struct RasterGlyph(int Codepoint, int Width, int Height, int OffsetX, int OffsetY, float Advance, Color[]? Pixels);
}
