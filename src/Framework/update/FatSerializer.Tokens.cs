using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Text;
using System.Text.Unicode;

/// <summary>
/// The scanner's tokens: whitespace, member names, strings and integers. Every helper takes
/// the position and gives back the next one; none of them accepts a form JSON forbids, and
/// each hands the text over (<see cref="NotPlain"/>) at a form it does not read itself.
/// </summary>
public static partial class FatSerializer
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool At(ReadOnlySpan<byte> text, int pos, byte b) => (uint)pos < (uint)text.Length && text[pos] == b;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Take(ReadOnlySpan<byte> text, int pos, byte b)
    {
        if (!At(text, pos, b))
        {
            NotPlain();
        }
        return pos + 1;
    }

    private static int TakeLiteral(ReadOnlySpan<byte> text, int pos, ReadOnlySpan<byte> literal)
    {
        if (!text[pos..].StartsWith(literal))
        {
            NotPlain();
        }
        return pos + literal.Length;
    }

    /// <summary>The position of the first byte at or after <paramref name="pos"/> that is not
    /// JSON whitespace (or the end).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int SkipWhitespace(ReadOnlySpan<byte> text, int pos)
    {
        if ((uint)pos < (uint)text.Length && text[pos] > (byte)' ')
        {
            return pos;
        }
        // The one space after a colon of indented text.
        if ((uint)(pos + 1) < (uint)text.Length && text[pos] == (byte)' ' && text[pos + 1] > (byte)' ')
        {
            return pos + 1;
        }
        return SkipWhitespaceRun(text, pos);
    }

    private static int SkipWhitespaceRun(ReadOnlySpan<byte> text, int pos)
    {
        if (Vector256.IsHardwareAccelerated)
        {
            // Indented text has runs of a line break and a few spaces; one block covers most.
            ref var start = ref MemoryMarshal.GetReference(text);
            var space = Vector256.Create((byte)' ');
            var newline = Vector256.Create((byte)'\n');
            var ret = Vector256.Create((byte)'\r');
            var tab = Vector256.Create((byte)'\t');
            for (; pos + Vector256<byte>.Count <= text.Length; pos += Vector256<byte>.Count)
            {
                var block = Vector256.LoadUnsafe(ref start, (nuint)pos);
                var other = ~(Vector256.Equals(block, space) | Vector256.Equals(block, newline) | Vector256.Equals(block, ret) | Vector256.Equals(block, tab)).ExtractMostSignificantBits();
                if (other != 0)
                {
                    return pos + BitOperations.TrailingZeroCount(other);
                }
            }
        }
        while ((uint)pos < (uint)text.Length)
        {
            var b = text[pos];
            if (b != (byte)' ' && b != (byte)'\n' && b != (byte)'\r' && b != (byte)'\t')
            {
                break;
            }
            pos++;
        }
        return pos;
    }

    /// <summary>The four first bytes of a name as one little-endian word.</summary>
    private const uint NameWord = 'n' | ('a' << 8) | ('m' << 16) | ((uint)'e' << 24);
    private const uint SizeWord = 's' | ('i' << 8) | ('z' << 16) | ((uint)'e' << 24);
    private const uint Sha2Word = 's' | ('h' << 8) | ('a' << 16) | ((uint)'2' << 24);
    private const uint ChecWord = 'c' | ('h' << 8) | ('e' << 16) | ((uint)'c' << 24);
    private const uint CachWord = 'c' | ('a' << 8) | ('c' << 16) | ((uint)'h' << 24);
    private const uint CompWord = 'c' | ('o' << 8) | ('m' << 16) | ((uint)'p' << 24);
    private const uint LocaWord = 'l' | ('o' << 8) | ('c' << 16) | ((uint)'a' << 24);
    private const uint PackWord = 'p' | ('a' << 8) | ('c' << 16) | ((uint)'k' << 24);
    private const uint FileWord = 'f' | ('i' << 8) | ('l' << 16) | ((uint)'e' << 24);
    private const uint DepeWord = 'd' | ('e' << 8) | ('p' << 16) | ((uint)'e' << 24);
    private const uint BundWord = 'b' | ('u' << 8) | ('n' << 16) | ((uint)'d' << 24);

    /// <summary>The member named at the position (just after its opening quote) and the
    /// position after its closing quote. A known name is matched with its closing quote, so a
    /// longer name that starts like one is not taken for it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (Member Member, int Pos) EntryMember(ReadOnlySpan<byte> text, int pos)
    {
        var rest = text[pos..];
        if (rest.Length >= 4)
        {
            switch (MemoryMarshal.Read<uint>(rest))
            {
                case NameWord when rest.StartsWith("name\""u8):
                    return (Member.Name, pos + 5);
                case SizeWord when rest.StartsWith("size\""u8):
                    return (Member.Size, pos + 5);
                case Sha2Word when rest.StartsWith("sha256\""u8):
                    return (Member.Sha256, pos + 7);
                case ChecWord when rest.StartsWith("checksum\""u8):
                    return (Member.Checksum, pos + 9);
                case CachWord when rest.StartsWith("cacheType\""u8):
                    return (Member.CacheType, pos + 10);
                case CompWord when rest.StartsWith("compressionType\""u8):
                    return (Member.CompressionType, pos + 16);
                case LocaWord when rest.StartsWith("location\""u8):
                    return (Member.Location, pos + 9);
                case PackWord when rest.StartsWith("packageType\""u8):
                    return (Member.PackageType, pos + 12);
                case FileWord when rest.StartsWith("files\""u8):
                    return (Member.Files, pos + 6);
                case DepeWord when rest.StartsWith("dependencies\""u8):
                    return (Member.Dependencies, pos + 13);
                case BundWord when rest.StartsWith("bundle\""u8):
                    return (Member.Bundle, pos + 7);
            }
        }
        return (Member.Unknown, SkipStringBody(text, pos));
    }

    /// <summary>A string value, or null for the literal null.</summary>
    private static (string? Value, int Pos) ScanStringOrNull(ReadOnlySpan<byte> text, int pos)
    {
        if (At(text, pos, (byte)'"'))
        {
            return ScanStringBody(text, pos + 1);
        }
        return (null, TakeLiteral(text, pos, "null"u8));
    }

    /// <summary>The string whose opening quote is just before <paramref name="pos"/>.</summary>
    private static (string Value, int Pos) ScanStringBody(ReadOnlySpan<byte> text, int pos)
    {
        var (end, ascii) = StringEnd(text, pos);
        return (Decode(text[pos..end], ascii), end + 1);
    }

    private static int SkipStringBody(ReadOnlySpan<byte> text, int pos) => StringEnd(text, pos).End + 1;

    /// <summary>A digest text in its compact form when it has the usual one, else as a string
    /// (or null for the literal null).</summary>
    private static (object? Value, int Pos) ScanSha256(ReadOnlySpan<byte> text, int pos)
    {
        if (!At(text, pos, (byte)'"'))
        {
            return (null, TakeLiteral(text, pos, "null"u8));
        }
        var (end, ascii) = StringEnd(text, pos + 1);
        var body = text[(pos + 1)..end];
        var value = (body.Length == XFat.Sha256Hex.TextLength ? XFat.Sha256Hex.TryParse(body) : null) ?? (object)Decode(body, ascii);
        return (value, end + 1);
    }

    /// <summary>The string is known to be valid UTF-8, so decoding cannot meet a bad sequence;
    /// plain ASCII only needs widening.</summary>
    private static string Decode(ReadOnlySpan<byte> body, bool ascii) =>
        body.IsEmpty ? "" : ascii ? Encoding.Latin1.GetString(body) : Encoding.UTF8.GetString(body);

    /// <summary>The position of the closing quote of the string that starts at
    /// <paramref name="pos"/>, and whether the string is plain ASCII. An escape, a control
    /// character (which JSON forbids raw) or a bad UTF-8 sequence hands the text over. Every
    /// byte of the text outside strings is a structural ASCII byte, so checking the strings
    /// that are not plain ASCII checks the whole text.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (int End, bool Ascii) StringEnd(ReadOnlySpan<byte> text, int pos)
    {
        var at = FindStringStop(text, pos, out var ascii);
        if (!At(text, at, (byte)'"') || (!ascii && !Utf8.IsValid(text[pos..at])))
        {
            NotPlain();
        }
        return (at, ascii);
    }

    /// <summary>The position of the first quote, backslash or control character at or after
    /// <paramref name="pos"/> (or the end); and whether every byte before it is ASCII.</summary>
    private static int FindStringStop(ReadOnlySpan<byte> text, int pos, out bool ascii)
    {
        uint high = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref var start = ref MemoryMarshal.GetReference(text);
            var quote = Vector256.Create((byte)'"');
            var backslash = Vector256.Create((byte)'\\');
            var space = Vector256.Create((byte)' ');
            for (; pos + Vector256<byte>.Count <= text.Length; pos += Vector256<byte>.Count)
            {
                var block = Vector256.LoadUnsafe(ref start, (nuint)pos);
                var stops = (Vector256.Equals(block, quote) | Vector256.Equals(block, backslash) | Vector256.LessThan(block, space)).ExtractMostSignificantBits();
                var blockHigh = block.ExtractMostSignificantBits();
                if (stops != 0)
                {
                    var at = BitOperations.TrailingZeroCount(stops);
                    ascii = (high | (blockHigh & ((1u << at) - 1))) == 0;
                    return pos + at;
                }
                high |= blockHigh;
            }
        }
        for (; (uint)pos < (uint)text.Length; pos++)
        {
            var b = text[pos];
            if (b == (byte)'"' || b == (byte)'\\' || b < (byte)' ')
            {
                break;
            }
            high |= b & 0x80u;
        }
        ascii = high == 0;
        return pos;
    }

    /// <summary>A JSON integer from 0 to 4294967295 written as plain digits; any other number
    /// form goes to the general reader. (A fraction, an exponent or a sign is not followed by a
    /// separator, so the caller's next step hands such a text over.)</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (uint Value, int Pos) ScanUInt(ReadOnlySpan<byte> text, int pos)
    {
        var (value, end) = ScanDigits(text, pos);
        if (value > uint.MaxValue)
        {
            NotPlain();
        }
        return ((uint)value, end);
    }

    /// <summary>A JSON integer within 32-bit signed range written as plain digits with an
    /// optional minus sign.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (int Value, int Pos) ScanInt(ReadOnlySpan<byte> text, int pos)
    {
        var negative = At(text, pos, (byte)'-');
        var (value, end) = ScanDigits(text, negative ? pos + 1 : pos);
        if (value > (negative ? 2147483648UL : int.MaxValue))
        {
            NotPlain();
        }
        return ((int)(negative ? -(long)value : (long)value), end);
    }

    /// <summary>
    /// The digits at <paramref name="pos"/> (one at least, and no other after a leading zero)
    /// as a number, and the position after them; more than ten digits hand the text over.
    /// Eight bytes are classified and converted at once where the text is long enough.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (ulong Value, int Pos) ScanDigits(ReadOnlySpan<byte> text, int pos)
    {
        if (pos <= text.Length - 16)
        {
            // Sixteen bytes from pos are inside the text: read them without further checks.
            ref var at = ref Unsafe.Add(ref MemoryMarshal.GetReference(text), pos);
            var first = Unsafe.ReadUnaligned<ulong>(ref at);
            var count = DigitCount(first);
            if (count < 8)
            {
                if (count == 0 || (count > 1 && (byte)first == (byte)'0'))
                {
                    NotPlain();
                }
                return (EightDigits(first, count), pos + count);
            }
            if ((byte)first == (byte)'0')
            {
                NotPlain();
            }
            var second = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref at, 8));
            var more = DigitCount(second);
            if (more > 2)
            {
                NotPlain();
            }
            var value = EightDigits(first, 8);
            return (more == 0 ? value : (value * (more == 1 ? 10UL : 100UL)) + EightDigits(second, more), pos + 8 + more);
        }
        return ScanDigitsNearEnd(text, pos);
    }

    private static (ulong Value, int Pos) ScanDigitsNearEnd(ReadOnlySpan<byte> text, int pos)
    {
        var start = pos;
        ulong value = 0;
        uint digit;
        while ((uint)pos < (uint)text.Length && (digit = (uint)(text[pos] - '0')) <= 9)
        {
            if (pos - start == 10)
            {
                NotPlain();
            }
            value = (value * 10) + digit;
            pos++;
        }
        if (pos == start || (pos - start > 1 && text[start] == (byte)'0'))
        {
            NotPlain();
        }
        return (value, pos);
    }

    /// <summary>How many of the eight bytes (first byte lowest) are ASCII digits before the
    /// first one that is not.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int DigitCount(ulong bytes)
    {
        // A byte is a digit when its high nibble is 3 and adding 6 keeps it 3. A carry out of a
        // byte only happens past a non-digit, so it cannot hide the first one.
        var nonDigit = ((bytes & 0xF0F0F0F0F0F0F0F0UL) | (((bytes + 0x0606060606060606UL) & 0xF0F0F0F0F0F0F0F0UL) >> 4)) ^ 0x3333333333333333UL;
        return BitOperations.TrailingZeroCount(nonDigit) >> 3;
    }

    /// <summary>The value of the first <paramref name="count"/> (1 to 8) bytes, all digits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong EightDigits(ulong bytes, int count)
    {
        // The digits move to the top bytes, zeros fill the bottom ones as leading zeros; the
        // bytes past the digits fall off the top. Then pairs, quads and the eight combine.
        var value = ((bytes - 0x3030303030303030UL) << ((8 - count) * 8)) & 0x0F0F0F0F0F0F0F0FUL;
        value = (value * 10) + (value >> 8);
        value = (((value & 0x000000FF000000FFUL) * (100 + (1000000UL << 32))) + (((value >> 16) & 0x000000FF000000FFUL) * (1 + (10000UL << 32)))) >> 32;
        return value;
    }
}
