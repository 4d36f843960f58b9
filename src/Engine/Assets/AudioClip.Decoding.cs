/*
 * Turns the bytes of a WAV or Ogg Vorbis file into interleaved float samples and builds the clip
 * from them. Decode picks the path by signature: DecodeWav walks the chunks and chooses a
 * converter by format code and bit depth, while DecodeOgg drains an NVorbis reader. The methods
 * are static and share no state, and unusable content ends in InvalidDataException.
 */
using System.Buffers.Binary;
using NVorbis;

namespace Engine;

public sealed partial class AudioClip
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Decodes a WAV (PCM 8/16/24/32-bit or 32-bit float) or an Ogg Vorbis file, told
    /// apart by their signatures. Throws <see cref="InvalidDataException"/> for anything else
    /// or for a damaged file.</summary>
    public static AudioClip Decode(string name, byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var span = file.AsSpan();
        if (span.Length >= 12 && span[..4].SequenceEqual("RIFF"u8) && span.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return DecodeWav(name, file);
        }
        if (span.Length >= 4 && span[..4].SequenceEqual("OggS"u8))
        {
            return DecodeOgg(name, file);
        }
        throw new InvalidDataException($"{name}: not a WAV or Ogg Vorbis file");
    }

    /// <summary>
    /// Conversion waits until the whole chunk list is walked, so the format and data chunks may
    /// come in either order. If one is repeated, the last wins; unknown chunks are skipped by their
    /// size.
    /// </summary>
    public static AudioClip DecodeWav(string name, byte[] file)
    {
        var span = file.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"{name}: not a WAV file");
        }
        ushort format = 0, channelCount = 0, bits = 0;
        var rate = 0;
        ReadOnlySpan<byte> data = default;
        var haveFormat = false;
        var haveData = false;
        var position = 12;
        // A chunk header takes 8 bytes, a four-character id and the body size; a shorter remainder
        // ends the walk without an error.
        while (position + 8 <= span.Length)
        {
            var id = span.Slice(position, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(position + 4, 4));
            var bodyStart = position + 8;
            // A truncated last chunk (a download cut short) keeps what arrived.
            var bodyLength = (int)Math.Min(size, (uint)(span.Length - bodyStart));
            var body = span.Slice(bodyStart, bodyLength);
            if (id.SequenceEqual("fmt "u8))
            {
                if (body.Length < 16)
                {
                    throw new InvalidDataException($"{name}: WAV format chunk too short");
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channelCount = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // An extensible header keeps the real format code at offset 24, hence the 26
                // bytes. A shorter one stays FormatExtensible, which the switch below refuses.
                if (format == FormatExtensible && body.Length >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
                haveData = true;
            }
            // Chunks are padded to an even length, and the size leaves the pad byte out: a 5-byte
            // body starting at 20 puts the next header at 20 + 5 + 1 = 26.
            position = bodyStart + bodyLength + (int)(size & 1);
        }
        if (!haveFormat || !haveData)
        {
            throw new InvalidDataException($"{name}: WAV file without {(haveFormat ? "data" : "format")} chunk");
        }
        // Must come before the frame arithmetic: with zero channels the remainder below would
        // divide by zero, and the constructor reports bad values as ArgumentOutOfRangeException.
        if (channelCount == 0 || rate <= 0)
        {
            throw new InvalidDataException($"{name}: WAV file with {channelCount} channels at {rate} Hz");
        }
        var samples = (format, bits) switch
        {
            (FormatPcm, 8) => ConvertPcm8(data),
            (FormatPcm, 16) => ConvertPcm16(data),
            (FormatPcm, 24) => ConvertPcm24(data),
            (FormatPcm, 32) => ConvertPcm32(data),
            (FormatFloat, 32) => ConvertFloat32(data),
            _ => throw new InvalidDataException($"{name}: unsupported WAV encoding (format {format}, {bits} bits)"),
        };
        // Drop a partial last frame so every channel has the same number of samples.
        var whole = samples.Length - samples.Length % channelCount;
        if (whole != samples.Length)
        {
            Array.Resize(ref samples, whole);
        }
        return new AudioClip(name, samples, channelCount, rate);
    }

    /// <summary>
    /// Reads block by block until the reader returns nothing. Failures are rethrown as
    /// InvalidDataException, so damage looks the same to callers as in a WAV; running out of memory
    /// passes through unchanged.
    /// </summary>
    public static AudioClip DecodeOgg(string name, byte[] file)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
            var channelCount = reader.Channels;
            var rate = reader.SampleRate;
            // Only a capacity hint: 48000 samples per channel in stereo reserve 96000 floats.
            // Without a known length the list simply grows.
            var expected = reader.TotalSamples > 0 ? reader.TotalSamples * channelCount : 0;
            var samples = new List<float>((int)Math.Min(expected, int.MaxValue / 2));
            var buffer = new float[4096 * Math.Max(1, channelCount)];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                samples.AddRange(buffer.AsSpan(0, read));
            }
            return new AudioClip(name, [.. samples], channelCount, rate);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"{name}: damaged Ogg Vorbis file: {e.Message}", e);
        }
    }

    /// <summary>
    /// Eight-bit samples are unsigned with silence at 128: 0 gives -1, 128 gives 0 and 255 gives
    /// 127 / 128.
    /// </summary>
    private static float[] ConvertPcm8(ReadOnlySpan<byte> data)
    {
        var result = new float[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            result[i] = (data[i] - 128) / 128f;
        }
        return result;
    }

    /// <summary>
    /// The division drops an odd last byte. -32768 maps to -1, and 32767 to just under 1.
    /// </summary>
    private static float[] ConvertPcm16(ReadOnlySpan<byte> data)
    {
        var result = new float[data.Length / 2];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
        }
        return result;
    }

    private static float[] ConvertPcm24(ReadOnlySpan<byte> data)
    {
        var result = new float[data.Length / 3];
        for (var i = 0; i < result.Length; i++)
        {
            var o = i * 3;
            // The sbyte cast carries the top byte's sign through the int: bytes FF FF FF give -1,
            // and 00 00 80 give -8388608, which scales to -1.
            var value = (data[o] | (data[o + 1] << 8) | ((sbyte)data[o + 2] << 16));
            result[i] = value / 8388608f;
        }
        return result;
    }

    /// <summary>
    /// The int is rounded to float before the division, so the largest values come out as exactly
    /// 1.
    /// </summary>
    private static float[] ConvertPcm32(ReadOnlySpan<byte> data)
    {
        var result = new float[data.Length / 4];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = BinaryPrimitives.ReadInt32LittleEndian(data[(i * 4)..]) / 2147483648f;
        }
        return result;
    }

    /// <summary>
    /// Already floats, so they are copied without scaling.
    /// </summary>
    private static float[] ConvertFloat32(ReadOnlySpan<byte> data)
    {
        var result = new float[data.Length / 4];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
        }
        return result;
    }
}
