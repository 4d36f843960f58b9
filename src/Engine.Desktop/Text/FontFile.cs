using System.Buffers.Binary;

namespace Engine.Desktop.Text;

/// <summary>
/// Reads font files for the rasteriser. The rasteriser takes a single face whose table
/// directory starts at byte 0, so a face of a TrueType collection (.ttc) is turned into that
/// shape here: the face's directory is moved to the front; its table offsets are absolute in
/// the collection and stay valid because every table lies after all directories.
/// </summary>
public static class FontFile
{
    /// <summary>Where the CJK system font lives on Debian and Ubuntu (package fonts-wqy-microhei).</summary>
    public const string SystemCjkFontPath = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    /// <summary>Fallbacks when the CJK font is not installed (Latin only).</summary>
    public static readonly string[] FallbackFontPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
    ];

    /// <summary>The first font file found among the system font and its fallbacks, or null.</summary>
    public static string? FindSystemFont()
    {
        if (File.Exists(SystemCjkFontPath))
        {
            return SystemCjkFontPath;
        }
        return FallbackFontPaths.FirstOrDefault(File.Exists);
    }

    /// <summary>Returns the bytes of one face as a stand-alone font.</summary>
    /// <exception cref="InvalidDataException">The data is not a font or the face does not exist.</exception>
    public static byte[] ExtractFace(byte[] data, int faceIndex = 0)
    {
        if (data.Length < 12)
        {
            throw new InvalidDataException("font data is too short");
        }
        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag != 0x74746366) // 'ttcf'
        {
            return data;
        }
        var faceCount = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (faceIndex < 0 || faceIndex >= faceCount || data.Length < 12 + 4 * faceCount)
        {
            throw new InvalidDataException($"font collection has no face {faceIndex}");
        }
        var dirOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 4 * faceIndex));
        if (dirOffset < 0 || dirOffset + 12 > data.Length)
        {
            throw new InvalidDataException("font collection directory out of range");
        }
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(dirOffset + 4));
        var dirLength = 12 + 16 * tableCount;
        if (dirOffset + dirLength > data.Length)
        {
            throw new InvalidDataException("font collection directory out of range");
        }
        var face = (byte[])data.Clone();
        Buffer.BlockCopy(data, dirOffset, face, 0, dirLength);
        return face;
    }

    /// <summary>
    /// The font's line height (ascender minus descender) in ems. The rasteriser sizes glyphs
    /// by that height; text sizes are ems, so they are multiplied by this first.
    /// </summary>
    public static float LineHeightInEms(byte[] face)
    {
        ArgumentNullException.ThrowIfNull(face);
        if (face.Length < 12)
        {
            return 1f;
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
        int unitsPerEm = 0, ascender = 0, descender = 0;
        for (var i = 0; i < tables && 12 + 16 * i + 16 <= face.Length; i++)
        {
            var record = face.AsSpan(12 + 16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            if (tag == "head" && offset >= 0 && offset + 20 <= face.Length)
            {
                unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(offset + 18));
            }
            else if (tag == "hhea" && offset >= 0 && offset + 8 <= face.Length)
            {
                ascender = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(offset + 4));
                descender = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(offset + 6));
            }
        }
        if (unitsPerEm <= 0 || ascender - descender <= 0)
        {
            return 1f;
        }
        return (float)(ascender - descender) / unitsPerEm;
    }
}
