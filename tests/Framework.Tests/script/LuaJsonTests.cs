/*
 * Checks LuaJson from both sides: encode and decode as scripts call them through CS, and the
 * conversion helpers called directly from C#. One rule runs through many cases: a whole number
 * becomes an integer if it is in range and otherwise stays a float, and negative zero becomes
 * plain zero. Values returned by a chunk arrive in C# with integers as long and floats as double.
 */
using Engine.Lua;

namespace Framework.Tests.script;

public sealed class LuaJsonTests : IDisposable
{
    private readonly LuaEnv _env = new();

    public void Dispose() => _env.Dispose();

    private object?[] Lua(string chunk) => _env.DoString(chunk);

    /// <summary>
    /// A null expected text marks a table that must become an object; its JSON is parsed and the
    /// members checked instead. Keys 1, 2 and 4 leave a gap at 3, so that table is no sequence and
    /// its keys turn into the texts "1", "2" and "4".
    /// </summary>
    [Theory]
    [InlineData("{1, 2.5, 'x'}", "[1,2.5,\"x\"]")]
    [InlineData("{}", "[]")]
    [InlineData("{[1] = 'a', [2] = 'b', [4] = 'd'}", null)]
    [InlineData("{3.0, -0.0, 1e19}", "[3,0,1E+19]")]
    [InlineData("{name = '你好', list = {true, false}}", null)]
    public void Encode_writes_sequences_as_arrays_and_the_rest_as_objects(string table, string? expected)
    {
        var json = (string)Lua($"return CS.LuaJson.encode({table})")[0]!;
        if (expected is not null)
        {
            Assert.Equal(expected, json);
            return;
        }
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        Assert.Equal(System.Text.Json.JsonValueKind.Object, doc.RootElement.ValueKind);
        if (table.Contains("[4]"))
        {
            Assert.Equal("d", doc.RootElement.GetProperty("4").GetString());
            Assert.Equal("a", doc.RootElement.GetProperty("1").GetString());
        }
        else
        {
            Assert.Contains("你好", json);
            Assert.Equal(2, doc.RootElement.GetProperty("list").GetArrayLength());
        }
    }

    [Fact]
    public void Decode_gives_tables_with_integers_for_whole_numbers()
    {
        var r = Lua("""
            local t = CS.LuaJson.decode('[{"a": 3.0, "b": 2.5, "c": "x", "n": null, "big": 1e19}, {"a": -0.0}, [true]]')
            return #t, math.type(t[1].a), t[1].a, t[1].b, t[1].c, t[1].n, math.type(t[1].big), math.type(t[2].a), t[3][1]
            """);
        // 1e19 is beyond the 64-bit integer range and stays a float, while -0.0 counts as an
        // integer. A JSON null reads as nil, just like a missing field.
        Assert.Equal([3L, "integer", 3L, 2.5, "x", null, "float", "integer", true], r);
    }

    /// <summary>
    /// Valid JSON that is only a number or a string is refused along with broken text. The last two
    /// cases hold a low surrogate on its own and a high surrogate followed by an ordinary
    /// character.
    /// </summary>
    [Theory]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("not json")]
    [InlineData("{\"a\": ")]
    [InlineData("")]
    [InlineData("[1,]")]
    [InlineData("{\"a\":1,}")]
    [InlineData("[\"\\uDFAA\"]")]
    [InlineData("{\"k\": \"\\uD888\\u1234\"}")]
    public void Decode_of_anything_but_an_object_or_array_gives_none(string json)
    {
        Assert.Null(LuaJson.decode(json));
    }

    [Fact]
    public void Encode_then_decode_round_trips_nested_data()
    {
        var r = Lua("""
            local src = { id = 7, name = 'hero', pos = { 1.5, 2, -3 }, tags = { 'a', 'b' }, alive = true }
            local back = CS.LuaJson.decode(CS.LuaJson.encode(src))
            return back.id, back.name, back.pos[1], back.pos[2], back.pos[3], #back.tags, back.alive, math.type(back.pos[2])
            """);
        Assert.Equal([7L, "hero", 1.5, 2L, -3L, 2L, true, "integer"], r);
    }

    [Fact]
    public void Unpacking_rejects_keys_that_are_neither_text_nor_32_bit_integers()
    {
        // Values pass through the number rule, so the double 1.0 comes out as the long 1, and the
        // int key 5 is found under the long 5.
        var ok = LuaJson.unPackTable(new Dictionary<object, object?> { ["a"] = 1.0, [5] = "five" });
        Assert.Equal(1L, ok["a"]);
        Assert.Equal("five", ok[5L]);
        var e = Assert.Throws<InvalidOperationException>(() => LuaJson.unPackTable(new Dictionary<object, object?> { [2.5] = 1 }));
        Assert.Equal("can't parse type:Double", e.Message);
    }

    /// <summary>
    /// An unknown escape such as \q and a backslash that ends the text are kept as they are.
    /// </summary>
    [Theory]
    [InlineData(@"a\nb", "a\nb")]
    [InlineData(@"tab\there", "tab\there")]
    [InlineData(@"say \""hi\""", "say \"hi\"")]
    [InlineData(@"\u4f60\u597D", "你好")]
    [InlineData(@"back\\slash \/", @"back\slash /")]
    [InlineData(@"odd \q end\", @"odd \q end\")]
    public void UnEscape_replaces_escape_sequences(string input, string expected)
    {
        Assert.Equal(expected, LuaJson.UnEscape(input));
    }

    /// <summary>
    /// The fifth value is -2^63 + 1024, the next double above the lowest long, and it converts. The
    /// lowest value itself, -2^63, stays a double, as do infinity and NaN.
    /// </summary>
    [Theory]
    [InlineData(3.0, 3L)]
    [InlineData(-0.0, 0L)]
    [InlineData(2.5, 2.5)]
    [InlineData(1e19, 1e19)]
    [InlineData(-9.2233720368547748e18, -9223372036854774784L)]
    [InlineData(-9.223372036854775808e18, -9.223372036854775808e18)]
    [InlineData(double.PositiveInfinity, double.PositiveInfinity)]
    [InlineData(double.NaN, double.NaN)]
    public void Number_rule(double input, object expected)
    {
        Assert.Equal(expected, LuaJson.NumberRule(input));
    }

    [Fact]
    public void InvalidStream_raises_its_text_in_the_script()
    {
        var r = Lua("return pcall(CS.LuaJson.InvalidStream, 'stream broken')");
        Assert.Equal(false, r[0]);
        // Only the end is compared, which leaves room for a position that Lua may put before the
        // message.
        Assert.EndsWith("stream broken", (string)r[1]!);
    }
}
