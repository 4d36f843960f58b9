using System.Buffers.Binary;
using System.Security.Cryptography;

/// <summary>
/// The standard CRC-32 (reflected polynomial 0xEDB88320, seed 0xFFFFFFFF, final complement) as
/// a hash algorithm object. The table work is done by System.IO.Hashing, which uses the CPU's
/// carry-less multiply where there is one; this wrapper only keeps the last result so that
/// callers can read it as a number.
/// </summary>
public sealed class Crc32 : HashAlgorithm
{
    private readonly System.IO.Hashing.Crc32 _crc = new();
    private uint _result;

    public Crc32()
    {
        HashSizeValue = 32;
    }

    /// <summary>The result of the last finished hash, as an unsigned number.</summary>
    public uint GetHashResult() => _result;

    /// <summary>CRC-32 of the bytes.</summary>
    public static uint Compute(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return System.IO.Hashing.Crc32.HashToUInt32(bytes);
    }

    /// <summary>CRC-32 of the bytes.</summary>
    public static uint Compute(ReadOnlySpan<byte> bytes) => System.IO.Hashing.Crc32.HashToUInt32(bytes);

    /// <summary>Feeds more bytes into the running hash without copying them.</summary>
    public void Append(ReadOnlySpan<byte> bytes) => _crc.Append(bytes);

    /// <summary>Ends the running hash, stores and returns its result, and starts a new one.</summary>
    public uint Finish()
    {
        _result = _crc.GetCurrentHashAsUInt32();
        _crc.Reset();
        return _result;
    }

    public override void Initialize() => _crc.Reset();

    protected override void HashCore(byte[] array, int ibStart, int cbSize) =>
        _crc.Append(array.AsSpan(ibStart, cbSize));

    protected override void HashCore(ReadOnlySpan<byte> source) => _crc.Append(source);

    protected override byte[] HashFinal()
    {
        var hash = new byte[4];
        // Written high byte first, the way CRC values are printed and compared as hex.
        BinaryPrimitives.WriteUInt32BigEndian(hash, Finish());
        return hash;
    }

    protected override bool TryHashFinal(Span<byte> destination, out int bytesWritten)
    {
        if (destination.Length < 4)
        {
            bytesWritten = 0;
            return false;
        }
        BinaryPrimitives.WriteUInt32BigEndian(destination, Finish());
        bytesWritten = 4;
        return true;
    }
}
