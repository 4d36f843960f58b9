/*
 * Compares loading one icon through the engine's bundle with doing it by hand from the same zip.
 * Setup writes twenty generated PNGs into a temporary bundle, which both benchmarks open afresh on
 * each call and Cleanup deletes. Png and Chunk encode the images directly. Each benchmark returns
 * the image width, so its result is used.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Engine;
using StbImageSharp;

namespace Benchmarks.Assets;

/// <summary>
/// Opening a bundle, taking one 256×256 PNG out of it as a texture and closing it again,
/// against the peer that does the same work by hand: read the file, open the zip, read the
/// entry and decode it with the image decoder. The engine's share is the bookkeeping around
/// that (entry index, row flip, caching, destruction).
/// </summary>
[MemoryDiagnoser]
public class BundleLoadBenchmarks
{
    private string _folder = "";
    private string _bundle = "";

    [GlobalSetup]
    public void Setup()
    {
        // The random suffix gives each setup its own folder, so the recursive delete in Cleanup
        // touches nothing else.
        _folder = Path.Combine(Path.GetTempPath(), "bundle-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _bundle = Path.Combine(_folder, "ui.ab");
        // Disposed when the method ends, which writes the zip's central directory; the file can't
        // be read as an archive before that.
        using var zip = ZipFile.Open(_bundle, ZipArchiveMode.Create);
        for (var i = 0; i < 20; i++)
        {
            // Closed on each pass, since an archive in Create mode allows only one open entry at a
            // time.
            using var stream = zip.CreateEntry($"assets/resources/ui/icons/icon{i}.png").Open();
            stream.Write(Png(256, 256, (byte)(i * 10)));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int RawZipAndDecode()
    {
        var data = File.ReadAllBytes(_bundle);
        using var archive = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
        using var entry = archive.GetEntry("assets/resources/ui/icons/icon7.png")!.Open();
        var memory = new MemoryStream();
        entry.CopyTo(memory);
        var image = ImageResult.FromMemory(memory.ToArray(), ColorComponents.RedGreenBlueAlpha);
        return image.Width;
    }

    [Benchmark]
    public int EngineBundle()
    {
        var bundle = Bundle.LoadFromFile(_bundle)!;
        // The same image as the peer's, named without the assets/resources/ prefix and the
        // extension.
        var texture = bundle.LoadAsset<Texture2D>("ui/icons/icon7")!;
        var width = texture.width;
        bundle.Unload(true);
        return width;
    }

    private static byte[] Png(int width, int height, byte shade)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // Each PNG row starts with a filter type byte; 0 means unfiltered. A 256-pixel row
            // therefore takes 1 + 256 * 4 = 1025 bytes.
            raw.WriteByte(0);
            for (var x = 0; x < width; x++)
            {
                raw.Write([shade, (byte)x, (byte)y, 255]);
            }
        }
        var compressed = new MemoryStream();
        // Disposing the compressor writes the final block and checksum, so the buffer is read only
        // after this block; leaveOpen keeps it usable.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(raw.ToArray());
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 (RGBA), matching the four bytes per pixel above. The last
        // three bytes stay zero: standard compression, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts only the data, while the CRC covers type and data together. IEND thus has
    /// length 0 but still a CRC over its four letters.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, System.IO.Hashing.Crc32.HashToUInt32(typed));
        png.Write(crc);
    }
}
