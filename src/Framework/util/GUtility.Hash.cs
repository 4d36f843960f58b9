using System.Buffers;
using System.IO.MemoryMappedFiles;
using Microsoft.Win32.SafeHandles;
using System.Text;

public static partial class GUtility
{
    private const string HexDigits = "0123456789ABCDEF";
    private const int ChecksumChunk = 1 << 20;
    private const long MappedChecksumMinimum = 4 << 20;

    // "0" to "F" in code order: ':' to '@' have no digit value and read as 0.
    private static readonly byte[] HexValues =
        [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 0, 0, 0, 0, 0, 0, 10, 11, 12, 13, 14, 15];

    /// <summary>32-bit FNV-1a over the UTF-16 code units, masked to a non-negative int.</summary>
    public static int HashString(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        var hash = 0x811C9DC5u;
        foreach (var unit in str)
        {
            hash ^= unit;
            hash *= 16777619u;
        }
        return (int)(hash & 0x7FFFFFFF);
    }

    /// <summary>MD5 of the UTF-8 bytes as 32 lower-case hex digits.</summary>
    public static string Md5Sum(string input) => Md5Sum(Encoding.UTF8.GetBytes(input));

    /// <summary>MD5 of the bytes as 32 lower-case hex digits.</summary>
    public static string Md5Sum(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Span<byte> hash = stackalloc byte[16];
        System.Security.Cryptography.MD5.HashData(bytes, hash);
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>CRC-32 of the string's ASCII bytes.</summary>
    public static uint CrcHash(string str) => Crc32.Compute(Encoding.ASCII.GetBytes(str));

    /// <summary>CRC-32 of the bytes.</summary>
    public static uint CrcHash(byte[] bytes) => Crc32.Compute(bytes);

    /// <summary>CRC-32 of a file's whole content. A missing file throws.</summary>
    public static uint ComputeFileChecksum(string path)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
        var crc = crc32;
        crc.Initialize();
        var length = RandomAccess.GetLength(handle);
        if (length >= MappedChecksumMinimum)
        {
            AppendMapped(crc, handle, length);
        }
        else
        {
            AppendRead(crc, handle);
        }
        return crc.Finish();
    }

    // A large file is hashed straight out of the file cache through a read-only mapping: the
    // hash runs at memory speed, and copying the bytes into a buffer first would double the cost.
    private static unsafe void AppendMapped(Crc32 crc, SafeFileHandle handle, long length)
    {
        using var map = MemoryMappedFile.CreateFromFile(handle, null, 0, MemoryMappedFileAccess.Read,
            HandleInheritability.None, leaveOpen: true);
        using var view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try
        {
            start += view.PointerOffset;
            for (long done = 0; done < length;)
            {
                var piece = (int)Math.Min(length - done, 1 << 30);
                crc.Append(new ReadOnlySpan<byte>(start + done, piece));
                done += piece;
            }
        }
        finally
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
    }

    private static void AppendRead(Crc32 crc, SafeFileHandle handle)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(ChecksumChunk);
        try
        {
            long offset = 0;
            int read;
            while ((read = RandomAccess.Read(handle, buffer.AsSpan(0, ChecksumChunk), offset)) > 0)
            {
                crc.Append(buffer.AsSpan(0, read));
                offset += read;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The bytes from index <paramref name="offset"/> up to (not including) index
    /// <paramref name="size"/>, each as two upper-case hex digits and a space.</summary>
    public static string ByteArrayToHexString(byte[] bytes, int offset, int size)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (offset < 0 || size > bytes.Length || offset > size)
        {
            throw new ArgumentOutOfRangeException(nameof(offset),
                $"range {offset}..{size} does not lie in an array of {bytes.Length} bytes");
        }
        return string.Create((size - offset) * 3, (bytes, offset), static (chars, state) =>
        {
            var (data, start) = state;
            for (var i = 0; i < chars.Length / 3; i++)
            {
                var b = data[start + i];
                chars[i * 3] = HexDigits[b >> 4];
                chars[i * 3 + 1] = HexDigits[b & 0xF];
                chars[i * 3 + 2] = ' ';
            }
        });
    }

    /// <summary>One byte per two hex characters (either case), the first the high half.</summary>
    public static byte[] HexStringToByteArray(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        if (hex.Length % 2 != 0)
        {
            throw new ArgumentException($"hex text has an odd length ({hex.Length})", nameof(hex));
        }
        var upper = hex.ToUpperInvariant();
        var bytes = new byte[upper.Length / 2];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)((HexValue(upper, i * 2) << 4) | HexValue(upper, i * 2 + 1));
        }
        return bytes;
    }

    private static int HexValue(string text, int index)
    {
        var c = text[index];
        if (c < '0' || c > 'F')
        {
            throw new ArgumentException($"'{c}' at index {index} is not a hex digit", nameof(text));
        }
        return HexValues[c - '0'];
    }

    /// <summary>Every UTF-16 unit of 128 or more written as \uXXXX (lower-case hex).</summary>
    public static string EncodeNonAsciiCharacters(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var builder = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (c > 127)
            {
                builder.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                builder.Append(c);
            }
        }
        return builder.ToString();
    }

    public static string Base64Encrypt(string data) => Convert.ToBase64String(Encoding.UTF8.GetBytes(data));

    public static string Base64Decrypt(string data) => Encoding.UTF8.GetString(Convert.FromBase64String(data));

    public static byte[] GetBytes(string str) => Encoding.UTF8.GetBytes(str);

    /// <summary>HMAC-SHA256 of the UTF-8 bytes of <paramref name="data"/> with the UTF-8 bytes of
    /// <paramref name="key"/> (null counts as empty), as lower-case hex.</summary>
    public static string HmacSHA256(string? key, string data)
    {
        var hash = System.Security.Cryptography.HMACSHA256.HashData(
            Encoding.UTF8.GetBytes(key ?? ""), Encoding.UTF8.GetBytes(data));
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>Signs a request body: URL-safe unpadded Base64 of <paramref name="j"/> followed
    /// by 16 lower-case hex digits of the MD5 of that text and the signing key <paramref name="s"/>.</summary>
    public static string EncodeXY(string j, string s)
    {
        var b = Convert.ToBase64String(Encoding.UTF8.GetBytes(j))
            .Replace('+', '-').Replace('/', '_').Replace("=", "", StringComparison.Ordinal);
        var h = Convert.ToHexString(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(b + s)));
        return b + h.Substring(8, 16).ToLowerInvariant();
    }
}
