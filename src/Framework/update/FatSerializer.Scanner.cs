using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text;

/// <summary>
/// The catalogue scanner: a strict forward pass over the UTF-8 text specialised to the
/// catalogue's shape. Member names are matched by their bytes, string ends found by a
/// vectorised search, integers parsed in place (FatSerializer.Tokens.cs). It follows JSON's
/// grammar exactly for what it takes (any member order, any whitespace, unknown members
/// skipped) and gives up on the rest. The position travels as a local and a return value
/// rather than a field, so the hot loops keep it in a register.
/// </summary>
public static partial class FatSerializer
{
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
        var strings = new ScanState();
        try
        {
            info = ScanRoot(utf8, strings);
            return true;
        }
        catch (NotPlainException)
        {
            return false;
        }
        finally
        {
            strings.Dispose();
        }
    }

    /// <summary>The scanner met a form it leaves to the general reader.</summary>
    private sealed class NotPlainException : Exception
    {
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void NotPlain() => throw new NotPlainException();

    /// <summary>What a scan keeps across entries: pooled room for the elements of one string
    /// list while it is read, and the packs read so far, whose names the dependencies and the
    /// scenes' bundles share instead of holding copies of their own.</summary>
    private sealed class ScanState : IDisposable
    {
        public string[] Items = ArrayPool<string>.Shared.Rent(16);
        public EntryBuffer<XFat.Pack> Packs = EntryBuffer<XFat.Pack>.Create();

        public void Grow()
        {
            var larger = ArrayPool<string>.Shared.Rent(Items.Length * 2);
            Items.AsSpan().CopyTo(larger);
            ArrayPool<string>.Shared.Return(Items, clearArray: true);
            Items = larger;
        }

        public void Dispose()
        {
            ArrayPool<string>.Shared.Return(Items, clearArray: true);
            Packs.Dispose();
        }
    }

    private static XFat.XFatInfo ScanRoot(ReadOnlySpan<byte> text, ScanState strings)
    {
        var pos = SkipWhitespace(text, 0);
        pos = Take(text, pos, (byte)'{');
        List<XFat.Pack>? packs = null;
        List<XFat.File>? files = null;
        List<XFat.Scene>? scenes = null;
        pos = SkipWhitespace(text, pos);
        if (At(text, pos, (byte)'}'))
        {
            NotPlain();
        }
        while (true)
        {
            pos = Take(text, pos, (byte)'"');
            var rest = text[pos..];
            var member = rest.StartsWith("packs\""u8) ? 1 : rest.StartsWith("files\""u8) ? 2 : rest.StartsWith("scenes\""u8) ? 3 : 0;
            pos = member switch
            {
                0 => SkipStringBody(text, pos),
                3 => pos + 7,
                _ => pos + 6,
            };
            pos = SkipWhitespace(text, pos);
            pos = Take(text, pos, (byte)':');
            pos = SkipWhitespace(text, pos);
            switch (member)
            {
                case 1:
                    // A repeated member replaces the earlier array, as in the general reader.
                    strings.Packs.Dispose();
                    strings.Packs = EntryBuffer<XFat.Pack>.Create();
                    (packs, pos) = ScanEntries(text, pos, strings, ref strings.Packs, static () => new XFat.Pack());
                    break;
                case 2:
                    var fileBuffer = EntryBuffer<XFat.File>.Create();
                    try
                    {
                        (files, pos) = ScanEntries(text, pos, strings, ref fileBuffer, static () => new XFat.File());
                    }
                    finally
                    {
                        fileBuffer.Dispose();
                    }
                    break;
                case 3:
                    var sceneBuffer = EntryBuffer<XFat.Scene>.Create();
                    try
                    {
                        (scenes, pos) = ScanEntries(text, pos, strings, ref sceneBuffer, static () => new XFat.Scene());
                    }
                    finally
                    {
                        sceneBuffer.Dispose();
                    }
                    break;
                default:
                    pos = SkipValue(text, pos, 1);
                    break;
            }
            pos = SkipWhitespace(text, pos);
            if (At(text, pos, (byte)','))
            {
                pos = SkipWhitespace(text, pos + 1);
                continue;
            }
            pos = Take(text, pos, (byte)'}');
            break;
        }
        if (SkipWhitespace(text, pos) != text.Length || packs is null || files is null || scenes is null)
        {
            NotPlain();
        }
        return new XFat.XFatInfo { packs = packs, files = files, scenes = scenes };
    }

    private static (List<T> Entries, int Pos) ScanEntries<T>(ReadOnlySpan<byte> text, int pos, ScanState strings, ref EntryBuffer<T> entries, Func<T> create)
        where T : XFat.Entry
    {
        pos = Take(text, pos, (byte)'[');
        pos = SkipWhitespace(text, pos);
        if (At(text, pos, (byte)']'))
        {
            return (entries.ToList(), pos + 1);
        }
        while (true)
        {
            pos = Take(text, pos, (byte)'{');
            var entry = create();
            pos = ScanEntry(text, pos, entry, strings);
            if (!entries.TryAdd(entry))
            {
                // The general reader names the repeat in its message.
                NotPlain();
            }
            pos = SkipWhitespace(text, pos);
            if (At(text, pos, (byte)','))
            {
                pos = SkipWhitespace(text, pos + 1);
                continue;
            }
            pos = Take(text, pos, (byte)']');
            return (entries.ToList(), pos);
        }
    }

    /// <summary>The members of one entry, its opening brace taken; gives the position after
    /// its closing brace.</summary>
    private static int ScanEntry(ReadOnlySpan<byte> text, int pos, XFat.Entry entry, ScanState strings)
    {
        string? name = null;
        pos = SkipWhitespace(text, pos);
        if (At(text, pos, (byte)'}'))
        {
            NotPlain();
        }
        while (true)
        {
            pos = Take(text, pos, (byte)'"');
            (var member, pos) = EntryMember(text, pos);
            pos = SkipWhitespace(text, pos);
            pos = Take(text, pos, (byte)':');
            pos = SkipWhitespace(text, pos);
            switch (member)
            {
                case Member.Name:
                    (name, pos) = ScanStringOrNull(text, pos);
                    break;
                case Member.Checksum:
                    (entry.checksum, pos) = ScanUInt(text, pos);
                    break;
                case Member.Size:
                    (entry.size, pos) = ScanUInt(text, pos);
                    break;
                case Member.Location:
                    int location;
                    (location, pos) = ScanInt(text, pos);
                    entry.location = (XFat.Location)location;
                    break;
                case Member.CacheType:
                    int cacheType;
                    (cacheType, pos) = ScanInt(text, pos);
                    entry.cacheType = (XFat.CacheType)cacheType;
                    break;
                case Member.PackageType:
                    (entry.packageType, pos) = ScanInt(text, pos);
                    break;
                case Member.CompressionType:
                    int compressionType;
                    (compressionType, pos) = ScanInt(text, pos);
                    entry.compressionType = (XFat.CompressionType)compressionType;
                    break;
                case Member.Sha256:
                    (entry._sha256, pos) = ScanSha256(text, pos);
                    break;
                case Member.Files when entry is XFat.Pack pack:
                    (pack.files, pos) = ScanStrings(text, pos, strings, share: false);
                    break;
                case Member.Dependencies when entry is XFat.Pack pack:
                    (pack.dependencies, pos) = ScanStrings(text, pos, strings, share: true);
                    break;
                case Member.Bundle when entry is XFat.Scene scene:
                    (scene.bundle, pos) = At(text, pos, (byte)'"') ? ScanPackName(text, pos + 1, strings) : (null, TakeLiteral(text, pos, "null"u8));
                    break;
                default:
                    pos = SkipValue(text, pos, 3);
                    break;
            }
            pos = SkipWhitespace(text, pos);
            if (At(text, pos, (byte)','))
            {
                pos = SkipWhitespace(text, pos + 1);
                continue;
            }
            pos = Take(text, pos, (byte)'}');
            break;
        }
        entry.name = name ?? throw new NotPlainException();
        return pos;
    }

    /// <summary>An array of strings, or null for the literal null.</summary>
    private static (string[]? Items, int Pos) ScanStrings(ReadOnlySpan<byte> text, int pos, ScanState strings, bool share)
    {
        if (!At(text, pos, (byte)'['))
        {
            return (null, TakeLiteral(text, pos, "null"u8));
        }
        pos = SkipWhitespace(text, pos + 1);
        if (At(text, pos, (byte)']'))
        {
            return ([], pos + 1);
        }
        var count = 0;
        while (true)
        {
            pos = Take(text, pos, (byte)'"');
            if (count == strings.Items.Length)
            {
                strings.Grow();
            }
            (strings.Items[count++], pos) = share ? ScanPackName(text, pos, strings) : ScanStringBody(text, pos);
            pos = SkipWhitespace(text, pos);
            if (At(text, pos, (byte)','))
            {
                pos = SkipWhitespace(text, pos + 1);
                continue;
            }
            pos = Take(text, pos, (byte)']');
            return (strings.Items.AsSpan(0, count).ToArray(), pos);
        }
    }

    /// <summary>A string that names a pack: the name string of a pack read before when there
    /// is one, a string of its own otherwise.</summary>
    private static (string Value, int Pos) ScanPackName(ReadOnlySpan<byte> text, int pos, ScanState strings)
    {
        var (end, ascii) = StringEnd(text, pos);
        var body = text[pos..end];
        if (body.IsEmpty || body.Length > 256)
        {
            return (Decode(body, ascii), end + 1);
        }
        Span<char> buffer = stackalloc char[256];
        var chars = buffer[..(ascii ? Encoding.Latin1.GetChars(body, buffer) : Encoding.UTF8.GetChars(body, buffer))];
        return (strings.Packs.FindName(chars) ?? new string(chars), end + 1);
    }

    /// <summary>Skips any JSON value, checking its grammar.</summary>
    private static int SkipValue(ReadOnlySpan<byte> text, int pos, int depth)
    {
        if ((uint)pos >= (uint)text.Length)
        {
            NotPlain();
        }
        switch (text[pos])
        {
            case (byte)'"':
                return SkipStringBody(text, pos + 1);
            case (byte)'{':
                return SkipContainer(text, pos + 1, depth + 1, (byte)'}', keyed: true);
            case (byte)'[':
                return SkipContainer(text, pos + 1, depth + 1, (byte)']', keyed: false);
            case (byte)'t':
                return TakeLiteral(text, pos, "true"u8);
            case (byte)'f':
                return TakeLiteral(text, pos, "false"u8);
            case (byte)'n':
                return TakeLiteral(text, pos, "null"u8);
            default:
                return SkipNumber(text, pos);
        }
    }

    private static int SkipContainer(ReadOnlySpan<byte> text, int pos, int depth, byte close, bool keyed)
    {
        if (depth > MaxSkipDepth)
        {
            NotPlain();
        }
        pos = SkipWhitespace(text, pos);
        if (At(text, pos, close))
        {
            return pos + 1;
        }
        while (true)
        {
            if (keyed)
            {
                pos = Take(text, pos, (byte)'"');
                pos = SkipStringBody(text, pos);
                pos = SkipWhitespace(text, pos);
                pos = Take(text, pos, (byte)':');
                pos = SkipWhitespace(text, pos);
            }
            pos = SkipValue(text, pos, depth);
            pos = SkipWhitespace(text, pos);
            if (At(text, pos, (byte)','))
            {
                pos = SkipWhitespace(text, pos + 1);
                continue;
            }
            return Take(text, pos, close);
        }
    }

    /// <summary>-? (0 | [1-9][0-9]*) (. [0-9]+)? ([eE] [+-]? [0-9]+)?</summary>
    private static int SkipNumber(ReadOnlySpan<byte> text, int pos)
    {
        if (At(text, pos, (byte)'-'))
        {
            pos++;
        }
        if (At(text, pos, (byte)'0'))
        {
            pos++;
        }
        else
        {
            pos = SkipDigits(text, pos);
        }
        if (At(text, pos, (byte)'.'))
        {
            pos = SkipDigits(text, pos + 1);
        }
        if (At(text, pos, (byte)'e') || At(text, pos, (byte)'E'))
        {
            pos++;
            if (At(text, pos, (byte)'+') || At(text, pos, (byte)'-'))
            {
                pos++;
            }
            pos = SkipDigits(text, pos);
        }
        return pos;
    }

    /// <summary>One digit or more.</summary>
    private static int SkipDigits(ReadOnlySpan<byte> text, int pos)
    {
        var start = pos;
        while ((uint)pos < (uint)text.Length && (uint)(text[pos] - '0') <= 9)
        {
            pos++;
        }
        if (pos == start)
        {
            NotPlain();
        }
        return pos;
    }
}
