using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

/// <summary>
/// Reads and writes the catalogue file "fat". The framework's loader, the updater and the
/// packer all go through this one class, so the writer and the reader cannot drift apart.
/// Reading first tries a scanner specialised to the catalogue's shape (FatSerializer.Scanner.cs);
/// any form it does not take itself (escapes, numbers with a fraction or exponent, any error)
/// sends the text through the general single forward pass of <see cref="Utf8JsonReader"/>,
/// which gives the verdict and the error. A text that lacks one of the three arrays, repeats a
/// name within a kind, or holds a value of the wrong type is refused as a whole.
/// </summary>
public static partial class FatSerializer
{
    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 16 };

    /// <summary>The UTF-8 byte order mark. (A u8 literal of "\xEF\xBB\xBF" would be the UTF-8
    /// of three Latin-1 characters, six bytes, not the mark.)</summary>
    internal static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static bool TryRead(string? text, out XFat.XFatInfo? info, out string? error)
    {
        if (string.IsNullOrEmpty(text))
        {
            info = null;
            error = "empty catalogue text";
            return false;
        }
        var rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var count = Encoding.UTF8.GetBytes(text, rented);
            return TryRead(rented.AsSpan(0, count), out info, out error);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>Reads a catalogue from its UTF-8 bytes (a leading byte order mark is tolerated).</summary>
    public static bool TryRead(ReadOnlySpan<byte> utf8, out XFat.XFatInfo? info, out string? error)
    {
        if (utf8.StartsWith(Utf8Bom))
        {
            utf8 = utf8[3..];
        }
        if (TryScan(utf8, out info))
        {
            error = null;
            return true;
        }
        return TryReadGeneral(utf8, out info, out error);
    }

    /// <summary>The general reader alone: every valid form, and the error of an invalid one.</summary>
    internal static bool TryReadGeneral(ReadOnlySpan<byte> utf8, out XFat.XFatInfo? info, out string? error)
    {
        info = null;
        try
        {
            var reader = new Utf8JsonReader(utf8, ReaderOptions);
            var result = ReadRoot(ref reader);
            if (reader.Read())
            {
                throw new FormatException("text after the catalogue object");
            }
            info = result;
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
        }
        catch (FormatException e)
        {
            error = e.Message;
        }
        catch (InvalidOperationException e)
        {
            // Raised by the reader when a token is of another type than asked for.
            error = e.Message;
        }
        return false;
    }

    private static XFat.XFatInfo ReadRoot(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new FormatException("the catalogue is not a JSON object");
        }
        List<XFat.Pack>? packs = null;
        List<XFat.File>? files = null;
        List<XFat.Scene>? scenes = null;
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("packs"u8))
            {
                packs = ReadArray(ref reader, "packs", static () => new XFat.Pack());
            }
            else if (reader.ValueTextEquals("files"u8))
            {
                files = ReadArray(ref reader, "files", static () => new XFat.File());
            }
            else if (reader.ValueTextEquals("scenes"u8))
            {
                scenes = ReadArray(ref reader, "scenes", static () => new XFat.Scene());
            }
            else
            {
                reader.Read();
                reader.Skip();
            }
        }
        if (packs is null || files is null || scenes is null)
        {
            throw new FormatException("the catalogue lacks one of the arrays packs, files, scenes");
        }
        return new XFat.XFatInfo { packs = packs, files = files, scenes = scenes };
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
        {
            throw new FormatException("the catalogue text ends early");
        }
        return reader.TokenType;
    }

    private static List<T> ReadArray<T>(ref Utf8JsonReader reader, string kind, Func<T> create)
        where T : XFat.Entry
    {
        if (Next(ref reader) != JsonTokenType.StartArray)
        {
            throw new FormatException($"'{kind}' is not an array");
        }
        var entries = EntryBuffer<T>.Create();
        var scratch = new List<string>();
        try
        {
            while (Next(ref reader) != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    throw new FormatException($"an element of '{kind}' is not an object");
                }
                var entry = create();
                ReadEntry(ref reader, entry, scratch);
                if (!entries.TryAdd(entry))
                {
                    throw new FormatException($"'{kind}' repeats the name '{entry.name}'");
                }
            }
            return entries.ToList();
        }
        finally
        {
            entries.Dispose();
        }
    }

    /// <summary>
    /// The entries of one array as they are read. They gather in a pooled buffer and the
    /// repeated-name check runs on pooled arrays: a growing list and a hash set of 50,000 names
    /// put megabytes of short-lived arrays on the large object heap per load, and those force
    /// full collections while every entry read so far is still alive.
    /// </summary>
    private struct EntryBuffer<T> : IDisposable
        where T : XFat.Entry
    {
        private T[] _items;
        private int _count;
        private NameSet _names;

        public static EntryBuffer<T> Create() => new() { _items = ArrayPool<T>.Shared.Rent(256) };

        /// <summary>False when an entry of the same name is already in.</summary>
        public bool TryAdd(T entry)
        {
            if (!_names.Add(entry.name, _items, _count))
            {
                return false;
            }
            if (_count == _items.Length)
            {
                var larger = ArrayPool<T>.Shared.Rent(_count * 2);
                _items.AsSpan(0, _count).CopyTo(larger);
                ArrayPool<T>.Shared.Return(_items, clearArray: true);
                _items = larger;
            }
            _items[_count++] = entry;
            return true;
        }

        /// <summary>The name of an entry already in that equals <paramref name="name"/>, or null.</summary>
        public readonly string? FindName(ReadOnlySpan<char> name) => _names.Find(name, _items);

        public readonly List<T> ToList()
        {
            var list = new List<T>(_count);
            CollectionsMarshal.SetCount(list, _count);
            _items.AsSpan(0, _count).CopyTo(CollectionsMarshal.AsSpan(list));
            return list;
        }

        public void Dispose()
        {
            if (_items is not null)
            {
                ArrayPool<T>.Shared.Return(_items, clearArray: true);
                _items = null!;
            }
            _names.Dispose();
        }
    }

    /// <summary>
    /// Open-addressing set of the names read so far, over pooled arrays: a slot holds the
    /// entry's position plus one and its name's hash, so a probe compares hashes first and
    /// strings only when they match.
    /// </summary>
    private struct NameSet : IDisposable
    {
        private int[]? _slots;
        private int[]? _hashes;
        private int _mask;
        private int _used;

        public bool Add<T>(string name, T[] entries, int index)
            where T : XFat.Entry
        {
            if (_slots is null || (_used + 1) * 2 > _mask + 1)
            {
                Grow();
            }
            var hash = string.GetHashCode(name.AsSpan());
            var slot = hash & _mask;
            while (_slots![slot] != 0)
            {
                if (_hashes![slot] == hash && string.Equals(entries[_slots[slot] - 1].name, name, StringComparison.Ordinal))
                {
                    return false;
                }
                slot = (slot + 1) & _mask;
            }
            _slots[slot] = index + 1;
            _hashes![slot] = hash;
            _used++;
            return true;
        }

        public readonly string? Find<T>(ReadOnlySpan<char> name, T[] entries)
            where T : XFat.Entry
        {
            if (_slots is null)
            {
                return null;
            }
            var hash = string.GetHashCode(name);
            var slot = hash & _mask;
            while (_slots[slot] != 0)
            {
                if (_hashes![slot] == hash)
                {
                    var found = entries[_slots[slot] - 1].name;
                    if (name.SequenceEqual(found))
                    {
                        return found;
                    }
                }
                slot = (slot + 1) & _mask;
            }
            return null;
        }

        private void Grow()
        {
            var size = _slots is null ? 512 : _slots.Length * 2;
            var slots = ArrayPool<int>.Shared.Rent(size);
            var hashes = ArrayPool<int>.Shared.Rent(size);
            // A rented array may be longer than asked; the mask needs a power of two.
            size = 1 << (31 - int.LeadingZeroCount(slots.Length < hashes.Length ? slots.Length : hashes.Length));
            Array.Clear(slots, 0, size);
            var mask = size - 1;
            if (_slots is not null)
            {
                for (var i = 0; i <= _mask; i++)
                {
                    if (_slots[i] == 0)
                    {
                        continue;
                    }
                    var slot = _hashes![i] & mask;
                    while (slots[slot] != 0)
                    {
                        slot = (slot + 1) & mask;
                    }
                    slots[slot] = _slots[i];
                    hashes[slot] = _hashes[i];
                }
                Dispose();
            }
            _slots = slots;
            _hashes = hashes;
            _mask = mask;
        }

        public void Dispose()
        {
            if (_slots is not null)
            {
                ArrayPool<int>.Shared.Return(_slots);
                ArrayPool<int>.Shared.Return(_hashes!);
                _slots = null;
                _hashes = null;
            }
        }
    }

    /// <summary>The members an entry may carry; anything else is skipped.</summary>
    private enum Member
    {
        Unknown,
        Name,
        Checksum,
        Size,
        Location,
        CacheType,
        PackageType,
        CompressionType,
        Sha256,
        Files,
        Dependencies,
        Bundle,
    }

    private static readonly (string Text, Member Member)[] EscapedNames =
    [
        ("name", Member.Name), ("size", Member.Size), ("files", Member.Files), ("sha256", Member.Sha256),
        ("bundle", Member.Bundle), ("checksum", Member.Checksum), ("location", Member.Location),
        ("cacheType", Member.CacheType), ("packageType", Member.PackageType),
        ("dependencies", Member.Dependencies), ("compressionType", Member.CompressionType),
    ];

    // One dispatch on the name's length and bytes instead of a chain of comparisons: the
    // catalogue has up to a dozen members per entry and tens of thousands of entries.
    private static Member Identify(ref Utf8JsonReader reader)
    {
        if (reader.ValueIsEscaped)
        {
            foreach (var (text, member) in EscapedNames)
            {
                if (reader.ValueTextEquals(text))
                {
                    return member;
                }
            }
            return Member.Unknown;
        }
        var name = reader.ValueSpan;
        return name.Length switch
        {
            4 when name.SequenceEqual("name"u8) => Member.Name,
            4 when name.SequenceEqual("size"u8) => Member.Size,
            5 when name.SequenceEqual("files"u8) => Member.Files,
            6 when name.SequenceEqual("sha256"u8) => Member.Sha256,
            6 when name.SequenceEqual("bundle"u8) => Member.Bundle,
            8 when name.SequenceEqual("checksum"u8) => Member.Checksum,
            8 when name.SequenceEqual("location"u8) => Member.Location,
            9 when name.SequenceEqual("cacheType"u8) => Member.CacheType,
            11 when name.SequenceEqual("packageType"u8) => Member.PackageType,
            12 when name.SequenceEqual("dependencies"u8) => Member.Dependencies,
            15 when name.SequenceEqual("compressionType"u8) => Member.CompressionType,
            _ => Member.Unknown,
        };
    }

    private static void ReadEntry(ref Utf8JsonReader reader, XFat.Entry entry, List<string> scratch)
    {
        string? name = null;
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            switch (Identify(ref reader))
            {
                case Member.Name:
                    reader.Read();
                    name = reader.GetString();
                    break;
                case Member.Checksum:
                    entry.checksum = ReadUInt(ref reader, "checksum");
                    break;
                case Member.Size:
                    entry.size = ReadUInt(ref reader, "size");
                    break;
                case Member.Location:
                    entry.location = (XFat.Location)ReadInt(ref reader, "location");
                    break;
                case Member.CacheType:
                    entry.cacheType = (XFat.CacheType)ReadInt(ref reader, "cacheType");
                    break;
                case Member.PackageType:
                    entry.packageType = ReadInt(ref reader, "packageType");
                    break;
                case Member.CompressionType:
                    entry.compressionType = (XFat.CompressionType)ReadInt(ref reader, "compressionType");
                    break;
                case Member.Sha256:
                    reader.Read();
                    entry.sha256 = reader.GetString();
                    break;
                case Member.Files when entry is XFat.Pack pack:
                    pack.files = ReadStrings(ref reader, scratch);
                    break;
                case Member.Dependencies when entry is XFat.Pack pack:
                    pack.dependencies = ReadStrings(ref reader, scratch);
                    break;
                case Member.Bundle when entry is XFat.Scene scene:
                    reader.Read();
                    scene.bundle = reader.GetString();
                    break;
                default:
                    reader.Read();
                    reader.Skip();
                    break;
            }
        }
        entry.name = name ?? throw new FormatException("an entry has no name");
    }

    private static uint ReadUInt(ref Utf8JsonReader reader, string member)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetUInt32(out var value))
        {
            throw new FormatException($"'{member}' is not a number from 0 to 4294967295");
        }
        return value;
    }

    private static int ReadInt(ref Utf8JsonReader reader, string member)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
        {
            throw new FormatException($"'{member}' is not an integer");
        }
        return value;
    }

    private static string[]? ReadStrings(ref Utf8JsonReader reader, List<string> items)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new FormatException("a string list is not an array");
        }
        items.Clear();
        while (Next(ref reader) != JsonTokenType.EndArray)
        {
            items.Add(reader.GetString() ?? throw new FormatException("a string list holds null"));
        }
        return items.ToArray();
    }

    /// <summary>The catalogue as UTF-8 JSON bytes (no byte order mark).</summary>
    public static byte[] Write(XFat.XFatInfo info, bool pretty)
    {
        var buffer = new ArrayBufferWriter<byte>(64 * 1024);
        Write(info, buffer, pretty);
        return buffer.WrittenSpan.ToArray();
    }

    public static void Write(XFat.XFatInfo info, IBufferWriter<byte> output, bool pretty)
    {
        using var writer = new Utf8JsonWriter(output, new JsonWriterOptions
        {
            Indented = pretty,
            // Names are paths; keep them readable rather than \u-escaped.
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
        writer.WriteStartObject();
        writer.WriteStartArray("packs"u8);
        foreach (var pack in info.packs)
        {
            writer.WriteStartObject();
            WriteCommon(writer, pack);
            WriteStrings(writer, "files"u8, pack.files);
            WriteStrings(writer, "dependencies"u8, pack.dependencies);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteStartArray("files"u8);
        foreach (var file in info.files)
        {
            writer.WriteStartObject();
            WriteCommon(writer, file);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteStartArray("scenes"u8);
        foreach (var scene in info.scenes)
        {
            writer.WriteStartObject();
            WriteCommon(writer, scene);
            if (scene.bundle is null)
            {
                writer.WriteNull("bundle"u8);
            }
            else
            {
                writer.WriteString("bundle"u8, scene.bundle);
            }
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static void WriteCommon(Utf8JsonWriter writer, XFat.Entry entry)
    {
        writer.WriteString("name"u8, entry.name);
        writer.WriteNumber("checksum"u8, entry.checksum);
        writer.WriteNumber("size"u8, entry.size);
        writer.WriteNumber("location"u8, (int)entry.location);
        writer.WriteNumber("cacheType"u8, (int)entry.cacheType);
        writer.WriteNumber("packageType"u8, entry.packageType);
        writer.WriteNumber("compressionType"u8, (int)entry.compressionType);
        switch (entry._sha256)
        {
            case XFat.Sha256Hex hex:
                Span<byte> digits = stackalloc byte[XFat.Sha256Hex.TextLength];
                hex.Format(digits);
                writer.WriteString("sha256"u8, digits);
                break;
            case string text:
                writer.WriteString("sha256"u8, text);
                break;
        }
    }

    private static void WriteStrings(Utf8JsonWriter writer, ReadOnlySpan<byte> member, string[]? items)
    {
        if (items is null)
        {
            writer.WriteNull(member);
            return;
        }
        writer.WriteStartArray(member);
        foreach (var item in items)
        {
            writer.WriteStringValue(item);
        }
        writer.WriteEndArray();
    }
}
