/*
 * Converts between the catalogue's JSON text and an XFat.XFatInfo with its three lists. On the way
 * in, a string is first encoded into a pooled buffer, then ReadRoot, ReadArray and ReadEntry walk
 * one reader passed by ref, each leaving it on the last token of what it consumed so that the
 * caller can go on from there. These helpers report bad content by throwing, and the byte overload
 * of TryRead turns that into false plus a message. On the way out, the writer emits members in a
 * fixed order, while reading accepts them in any order.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

/// <summary>
/// Reads and writes the catalogue file "fat". The framework's loader, the updater and the
/// packer all go through this one class, so the writer and the reader cannot drift apart.
/// Reading is one forward pass of <see cref="Utf8JsonReader"/>. A text that lacks one of the
/// three arrays, repeats a name within a kind, or holds a value of the wrong type is refused
/// as a whole.
/// </summary>
public static class FatSerializer
{
    /// <summary>
    /// The catalogue's own shape nests four deep (root, array, entry, string list). Deeper nesting
    /// can only come from members that are skipped, and past 16 levels the reader throws a
    /// JsonException even there.
    /// </summary>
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
        // The maximum is an upper bound, not the real size: 10 characters ask for 33 bytes, though
        // plain ASCII fills 10. GetBytes therefore cannot run out of room.
        var rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var count = Encoding.UTF8.GetBytes(text, rented);
            // A rented array may be longer than asked for and hold old bytes, so only the first
            // count bytes are parsed. The result keeps strings and numbers copied out of the
            // buffer, which lets the array go back to the pool straight after.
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
        // Utf8JsonReader rejects a byte order mark as invalid JSON, so it has to go before the
        // reader is made.
        if (utf8.StartsWith(Utf8Bom))
        {
            utf8 = utf8[3..];
        }
        // Set before parsing so that a failure at any step leaves null; info gets the result only
        // after the check for trailing text has passed.
        info = null;
        try
        {
            var reader = new Utf8JsonReader(utf8, ReaderOptions);
            var result = ReadRoot(ref reader);
            // One more Read after the closing brace returns false when only whitespace is left.
            // For other trailing bytes the reader usually throws a JsonException itself, which
            // ends in the same refusal.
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

    /// <summary>
    /// Expects a reader that has not read anything yet and leaves it on the root's closing brace.
    /// If one of the arrays appears twice, the later one replaces the earlier.
    /// </summary>
    private static XFat.XFatInfo ReadRoot(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new FormatException("the catalogue is not a JSON object");
        }
        List<XFat.Pack>? packs = null;
        List<XFat.File>? files = null;
        List<XFat.Scene>? scenes = null;
        // Each branch consumes its member's whole value, so the next token is either another
        // property name or the closing brace that ends the loop.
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
                // Read steps from the name to its value. Skip then jumps to the end of an object
                // or array and does nothing on a plain value, so unknown members of any shape are
                // passed over.
                reader.Read();
                reader.Skip();
            }
        }
        // Null means the member never appeared. An empty array gives an empty list and is
        // accepted.
        if (packs is null || files is null || scenes is null)
        {
            throw new FormatException("the catalogue lacks one of the arrays packs, files, scenes");
        }
        return new XFat.XFatInfo { packs = packs, files = files, scenes = scenes };
    }

    /// <summary>
    /// Turns the end of input into an exception. The loops that call it wait for a closing token,
    /// and a Read that merely returned false would leave the token unchanged and keep them running.
    /// </summary>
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
        var entries = new List<T>();
        // One list serves the string lists of all entries in this array, which saves growing a new
        // one for each.
        var scratch = new List<string>();
        while (Next(ref reader) != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new FormatException($"an element of '{kind}' is not an object");
            }
            var entry = create();
            ReadEntry(ref reader, entry, scratch);
            entries.Add(entry);
        }
        // Checked once the array is read, so the set is made once at its size instead of growing
        // name by name (a megabyte less garbage for 50,000 entries).
        var names = new HashSet<string>(entries.Count, StringComparer.Ordinal);
        // The comparison is ordinal, so names differing only in case count as different. The set
        // is local to one array, so a pack and a file may share a name.
        foreach (var entry in entries)
        {
            if (!names.Add(entry.name))
            {
                throw new FormatException($"'{kind}' repeats the name '{entry.name}'");
            }
        }
        return entries;
    }

    /// <summary>
    /// Starts on the entry's opening brace and ends on its closing one. A member that is absent
    /// leaves the entry's value as its constructor set it, and a repeated member overwrites the
    /// earlier value.
    /// </summary>
    private static void ReadEntry(ref Utf8JsonReader reader, XFat.Entry entry, List<string> scratch)
    {
        string? name = null;
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("name"u8))
            {
                name = ReadString(ref reader);
            }
            else if (reader.ValueTextEquals("checksum"u8))
            {
                entry.checksum = ReadUInt(ref reader, "checksum");
            }
            else if (reader.ValueTextEquals("size"u8))
            {
                entry.size = ReadUInt(ref reader, "size");
            }
            else if (reader.ValueTextEquals("location"u8))
            {
                // The cast does not check that the number belongs to a named enum member; the same
                // holds for cacheType and compressionType below.
                entry.location = (XFat.Location)ReadInt(ref reader, "location");
            }
            else if (reader.ValueTextEquals("cacheType"u8))
            {
                entry.cacheType = (XFat.CacheType)ReadInt(ref reader, "cacheType");
            }
            else if (reader.ValueTextEquals("packageType"u8))
            {
                entry.packageType = ReadInt(ref reader, "packageType");
            }
            else if (reader.ValueTextEquals("compressionType"u8))
            {
                entry.compressionType = (XFat.CompressionType)ReadInt(ref reader, "compressionType");
            }
            else if (reader.ValueTextEquals("sha256"u8))
            {
                entry.sha256 = ReadString(ref reader);
            }
            else if (entry is XFat.Pack pack && reader.ValueTextEquals("files"u8))
            {
                // The type test comes first, so "files" inside a file or scene entry falls through
                // to the skipping branch.
                pack.files = ReadStrings(ref reader, scratch);
            }
            else if (entry is XFat.Pack dependent && reader.ValueTextEquals("dependencies"u8))
            {
                dependent.dependencies = ReadStrings(ref reader, scratch);
            }
            else if (entry is XFat.Scene scene && reader.ValueTextEquals("bundle"u8))
            {
                scene.bundle = ReadString(ref reader);
            }
            else
            {
                reader.Read();
                reader.Skip();
            }
        }
        // A missing name and a JSON null both end here as null and are refused, which lets
        // ReadArray rely on names being set. An empty string passes.
        entry.name = name ?? throw new FormatException("an entry has no name");
    }

    /// <summary>
    /// GetString returns null for a JSON null and throws InvalidOperationException for a number,
    /// object or other type; TryRead catches that.
    /// </summary>
    private static string? ReadString(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.GetString();
    }

    private static uint ReadUInt(ref Utf8JsonReader reader, string member)
    {
        reader.Read();
        // The token type is tested first because TryGetUInt32 throws on a non-number, and that
        // message would not name the member. It returns false for -1, 1.5 or 4294967296.
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetUInt32(out var value))
        {
            throw new FormatException($"'{member}' is not a number from 0 to 4294967295");
        }
        return value;
    }

    /// <summary>
    /// Works like ReadUInt but over the signed 32-bit range, so negative numbers are accepted.
    /// </summary>
    private static int ReadInt(ref Utf8JsonReader reader, string member)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
        {
            throw new FormatException($"'{member}' is not an integer");
        }
        return value;
    }

    /// <summary>
    /// Keeps null and empty apart: a JSON null gives null, [] gives an empty array. WriteStrings
    /// makes the same distinction, so both survive a round trip.
    /// </summary>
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
        // The list still holds the strings of the previous call, so it must be emptied before use.
        items.Clear();
        while (Next(ref reader) != JsonTokenType.EndArray)
        {
            items.Add(reader.GetString() ?? throw new FormatException("a string list holds null"));
        }
        // The copy detaches the result from the shared list, which the next call clears.
        return items.ToArray();
    }

    /// <summary>The catalogue as UTF-8 JSON bytes (no byte order mark).</summary>
    public static byte[] Write(XFat.XFatInfo info, bool pretty)
    {
        // 64 KiB is only the starting capacity; the buffer grows as needed.
        var buffer = new ArrayBufferWriter<byte>(64 * 1024);
        Write(info, buffer, pretty);
        return buffer.WrittenSpan.ToArray();
    }

    public static void Write(XFat.XFatInfo info, IBufferWriter<byte> output, bool pretty)
    {
        // Disposing the writer at the end of the method flushes what it still holds into output.
        // Output is complete only once this method has returned.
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
            // The bundle member is written even when there is no bundle, unlike sha256, which is
            // left out when null.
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

    /// <summary>
    /// Must be called between an entry's start and end, before the members specific to its kind.
    /// Enums go out as their numbers, the form ReadInt expects back.
    /// </summary>
    private static void WriteCommon(Utf8JsonWriter writer, XFat.Entry entry)
    {
        writer.WriteString("name"u8, entry.name);
        writer.WriteNumber("checksum"u8, entry.checksum);
        writer.WriteNumber("size"u8, entry.size);
        writer.WriteNumber("location"u8, (int)entry.location);
        writer.WriteNumber("cacheType"u8, (int)entry.cacheType);
        writer.WriteNumber("packageType"u8, entry.packageType);
        writer.WriteNumber("compressionType"u8, (int)entry.compressionType);
        if (entry.sha256 is not null)
        {
            writer.WriteString("sha256"u8, entry.sha256);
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
