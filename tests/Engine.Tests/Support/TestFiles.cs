/*
 * Encodes PNG and WAV bytes by hand and writes zip archives, so a test can state exact pixels,
 * samples or entries. The PNG path lays out scanlines, compresses them and passes each section
 * through Chunk, which frames it with a length and a checksum from Crc. The other helpers turn
 * text into bytes and locate fixture files beside the test binaries.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Tests.Support;

/// <summary>Small real files for asset tests: PNG images, WAV sounds, bundle archives.</summary>
public static class TestFiles
{
    /// <summary>A PNG of the given rows of RGBA pixels, top row first (as image files store them).</summary>
    public static byte[] Png(Color32[][] rowsTopFirst)
    {
        var height = rowsTopFirst.Length;
        // The width comes from the first row alone, so there must be at least one row and the
        // others must have the same length.
        var width = rowsTopFirst[0].Length;
        var raw = new MemoryStream();
        foreach (var row in rowsTopFirst)
        {
            // Each scanline starts with its filter type; 0 means the pixel bytes follow
            // unfiltered.
            raw.WriteByte(0);
            foreach (var p in row)
            {
                raw.Write([p.r, p.g, p.b, p.a]);
            }
        }
        var compressed = new MemoryStream();
        // Disposing the ZLibStream writes the final block and checksum, so the block must end
        // before the bytes are read.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(raw.ToArray());
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 with colour type 6 is RGBA, matching the four bytes written per pixel.
        header[8] = 8;
        header[9] = 6;
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A PNG filled with one colour.</summary>
    public static byte[] Png(int width, int height, Color32 color) =>
        Png(Enumerable.Range(0, height).Select(_ => Enumerable.Repeat(color, width).ToArray()).ToArray());

    /// <summary>A WAV file of the given format with raw sample bytes.</summary>
    public static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data)
    {
        var wav = new MemoryStream();
        var w = new BinaryWriter(wav);
        w.Write("RIFF"u8);
        w.Write(36 + data.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write(format);
        w.Write(channels);
        w.Write(rate);
        // Byte rate, then bytes per sample frame: 44100 Hz, 2 channels and 16 bits give 176400 and
        // 4.
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        return wav.ToArray();
    }

    /// <summary>Writes a zip archive with the given entries (name → bytes).</summary>
    public static void Zip(string path, IEnumerable<(string Name, byte[] Data)> entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, data) in entries)
        {
            // Create mode allows one open entry at a time, so each stream closes before the next
            // entry starts.
            using var stream = zip.CreateEntry(name).Open();
            stream.Write(data);
        }
    }

    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Assets", "Fixtures", name);

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        // The checksum covers the type and the data but not the length, so these two are joined
        // first.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        png.Write(crc);
    }

    private static uint Crc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }
        return ~crc;
    }
}
