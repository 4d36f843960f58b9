/*
 * Checks FontFile.ExtractFace on bytes built by hand and GlyphAtlas on a font installed on the
 * machine. The first test needs no window; the second opens a hidden one before it makes the
 * atlas, and asks for a glyph early so that it can compare it after the atlas has grown.
 */
using System.Buffers.Binary;
using Engine.Desktop.Text;
using Tests.Shared;

namespace Engine.Desktop.Tests;

public sealed class TextAtlasTests
{
    [Fact]
    public void A_face_of_a_collection_is_moved_to_the_front_and_plain_fonts_pass_through()
    {
        // A collection of two faces: header, two offsets, then two one-table directories.
        var data = new byte[80];
        "ttcf"u8.CopyTo(data);
        // Face count at byte 8, then the offset of each face's directory. A directory's first
        // table tag lies 12 bytes after its start, so "glyf" at 52 belongs to the face at 40 and
        // must be found at byte 12 once that face is in front.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 20);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16), 40);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(20), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(24), 1);
        "cmap"u8.CopyTo(data.AsSpan(32));
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(40), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(44), 1);
        "glyf"u8.CopyTo(data.AsSpan(52));

        var second = FontFile.ExtractFace(data, 1);
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(second));
        Assert.Equal("glyf", System.Text.Encoding.ASCII.GetString(second, 12, 4));
        Assert.Equal(data.Length, second.Length);

        var plain = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        Assert.Same(plain, FontFile.ExtractFace(plain));
        // With two faces, index 2 is one past the end.
        Assert.Throws<InvalidDataException>(() => FontFile.ExtractFace(data, 2));
        Assert.Throws<InvalidDataException>(() => FontFile.ExtractFace([1, 2, 3]));
    }

    [WindowFact]
    public void The_system_font_measures_latin_and_cjk_and_the_atlas_grows_with_new_glyphs()
    {
        using var window = new DesktopWindow("atlas test", 64, 64, hidden: true);
        using var atlas = GlyphAtlas.FromSystemFont() ?? throw new InvalidOperationException("install fonts-wqy-microhei");
        var wide = atlas.GetAdvance('你', 20);
        var narrow = atlas.GetAdvance('i', 20);
        Assert.InRange(wide, 18f, 22f);
        Assert.InRange(narrow, 2f, 10f);
        Assert.Equal(wide * 2, atlas.GetAdvance('你', 40), 3);

        var glyph = atlas.GetGlyph('字', 32);
        Assert.True(glyph.Page >= 0 && glyph.Source.Width > 10 && glyph.Source.Height > 10);
        Assert.Equal(-1, atlas.GetGlyph(' ', 32).Page);

        // Several hundred large CJK glyphs cannot fit one page: a second one is added, and
        // glyphs already packed keep their place.
        var text = new string(Enumerable.Range(0x4E00, 600).Select(c => (char)c).ToArray());
        atlas.Prepare(text, 64);
        Assert.True(atlas.Pages.Count >= 2);
        // The sign is U+5B57, outside the prepared range of U+4E00 to U+5057, so only the growth
        // could have moved it.
        Assert.Equal(glyph, atlas.GetGlyph('字', 32));
    }
}
