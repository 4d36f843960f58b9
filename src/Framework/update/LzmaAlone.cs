using SharpCompress.Compressors.LZMA;

/// <summary>
/// The LZMA stand-alone stream layout: 5 bytes of coder properties, the uncompressed size as a
/// 64-bit little-endian integer, then the compressed data.
/// </summary>
public static class LzmaAlone
{
    public const int HeaderSize = 13;

    public static void Encode(Stream input, Stream output)
    {
        var data = new MemoryStream();
        input.CopyTo(data);
        using var compressed = new MemoryStream();
        byte[] properties;
        using (var encoder = LzmaStream.Create(new LzmaEncoderProperties(false), false, compressed))
        {
            properties = encoder.Properties;
            encoder.Write(data.GetBuffer(), 0, (int)data.Length);
        }
        output.Write(properties);
        Span<byte> size = stackalloc byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteInt64LittleEndian(size, data.Length);
        output.Write(size);
        output.Write(compressed.ToArray());
    }

    /// <summary>Decodes a stand-alone stream of <paramref name="streamLength"/> bytes into
    /// <paramref name="output"/>, reporting (done, total) uncompressed bytes as it advances.</summary>
    public static void Decode(Stream input, long streamLength, Stream output, Action<long, long>? progress = null)
    {
        var header = new byte[HeaderSize];
        input.ReadExactly(header);
        var properties = header[..5];
        var total = System.Buffers.Binary.BinaryPrimitives.ReadInt64LittleEndian(header.AsSpan(5));
        if (total < 0)
        {
            throw new InvalidDataException("an LZMA stream of unknown size");
        }
        using var decoder = LzmaStream.Create(properties, input, streamLength - HeaderSize, total, true);
        var buffer = new byte[256 * 1024];
        long done = 0;
        while (done < total)
        {
            var read = decoder.Read(buffer, 0, (int)Math.Min(buffer.Length, total - done));
            if (read == 0)
            {
                throw new InvalidDataException($"the LZMA stream ends after {done} of {total} bytes");
            }
            output.Write(buffer, 0, read);
            done += read;
            progress?.Invoke(done, total);
        }
    }
}
