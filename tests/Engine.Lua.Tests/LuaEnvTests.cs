/*
 * Exercises the C# side of a Lua environment: running chunks, converting values both ways, using
 * table and function handles, loading modules and reporting errors. Most tests run a small chunk
 * through DoString, which returns the results as an array, and compare those with what C# sees
 * through the handles. Lua errors are expected to arrive as LuaException, and use after Dispose as
 * ObjectDisposedException.
 */
using System.Text;

namespace Engine.Lua.Tests;

public sealed class LuaEnvTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so globals and loaders set by one case
    /// cannot reach another.
    /// </summary>
    private readonly LuaEnv _env = new();

    public void Dispose() => _env.Dispose();

    [Theory]
    [InlineData("return 42", typeof(long), "42")]
    [InlineData("return 42.0", typeof(double), "42")]
    [InlineData("return 2^53", typeof(double), "9007199254740992")]
    [InlineData("return math.maxinteger", typeof(long), "9223372036854775807")]
    [InlineData("return 'héllo 你好'", typeof(string), "héllo 你好")]
    [InlineData("return true", typeof(bool), "True")]
    public void Values_come_back_with_their_lua_subtype(string chunk, Type expected, string text)
    {
        var value = _env.DoString(chunk)[0]!;
        // The exact type matters because the text alone cannot tell 42 from 42.0; 2^53 is a double
        // since Lua's power operator gives a float.
        Assert.IsType(expected, value);
        Assert.Equal(text, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Values_round_trip_through_globals()
    {
        var obj = new object();
        object?[] values = [7L, 7.5, "text", true, false, null, obj, Fixtures.Suit.Spades];
        for (int i = 0; i < values.Length; i++) _env.Set("v" + i, values[i]);
        var back = _env.DoString("return v0, v1, v2, v3, v4, v5, v6, v7, math.type(v0), math.type(v1)");
        // The enum value Spades comes back as the integer 7, while the plain object comes back as
        // the same instance. The nil in the middle keeps its place instead of cutting the results
        // short.
        Assert.Equal([7L, 7.5, "text", true, false, null, obj, 7L, "integer", "float"], back);
    }

    [Fact]
    public void Tables_read_write_iterate_in_lua_order()
    {
        var t = (LuaTable)_env.DoString("return { 10, 20, 30, name = 'n' }")[0]!;
        Assert.Equal(3, t.Length);
        Assert.Equal(20L, t[2L]);
        Assert.Equal("n", t.Get<string>("name"));
        t.Set("extra", 1.5);
        t.Set(4L, "four");
        Assert.Equal(4, t.Length);
        var pairs = t.Pairs();
        // Lua leaves the order of pairs unspecified, so the expected order is taken from Lua
        // itself, on the same table after its last change.
        using var order = _env.LoadString("local t = ... local r = {} for k, v in pairs(t) do r[#r + 1] = tostring(k) end return table.concat(r, ',')");
        var luaOrder = (string)order.Call(t)[0]!;
        Assert.Equal(luaOrder, string.Join(",", pairs.Select(p => p.Key.ToString())));
        // Only the sequence 1 to 4 is listed; the keys 'name' and 'extra' are left out.
        Assert.Equal([10L, 20L, 30L, "four"], t.ToList<object>());
    }

    [Fact]
    public void Table_access_honours_metamethods_and_reports_their_errors()
    {
        var t = (LuaTable)_env.DoString("""
            return setmetatable({}, {
              __index = function(_, k) if k == 'bad' then error('no ' .. k) end return k .. '!' end,
              __len = function() return 99 end })
            """)[0]!;
        // The table is empty, so each read falls through to __index and the length comes from
        // __len.
        Assert.Equal("x!", t.Get<string>("x"));
        Assert.Equal(99, t.Length);
        var e = Assert.Throws<LuaException>(() => t.Get<string>("bad"));
        Assert.Contains("no bad", e.Message);
    }

    [Fact]
    public void Functions_are_called_with_results_and_converted_to_delegates()
    {
        var f = (LuaFunction)_env.DoString("return function(a, b) return a + b, a * b end")[0]!;
        Assert.Equal([5L, 6L], f.Call(2L, 3L));
        // Only the first result is converted: 5.0 + 2.5 is 7.5, and the product 12.5 is dropped.
        Assert.Equal(7.5, f.Call<double>(5.0, 2.5));
        var add = f.ToDelegate<Func<int, int, int>>();
        Assert.Equal(9, add(4, 5));
    }

    [Fact]
    public void Calls_with_many_arguments_get_the_stack_room_they_need()
    {
        using var count = _env.LoadString("return select('#', ...), (select(300, ...))");
        // The arguments are 0 to 299, so the 300th is 299; the parentheses around select keep just
        // that one value. So many arguments exceed the 20 free stack slots Lua guarantees by
        // default.
        Assert.Equal([300L, 299L], count.Call([.. Enumerable.Range(0, 300).Select(i => (object)(long)i)]));
    }

    [Fact]
    public void Chunk_name_appears_in_errors_and_tracebacks()
    {
        var e = Assert.Throws<LuaException>(() => _env.DoString("local function inner() error('boom') end\ninner()", "@lua/ui/login.txt"));
        Assert.Equal("lua/ui/login.txt:1: boom", e.Message);
        Assert.Contains("lua/ui/login.txt:2", e.LuaTraceback);
        Assert.Contains("inner", e.LuaTraceback);
    }

    [Fact]
    public void Syntax_errors_raise_with_the_chunk_name()
    {
        var e = Assert.Throws<LuaException>(() => _env.DoString("local x = = 1", "@broken.txt"));
        Assert.StartsWith("broken.txt:1:", e.Message);
    }

    [Fact]
    public void Custom_loaders_serve_require_with_renamed_modules()
    {
        var sources = new Dictionary<string, string> { ["ui_login"] = "return { name = select(2, ...), answer = 42, where = debug.getinfo(1, 'S').source }" };
        var asked = new List<string>();
        _env.AddLoader((ref string name) =>
        {
            asked.Add(name);
            name = name.Replace('.', '_');
            return sources.TryGetValue(name, out var s) ? Encoding.UTF8.GetBytes(s) : null;
        });
        var r = _env.DoString("local m = require 'ui.login' return m.answer, m.name, m.where, require('ui.login') == m");
        // The name the loader wrote back through its ref parameter becomes both the module's
        // second argument and its chunk name.
        Assert.Equal([42L, "ui_login", "@ui_login", true], r);
        // The second require is answered from the modules already loaded under the requested name,
        // so the loader is asked once.
        Assert.Equal(["ui.login"], asked);
        var missing = Assert.Throws<LuaException>(() => _env.DoString("require 'nothing.here'"));
        Assert.Contains("module 'nothing.here' not found", missing.Message);
    }

    [Fact]
    public void A_loaded_module_with_a_syntax_error_fails_require_clearly()
    {
        _env.AddLoader((ref string name) => name == "bad" ? Encoding.UTF8.GetBytes("return ((") : null);
        var e = Assert.Throws<LuaException>(() => _env.DoString("require 'bad'"));
        Assert.Contains("bad", e.Message);
        Assert.Contains("unexpected symbol", e.Message);
    }

    [Fact]
    public void Environment_table_can_sandbox_a_chunk()
    {
        var sandbox = (LuaTable)_env.DoString("return { y = 5 }")[0]!;
        _env.DoString("x = y * 2", "chunk", sandbox);
        // The chunk reads y = 5 from the sandbox and writes x = 10 there; the real globals stay
        // untouched.
        Assert.Equal(10L, sandbox["x"]);
        Assert.Null(_env.Global["x"]);
    }

    [Fact]
    public void Using_a_disposed_environment_throws()
    {
        var env = new LuaEnv();
        var t = (LuaTable)env.DoString("return {}")[0]!;
        env.Dispose();
        Assert.Throws<ObjectDisposedException>(() => env.DoString("return 1"));
        Assert.Throws<ObjectDisposedException>(() => t.Get<object>("x"));
        // A second Dispose has to be harmless, or the test fails here.
        env.Dispose();
    }
}
