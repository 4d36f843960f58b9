/*
 * Parses a plain-form catalogue in one forward pass and returns null at the first thing it does
 * not take. TryReadPlain checks the UTF-8 and hands the bytes to a PlainReader, whose ReadRoot
 * calls ReadArray for each of the three lists; that in turn calls ReadEntry for each element, and
 * ReadEntry calls a small reader for each value. They share one position, which moves only forward
 * and is not rewound on failure, so a false or null has to be passed straight up. Entries already
 * built are then dropped with the rest.
 */
using System.Buffers;
using System.Buffers.Text;
using System.Text;
using System.Text.Unicode;

/// <summary>
/// The fast path of the catalogue reader. A catalogue as the writer produces it is a narrow
/// kind of JSON: known members only, strings without escapes, non-negative integers without
/// fraction or exponent. Such a text is scanned here directly, which is several times cheaper
/// than the general token reader (whitespace and string runs are found by vectorised searches,
/// and the UTF-8 is validated once for the whole text). Anything outside that subset, valid
/// or not, makes this path give up and leave the text to the general reader, which then
/// decides and words the error; so this path never accepts what the general one refuses and
/// never reads a value differently.
/// </summary>
public static partial class FatSerializer
{
    /// <summary>
    /// These four bytes are the whitespace JSON allows between tokens; other Unicode spaces are not
    /// skipped, so they end the plain reading.
    /// </summary>
    private static readonly SearchValues<byte> JsonWhitespace = SearchValues.Create(" \t\r\n"u8);

    // Ends a plain string run: its closing quote, an escape, or a control byte JSON forbids raw.
    private static readonly SearchValues<byte> StringStops = SearchValues.Create(
        [.. Enumerable.Range(0, 0x20).Select(b => (byte)b), (byte)'"', (byte)'\\']);

    /// <summary>The catalogue, or null when the text is not of the plain kind.</summary>
    internal static XFat.XFatInfo? TryReadPlain(ReadOnlySpan<byte> utf8)
    {
        // Validating up front lets the string readers cut at raw bytes and decode later without a
        // check of their own: in valid UTF-8 the bytes of a multi-byte character are all 0x80 or
        // above, so none can be mistaken for a quote or a backslash.
        if (!Utf8.IsValid(utf8))
        {
            return null;
        }
        var reader = new PlainReader(utf8);
        return reader.ReadRoot();
    }

    /// <summary>
    /// A ref struct because it holds the span itself. It is good for one ReadRoot call, as the
    /// position is not reset.
    /// </summary>
    private ref struct PlainReader
    {
        private readonly ReadOnlySpan<byte> _text;
        private int _pos;
        /// <summary>
        /// Reused by Strings for each string list, so that only the final array is allocated at its
        /// exact size.
        /// </summary>
        private readonly List<string> _scratch = [];

        public PlainReader(ReadOnlySpan<byte> text) => _text = text;

        public XFat.XFatInfo? ReadRoot()
        {
            if (!Take((byte)'{'))
            {
                return null;
            }
            List<XFat.Pack>? packs = null;
            List<XFat.File>? files = null;
            List<XFat.Scene>? scenes = null;
            // The body runs before the comma is looked for, so an empty object and a trailing
            // comma both fail at RawString, which finds a brace where a name must start.
            do
            {
                if (!RawString(out var member) || !Take((byte)':'))
                {
                    return null;
                }
                // The null test makes a repeated "packs" fall through to the last branch and give
                // up, as an unknown member does. The other two lists work the same way.
                if (member.SequenceEqual("packs"u8) && packs is null)
                {
                    packs = ReadArray(static () => new XFat.Pack());
                    if (packs is null)
                    {
                        return null;
                    }
                }
                else if (member.SequenceEqual("files"u8) && files is null)
                {
                    files = ReadArray(static () => new XFat.File());
                    if (files is null)
                    {
                        return null;
                    }
                }
                else if (member.SequenceEqual("scenes"u8) && scenes is null)
                {
                    scenes = ReadArray(static () => new XFat.Scene());
                    if (scenes is null)
                    {
                        return null;
                    }
                }
                else
                {
                    return null;
                }
            }
            while (Take((byte)','));
            // The order matters: the closing brace is taken first, then SkipWhitespace returning
            // true means that something other than whitespace follows it, which refuses the text.
            // All three lists must have been present, though each may be empty.
            if (!Take((byte)'}') || SkipWhitespace() || packs is null || files is null || scenes is null)
            {
                return null;
            }
            return new XFat.XFatInfo { packs = packs, files = files, scenes = scenes };
        }

        private List<T>? ReadArray<T>(Func<T> create)
            where T : XFat.Entry
        {
            if (!Take((byte)'['))
            {
                return null;
            }
            var entries = EntryBuffer<T>.Create();
            try
            {
                // An empty array is settled here because the loop below demands an entry first;
                // that also makes "[{...},]" fail, since ReadEntry finds no opening brace after
                // the comma.
                if (Take((byte)']'))
                {
                    return entries.ToList();
                }
                do
                {
                    var entry = create();
                    if (!ReadEntry(entry) || !entries.TryAdd(entry))
                    {
                        return null;
                    }
                }
                while (Take((byte)','));
                return Take((byte)']') ? entries.ToList() : null;
            }
            finally
            {
                // Runs on the early returns too. On success the list has been made by ToList
                // before the buffer is disposed.
                entries.Dispose();
            }
        }

        private bool ReadEntry(XFat.Entry entry)
        {
            if (!Take((byte)'{'))
            {
                return false;
            }
            string? name = null;
            do
            {
                if (!RawString(out var member) || !Take((byte)':'))
                {
                    return false;
                }
                // The guards tie files and dependencies to packs, and bundle to scenes; on another
                // kind of entry they reach the default and give up. A repeated member overwrites
                // the earlier value.
                var ok = Identify(member) switch
                {
                    Member.Name => String(out name),
                    Member.Checksum => UInt(out entry.checksum),
                    Member.Size => UInt(out entry.size),
                    Member.Location => Int(out var location) && Set(ref entry.location, (XFat.Location)location),
                    Member.CacheType => Int(out var cache) && Set(ref entry.cacheType, (XFat.CacheType)cache),
                    Member.PackageType => Int(out entry.packageType),
                    Member.CompressionType => Int(out var compression) && Set(ref entry.compressionType, (XFat.CompressionType)compression),
                    Member.Sha256 => StringOrNull(out entry.sha256),
                    Member.Files when entry is XFat.Pack pack => Strings(out pack.files),
                    Member.Dependencies when entry is XFat.Pack pack => Strings(out pack.dependencies),
                    Member.Bundle when entry is XFat.Scene scene => StringOrNull(out scene.bundle),
                    _ => false,
                };
                if (!ok)
                {
                    return false;
                }
            }
            while (Take((byte)','));
            // A name is required, and a null one has already been refused by String.
            if (name is null || !Take((byte)'}'))
            {
                return false;
            }
            entry.name = name;
            return true;
        }

        /// <summary>
        /// Always true, so an assignment can follow Int in an &amp;&amp; chain; when Int fails, the
        /// field is left untouched.
        /// </summary>
        private static bool Set<TValue>(ref TValue field, TValue value)
        {
            field = value;
            return true;
        }

        /// <summary>Moves past whitespace; false when the text ends.</summary>
        private bool SkipWhitespace()
        {
            var skip = _text[_pos..].IndexOfAnyExcept(JsonWhitespace);
            if (skip < 0)
            {
                _pos = _text.Length;
                return false;
            }
            _pos += skip;
            return true;
        }

        /// <summary>
        /// Leading whitespace is passed even when the token does not match. That is harmless,
        /// because the next reader would skip it anyway, and it lets callers probe for one token
        /// and then try another.
        /// </summary>
        private bool Take(byte token)
        {
            if (SkipWhitespace() && _text[_pos] == token)
            {
                _pos++;
                return true;
            }
            return false;
        }

        /// <summary>
        /// What follows the four letters is not checked here: "nullx" passes, then fails when the
        /// caller looks for a comma or closing brace.
        /// </summary>
        private bool TakeNull()
        {
            if (SkipWhitespace() && _text[_pos..].StartsWith("null"u8))
            {
                _pos += 4;
                return true;
            }
            return false;
        }

        /// <summary>
        /// Gives a slice of the text without its quotes, nothing copied. For "size" the stop is
        /// found at 4, and the position moves 5, past the closing quote.
        /// </summary>
        private bool RawString(out ReadOnlySpan<byte> value)
        {
            value = default;
            if (!Take((byte)'"'))
            {
                return false;
            }
            var rest = _text[_pos..];
            var end = rest.IndexOfAny(StringStops);
            if (end < 0 || rest[end] != '"')
            {
                return false;
            }
            value = rest[..end];
            _pos += end + 1;
            return true;
        }

        private bool String(out string? value)
        {
            // An empty string decodes to "", not null, so it counts as read.
            value = RawString(out var raw) ? Encoding.UTF8.GetString(raw) : null;
            return value is not null;
        }

        private bool StringOrNull(out string? value)
        {
            value = null;
            return TakeNull() || String(out value);
        }

        private bool Strings(out string[]? values)
        {
            values = null;
            if (TakeNull())
            {
                return true;
            }
            if (!Take((byte)'['))
            {
                return false;
            }
            if (Take((byte)']'))
            {
                values = [];
                return true;
            }
            // Cleared on entry rather than on exit, since a failed list may leave items behind.
            _scratch.Clear();
            do
            {
                if (!String(out var item))
                {
                    return false;
                }
                _scratch.Add(item!);
            }
            while (Take((byte)','));
            if (!Take((byte)']'))
            {
                return false;
            }
            values = _scratch.ToArray();
            return true;
        }

        /// <summary>Digits only, no leading zero (JSON), in range; anything else gives up.</summary>
        private bool UInt(out uint value)
        {
            value = 0;
            if (!SkipWhitespace())
            {
                return false;
            }
            var rest = _text[_pos..];
            var length = rest.IndexOfAnyExceptInRange((byte)'0', (byte)'9');
            // A length of -1 means the digits run to the end of the text, which cannot be a
            // complete catalogue. "0" passes, "07" does not, and 4294967296 fails to parse as it
            // exceeds uint. For "1.5" the 1 is taken, and the caller then stops at the point.
            if (length <= 0 || (length > 1 && rest[0] == '0')
                || !Utf8Parser.TryParse(rest[..length], out value, out var consumed) || consumed != length)
            {
                return false;
            }
            _pos += length;
            return true;
        }

        private bool Int(out int value)
        {
            value = 0;
            // Reads as unsigned first, so 2147483647 is accepted and 2147483648 is refused instead
            // of wrapping to a negative number in the cast.
            if (!UInt(out var digits) || digits > int.MaxValue)
            {
                return false;
            }
            value = (int)digits;
            return true;
        }
    }
}
