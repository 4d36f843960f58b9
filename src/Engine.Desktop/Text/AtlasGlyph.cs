using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>A packed glyph: page index (-1 for glyphs with no pixels, such as spaces), source
/// rectangle in the page, offset of the image from the pen at the top of the line, advance.</summary>
public readonly record struct AtlasGlyph(int Page, Rectangle Source, float OffsetX, float OffsetY, float Advance);
