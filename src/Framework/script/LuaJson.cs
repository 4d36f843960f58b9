using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Lua;

/// <summary>
/// JSON text to Lua tables and back, for the scripts. Whole numbers become integers on the way
/// (see <see cref="NumberRule"/>); a Lua sequence 1..n becomes an array, anything else an object.
/// </summary>
public static class LuaJson
{
    private const double TwoTo63 = 9.223372036854776e18;

    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        // Keep Chinese and other text readable; the output is data, never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>A new Lua table from JSON text, or none when the text is not JSON or not an object or array.</summary>
    public static LuaTable? decode(string? json)
    {
        var value = Read(json);
        if (value is null) return null;
        var converted = unParseValue(value);
        return converted as LuaTable;
    }

    /// <summary>The JSON text of a Lua table.</summary>
    public static string encode(LuaTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions)) Write(writer, ParseTable(table));
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Replaces backslash escapes (\n, \t, \", \\, \/, \b, \f, \r, \uXXXX) with the characters they stand for.</summary>
    public static string UnEscape(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (json.IndexOf('\\') < 0) return json;
        var sb = new StringBuilder(json.Length);
        for (int i = 0; i < json.Length; i++)
        {
            char c = json[i];
            if (c != '\\' || i + 1 >= json.Length)
            {
                sb.Append(c);
                continue;
            }
            char e = json[++i];
            switch (e)
            {
                case 'n': sb.Append('\n'); break;
                case 't': sb.Append('\t'); break;
                case 'r': sb.Append('\r'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case '"': sb.Append('"'); break;
                case '\\': sb.Append('\\'); break;
                case '/': sb.Append('/'); break;
                case 'u' when i + 4 < json.Length
                              && int.TryParse(json.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code):
                    sb.Append((char)code);
                    i += 4;
                    break;
                default:
                    // Not an escape we know: keep it as written.
                    sb.Append('\\').Append(e);
                    break;
            }
        }
        return sb.ToString();
    }

    /// <summary>A Lua table as a JSON array (a sequence from 1, or empty) or a JSON object.</summary>
    public static object ParseTable(LuaTable luaTable)
    {
        ArgumentNullException.ThrowIfNull(luaTable);
        var map = new Dictionary<string, object?>();
        var array = new List<object?>();
        long index = 1;
        bool isArray = true;
        foreach (var (key, raw) in luaTable.Pairs())
        {
            var value = ParseValue(raw);
            if (raw is LuaRef handle) handle.Dispose();
            if (isArray && IsIndex(key, index))
            {
                array.Add(value);
                index++;
            }
            else
            {
                isArray = false;
            }
            map[KeyText(key)] = value;
        }
        return isArray ? array : map;
    }

    private static bool IsIndex(object key, long index) => key switch
    {
        long n => n == index,
        double d => d == index,
        _ => false,
    };

    private static string KeyText(object key) => key switch
    {
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => key.ToString() ?? "",
    };

    /// <summary>A table is converted with <see cref="ParseTable"/>, a double follows the number rule, anything else is kept.</summary>
    public static object? ParseValue(object? value) => value switch
    {
        LuaTable t => ParseTable(t),
        double d => NumberRule(d),
        _ => value,
    };

    /// <summary>JSON reader values to Lua values: arrays and objects become new tables, doubles follow the number rule.</summary>
    public static object? unParseValue(object? value) => value switch
    {
        IDictionary map => unPackTable(map),
        IList list when value is not string => unPackArray(list),
        double d => NumberRule(d),
        _ => value,
    };

    /// <summary>A new Lua table with the list's elements at 1, 2, 3...</summary>
    public static LuaTable unPackArray(IList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var table = RuntimeEnv().NewTable();
        for (int i = 0; i < list.Count; i++) SetAndRelease(table, (long)(i + 1), unParseValue(list[i]));
        return table;
    }

    /// <summary>A new Lua table from a map whose keys are texts or 32-bit integers.</summary>
    public static LuaTable unPackTable(IDictionary table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var result = RuntimeEnv().NewTable();
        foreach (DictionaryEntry entry in table)
        {
            object key = entry.Key switch
            {
                string s => s,
                int i => (long)i,
                _ => throw new InvalidOperationException("can't parse type:" + entry.Key.GetType().Name),
            };
            SetAndRelease(result, key, unParseValue(entry.Value));
        }
        return result;
    }

    /// <summary>Raises an error with the given text.</summary>
    public static void InvalidStream(string str) => throw new LuaException(str);

    /// <summary>
    /// A whole double below 2^63 in magnitude becomes a 64-bit integer (−0.0 gives 0);
    /// any other number, such as 1e19, infinities and NaN, stays a double.
    /// </summary>
    public static object NumberRule(double d)
    {
        if (Math.Ceiling(d) == Math.Floor(d) && Math.Abs(d) < TwoTo63) return (long)d;
        return d;
    }

    private static void SetAndRelease(LuaTable table, object key, object? value)
    {
        table.Set(key, value);
        if (value is LuaRef handle) handle.Dispose();
    }

    private static LuaEnv RuntimeEnv() =>
        LuaEnv.Current ?? throw new InvalidOperationException("LuaJson needs a running Lua environment");

    private static object? Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            return FromElement(doc.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            // A string whose escapes make no text (a lone or inverted surrogate) is bad input
            // like any other.
            return null;
        }
    }

    private static object? FromElement(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>();
                foreach (var p in e.EnumerateObject()) map[p.Name] = FromElement(p.Value);
                return map;
            case JsonValueKind.Array:
                var list = new List<object?>(e.GetArrayLength());
                foreach (var item in e.EnumerateArray()) list.Add(FromElement(item));
                return list;
            case JsonValueKind.Number: return e.GetDouble();
            case JsonValueKind.String: return e.GetString();
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            default: return null;
        }
    }

    private static void Write(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case long n: w.WriteNumberValue(n); break;
            case double d:
                if (!double.IsFinite(d)) throw new InvalidOperationException($"LuaJson.encode: {d} has no JSON form");
                w.WriteNumberValue(d);
                break;
            case Dictionary<string, object?> map:
                w.WriteStartObject();
                foreach (var (k, v) in map)
                {
                    w.WritePropertyName(k);
                    Write(w, v);
                }
                w.WriteEndObject();
                break;
            case List<object?> list:
                w.WriteStartArray();
                foreach (var v in list) Write(w, v);
                w.WriteEndArray();
                break;
            case Enum e: w.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture)); break;
            case IConvertible c when c.GetTypeCode() is >= TypeCode.SByte and <= TypeCode.Decimal:
                w.WriteNumberValue(c.ToDouble(CultureInfo.InvariantCulture));
                break;
            default:
                throw new InvalidOperationException($"LuaJson.encode: a {value.GetType().Name} value has no JSON form");
        }
    }
}
