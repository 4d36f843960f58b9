using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Unicode;

public static partial class FatSerializer
{
    /// <summary>Bytes that end the plain part of a string: its closing quote, an escape, or a
    /// control character (which JSON forbids raw).</summary>
    private static readonly SearchValues<byte> StringStops = SearchValues.Create(
        [(byte)'"', (byte)'\\', 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31]);

    private static readonly SearchValues<byte> Whitespace = SearchValues.Create(" \t\r\n"u8);

    /// <summary>Deepest nesting the scanner follows in a skipped value; deeper texts go to the
    /// general reader, which applies its own limit.</summary>
    private const int MaxSkipDepth = 8;

    /// <summary>
    /// Reads the catalogue with the scanner. False when the text holds anything the scanner
    /// does not take itself; nothing is decided then, and the general reader reads the text
    /// from the start. So the scanner only ever accepts texts the general reader accepts too,
    /// with the same values, and every refusal and its message come from one place.
    /// </summary>
    internal static bool TryScan(ReadOnlySpan<byte> utf8, out XFat.XFatInfo? info)
    {
        info = null;
        // One vectorised pass up front lets every string be decoded without a check of its own;
        // a text with a bad sequence anywhere is left to the general reader's verdict.
        if (!Utf8.IsValid(utf8))
        {
            return false;
        }
        var scanner = new Scanner(utf8);
        try
        {
            info = scanner.ReadRoot();
            return true;
        }
        catch (NotPlainException)
        {
            return false;
        }
        finally
        {
            scanner.Dispose();
        }
    }

    /// <summary>The scanner met a form it leaves to the general reader.</summary>
    private sealed class NotPlainException : Exception
    {
    }

    /// <summary>
    /// A strict forward scanner of the catalogue's UTF-8 text: member names matched by their
    /// bytes, string ends found by a vectorised search, integers parsed in place. It follows
    /// JSON's grammar exactly for what it takes (any member order, any whitespace, unknown
    /// members skipped) and gives up on the rest.
    /// </summary>
    private ref struct Scanner
    {
        private readonly ReadOnlySpan<byte> _text;
        private int _pos;
        private string[] _strings;

        public Scanner(ReadOnlySpan<byte> text)
        {
            _text = text;
            _strings = ArrayPool<string>.Shared.Rent(16);
        }

        public void Dispose()
        {
            if (_strings is not null)
            {
                ArrayPool<string>.Shared.Return(_strings, clearArray: true);
                _strings = null!;
            }
        }

        [DoesNotReturn]
        [MethodImpl(MethodImplOptions.NoInlining)]
        private static void NotPlain() => throw new NotPlainException();

        public XFat.XFatInfo ReadRoot()
        {
            SkipWhitespace();
            Expect((byte)'{');
            List<XFat.Pack>? packs = null;
            List<XFat.File>? files = null;
            List<XFat.Scene>? scenes = null;
            SkipWhitespace();
            if (!TryTake((byte)'}'))
            {
                while (true)
                {
                    Expect((byte)'"');
                    var member = RootMember();
                    SkipWhitespace();
                    Expect((byte)':');
                    SkipWhitespace();
                    switch (member)
                    {
                        case 1:
                            packs = ReadEntries(static () => new XFat.Pack());
                            break;
                        case 2:
                            files = ReadEntries(static () => new XFat.File());
                            break;
                        case 3:
                            scenes = ReadEntries(static () => new XFat.Scene());
                            break;
                        default:
                            SkipValue(1);
                            break;
                    }
                    if (!NextMember((byte)'}'))
                    {
                        break;
                    }
                }
            }
            SkipWhitespace();
            if (_pos != _text.Length || packs is null || files is null || scenes is null)
            {
                NotPlain();
            }
            return new XFat.XFatInfo { packs = packs, files = files, scenes = scenes };
        }

        /// <summary>After a member or element: true at a comma (whitespace after it skipped),
        /// false at <paramref name="close"/> (taken).</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private bool NextMember(byte close)
        {
            SkipWhitespace();
            if (TryTake((byte)','))
            {
                SkipWhitespace();
                return true;
            }
            Expect(close);
            return false;
        }

        /// <summary>1 packs, 2 files, 3 scenes, 0 any other name; the closing quote taken.</summary>
        private int RootMember()
        {
            var rest = _text[_pos..];
            var member = rest.StartsWith("packs\""u8) ? 1 : rest.StartsWith("files\""u8) ? 2 : rest.StartsWith("scenes\""u8) ? 3 : 0;
            if (member != 0)
            {
                _pos += member == 3 ? 7 : 6;
                return member;
            }
            SkipStringBody();
            return 0;
        }

        private List<T> ReadEntries<T>(Func<T> create)
            where T : XFat.Entry
        {
            Expect((byte)'[');
            var entries = EntryBuffer<T>.Create();
            try
            {
                SkipWhitespace();
                if (!TryTake((byte)']'))
                {
                    do
                    {
                        Expect((byte)'{');
                        var entry = create();
                        ReadEntry(entry);
                        if (!entries.TryAdd(entry))
                        {
                            // The general reader names the repeat in its message.
                            NotPlain();
                        }
                    }
                    while (NextMember((byte)']'));
                }
                return entries.ToList();
            }
            finally
            {
                entries.Dispose();
            }
        }

        private void ReadEntry(XFat.Entry entry)
        {
            string? name = null;
            SkipWhitespace();
            if (!TryTake((byte)'}'))
            {
                do
                {
                    Expect((byte)'"');
                    var member = EntryMember();
                    SkipWhitespace();
                    Expect((byte)':');
                    SkipWhitespace();
                    switch (member)
                    {
                        case Member.Name:
                            name = ReadStringOrNull();
                            break;
                        case Member.Checksum:
                            entry.checksum = ReadUInt();
                            break;
                        case Member.Size:
                            entry.size = ReadUInt();
                            break;
                        case Member.Location:
                            entry.location = (XFat.Location)ReadInt();
                            break;
                        case Member.CacheType:
                            entry.cacheType = (XFat.CacheType)ReadInt();
                            break;
                        case Member.PackageType:
                            entry.packageType = ReadInt();
                            break;
                        case Member.CompressionType:
                            entry.compressionType = (XFat.CompressionType)ReadInt();
                            break;
                        case Member.Sha256:
                            entry.sha256 = ReadStringOrNull();
                            break;
                        case Member.Files when entry is XFat.Pack pack:
                            pack.files = ReadStrings();
                            break;
                        case Member.Dependencies when entry is XFat.Pack pack:
                            pack.dependencies = ReadStrings();
                            break;
                        case Member.Bundle when entry is XFat.Scene scene:
                            scene.bundle = ReadStringOrNull();
                            break;
                        default:
                            SkipValue(3);
                            break;
                    }
                }
                while (NextMember((byte)'}'));
            }
            if (name is null)
            {
                NotPlain();
            }
            entry.name = name;
        }

        /// <summary>The member named at the position (just after its opening quote), its
        /// closing quote taken. Known names are matched with their closing quote, so a longer
        /// name that starts like one is not taken for it.</summary>
        private Member EntryMember()
        {
            var rest = _text[_pos..];
            var (member, length) = rest.IsEmpty ? (Member.Unknown, 0) : rest[0] switch
            {
                (byte)'n' when rest.StartsWith("name\""u8) => (Member.Name, 5),
                (byte)'s' when rest.StartsWith("size\""u8) => (Member.Size, 5),
                (byte)'s' when rest.StartsWith("sha256\""u8) => (Member.Sha256, 7),
                (byte)'c' when rest.StartsWith("checksum\""u8) => (Member.Checksum, 9),
                (byte)'c' when rest.StartsWith("cacheType\""u8) => (Member.CacheType, 10),
                (byte)'c' when rest.StartsWith("compressionType\""u8) => (Member.CompressionType, 16),
                (byte)'l' when rest.StartsWith("location\""u8) => (Member.Location, 9),
                (byte)'p' when rest.StartsWith("packageType\""u8) => (Member.PackageType, 12),
                (byte)'f' when rest.StartsWith("files\""u8) => (Member.Files, 6),
                (byte)'d' when rest.StartsWith("dependencies\""u8) => (Member.Dependencies, 13),
                (byte)'b' when rest.StartsWith("bundle\""u8) => (Member.Bundle, 7),
                _ => (Member.Unknown, 0),
            };
            if (member == Member.Unknown)
            {
                SkipStringBody();
            }
            else
            {
                _pos += length;
            }
            return member;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void SkipWhitespace()
        {
            if ((uint)_pos < (uint)_text.Length && _text[_pos] > (byte)' ')
            {
                return;
            }
            SkipWhitespaceRun();
        }

        private void SkipWhitespaceRun()
        {
            var rest = _text[_pos..];
            // Indented text has short runs (a line break and a few spaces): a plain loop
            // beats starting a vectorised search for them.
            var i = 0;
            while (i < rest.Length && i < 16)
            {
                var b = rest[i];
                if (b != (byte)' ' && b != (byte)'\n' && b != (byte)'\r' && b != (byte)'\t')
                {
                    _pos += i;
                    return;
                }
                i++;
            }
            var run = rest[i..].IndexOfAnyExcept(Whitespace);
            _pos = run < 0 ? _text.Length : _pos + i + run;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private bool TryTake(byte b)
        {
            if ((uint)_pos < (uint)_text.Length && _text[_pos] == b)
            {
                _pos++;
                return true;
            }
            return false;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void Expect(byte b)
        {
            if (!TryTake(b))
            {
                NotPlain();
            }
        }

        private bool TakeLiteral(ReadOnlySpan<byte> literal)
        {
            if (!_text[_pos..].StartsWith(literal))
            {
                return false;
            }
            _pos += literal.Length;
            return true;
        }

        /// <summary>A string value, or null for the literal null.</summary>
        private string? ReadStringOrNull()
        {
            if (TryTake((byte)'"'))
            {
                return ReadStringBody();
            }
            if (!TakeLiteral("null"u8))
            {
                NotPlain();
            }
            return null;
        }

        /// <summary>The string whose opening quote was just taken, its closing quote taken.</summary>
        private string ReadStringBody()
        {
            var rest = _text[_pos..];
            var end = rest.IndexOfAny(StringStops);
            if (end < 0 || rest[end] != (byte)'"')
            {
                NotPlain();
            }
            _pos += end + 1;
            // The whole text is known to be valid UTF-8, so this cannot meet a bad sequence.
            return end == 0 ? "" : Encoding.UTF8.GetString(rest[..end]);
        }

        private void SkipStringBody()
        {
            var rest = _text[_pos..];
            var end = rest.IndexOfAny(StringStops);
            if (end < 0 || rest[end] != (byte)'"')
            {
                NotPlain();
            }
            _pos += end + 1;
        }

        /// <summary>An array of strings, or null for the literal null.</summary>
        private string[]? ReadStrings()
        {
            if (!TryTake((byte)'['))
            {
                if (!TakeLiteral("null"u8))
                {
                    NotPlain();
                }
                return null;
            }
            SkipWhitespace();
            if (TryTake((byte)']'))
            {
                return [];
            }
            var count = 0;
            do
            {
                Expect((byte)'"');
                if (count == _strings.Length)
                {
                    var larger = ArrayPool<string>.Shared.Rent(count * 2);
                    _strings.AsSpan().CopyTo(larger);
                    ArrayPool<string>.Shared.Return(_strings, clearArray: true);
                    _strings = larger;
                }
                _strings[count++] = ReadStringBody();
            }
            while (NextMember((byte)']'));
            return _strings.AsSpan(0, count).ToArray();
        }

        /// <summary>A JSON integer from 0 to 4294967295 written as plain digits; any other
        /// number form goes to the general reader.</summary>
        private uint ReadUInt()
        {
            var text = _text;
            var pos = _pos;
            if ((uint)pos >= (uint)text.Length)
            {
                NotPlain();
            }
            var digit = (uint)(text[pos] - '0');
            if (digit > 9)
            {
                NotPlain();
            }
            ulong value = digit;
            pos++;
            if (digit != 0)
            {
                // Eleven digits overflow; ten fit in a ulong however large they are.
                while ((uint)pos < (uint)text.Length && (digit = (uint)(text[pos] - '0')) <= 9)
                {
                    value = (value * 10) + digit;
                    if (value > uint.MaxValue)
                    {
                        NotPlain();
                    }
                    pos++;
                }
            }
            // A fraction, an exponent or a digit after a leading zero is not followed by a
            // separator, so the caller's next step hands such a text over.
            _pos = pos;
            return (uint)value;
        }

        /// <summary>A JSON integer within 32-bit signed range written as plain digits with an
        /// optional minus sign.</summary>
        private int ReadInt()
        {
            var text = _text;
            var pos = _pos;
            var negative = (uint)pos < (uint)text.Length && text[pos] == (byte)'-';
            if (negative)
            {
                pos++;
            }
            if ((uint)pos >= (uint)text.Length)
            {
                NotPlain();
            }
            var digit = (uint)(text[pos] - '0');
            if (digit > 9)
            {
                NotPlain();
            }
            long value = digit;
            pos++;
            if (digit != 0)
            {
                var limit = negative ? 2147483648L : int.MaxValue;
                while ((uint)pos < (uint)text.Length && (digit = (uint)(text[pos] - '0')) <= 9)
                {
                    value = (value * 10) + digit;
                    if (value > limit)
                    {
                        NotPlain();
                    }
                    pos++;
                }
            }
            // A fraction, an exponent or a digit after a leading zero is not followed by a
            // separator, so the caller's next step hands such a text over.
            _pos = pos;
            return (int)(negative ? -value : value);
        }

        /// <summary>Skips any JSON value, checking its grammar.</summary>
        private void SkipValue(int depth)
        {
            if ((uint)_pos >= (uint)_text.Length)
            {
                NotPlain();
            }
            switch (_text[_pos])
            {
                case (byte)'"':
                    _pos++;
                    SkipStringBody();
                    return;
                case (byte)'{':
                    _pos++;
                    SkipContainer(depth + 1, (byte)'}', keyed: true);
                    return;
                case (byte)'[':
                    _pos++;
                    SkipContainer(depth + 1, (byte)']', keyed: false);
                    return;
                case (byte)'t':
                    if (!TakeLiteral("true"u8))
                    {
                        NotPlain();
                    }
                    return;
                case (byte)'f':
                    if (!TakeLiteral("false"u8))
                    {
                        NotPlain();
                    }
                    return;
                case (byte)'n':
                    if (!TakeLiteral("null"u8))
                    {
                        NotPlain();
                    }
                    return;
                default:
                    SkipNumber();
                    return;
            }
        }

        private void SkipContainer(int depth, byte close, bool keyed)
        {
            if (depth > MaxSkipDepth)
            {
                NotPlain();
            }
            SkipWhitespace();
            if (TryTake(close))
            {
                return;
            }
            do
            {
                if (keyed)
                {
                    Expect((byte)'"');
                    SkipStringBody();
                    SkipWhitespace();
                    Expect((byte)':');
                    SkipWhitespace();
                }
                SkipValue(depth);
            }
            while (NextMember(close));
        }

        /// <summary>-? (0 | [1-9][0-9]*) (. [0-9]+)? ([eE] [+-]? [0-9]+)?</summary>
        private void SkipNumber()
        {
            TryTake((byte)'-');
            if (TryTake((byte)'0'))
            {
                // A leading zero stands alone.
            }
            else if (SkipDigits() == 0)
            {
                NotPlain();
            }
            if (TryTake((byte)'.') && SkipDigits() == 0)
            {
                NotPlain();
            }
            if (TryTake((byte)'e') || TryTake((byte)'E'))
            {
                if (!TryTake((byte)'+'))
                {
                    TryTake((byte)'-');
                }
                if (SkipDigits() == 0)
                {
                    NotPlain();
                }
            }
        }

        private int SkipDigits()
        {
            var start = _pos;
            while ((uint)_pos < (uint)_text.Length && (uint)(_text[_pos] - '0') <= 9)
            {
                _pos++;
            }
            return _pos - start;
        }
    }
}
