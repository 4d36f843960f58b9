/*
 * Tests pools, parsers and run parameters as Lua scripts use them through the CS table. Each
 * script builds a pool, registers Lua functions and gives the pool to a parser with Init. It then
 * either runs the parsed text and returns the results, or leaves the parser in a global for the C#
 * side to use.
 */
using Engine.Lua;

namespace Framework.Tests.gameplay;

/// <summary>Scripts fill the pools with Lua functions and run conditions and event lists
/// through them, as the game's scripts do.</summary>
public sealed class LuaPoolTests : IDisposable
{
    /// <summary>
    /// Each test has its own Lua state, so a global such as Parser does not carry over to the next
    /// one.
    /// </summary>
    private readonly LuaEnv _env = new();

    public void Dispose() => _env.Dispose();

    [Fact]
    public void A_condition_calls_lua_functions_with_the_run_parameters_and_argument_values()
    {
        // args and env.parameters are .NET arrays and count from 0, unlike Lua tables. With 12 the
        // left side is 1 and HasItem runs; with 9 it is 0 and HasItem is skipped, so seen holds a
        // single 1001. The %g format prints that double without a decimal part.
        var result = _env.DoString("""
            local seen = {}
            local pool = CS.ConditionPool()
            pool:Register('Level', function(env, args) return env.parameters[0] end)
            pool:Register('HasItem', function(env, args)
                seen[#seen + 1] = string.format('%g', args[0])
                return args[0] == 1001 and 1 or 0
            end)
            local parser = CS.ConditionParserBase()
            parser:Init(pool)
            local cond = parser:Parse('(Level() >= 10) and HasItem(1001)')
            local high = cond:Execute(CS.EventParams(12))
            local low = cond:Execute(CS.EventParams(9))
            return high, low, table.concat(seen, ',')
            """);
        // A Lua integer arrives as long and a float as double, so whole numbers are widened before
        // the comparison.
        Assert.Equal([1.0, 0.0, "1001"], result.Select(v => v is long n ? (double)n : v));
    }

    [Fact]
    public void A_failing_lua_function_is_absorbed_by_its_operator_and_reaches_the_caller_when_leftmost()
    {
        using var output = new Output();
        _env.DoString("""
            local pool = CS.ConditionPool()
            pool:Register('Fail', function() error('no such item') end)
            Parser = CS.ConditionParserBase()
            Parser:Init(pool)
            """);
        // The script declares Parser without local, since only a global can be fetched here.
        var parser = (ConditionParserBase)_env.Global["Parser"]!;
        // The Lua error reaches the plus as an exception from its right operand, so the result is
        // 0 with one console message. In the second text no operator stands to the left of Fail,
        // and the exception comes out with the Lua text in it.
        Assert.Equal(0, parser.Parse("1 + Fail()")!.Execute(null));
        Assert.Equal(["参与计算的数据类型不匹配"], output.ConsoleLines);
        var error = Assert.Throws<LuaException>(() => parser.Parse("Fail()")!.Execute(null));
        Assert.Contains("no such item", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_event_list_calls_lua_functions_with_the_parsed_arguments()
    {
        var result = _env.DoString("""
            local log = {}
            local pool = CS.EventPool()
            pool:Register('PlayEffect', function(env, args)
                log[#log + 1] = args[0] .. '@' .. args[1] .. '/' .. env.parameters[0]
            end)
            pool:Register('Shake', function(env, args) log[#log + 1] = 'shake' .. args[0] end)
            local parser = CS.EventParserBase()
            parser:Init(pool)
            parser:Parse("PlayEffect('hit fx', 1.5) Shake(2)"):Execute(CS.EventParams('hero'))
            return table.concat(log, ' ')
            """);
        // The entries follow the order of the calls, and both functions write to the same log
        // table. 1.5 is exact in single precision, so no rounding digits appear in the joined
        // text.
        Assert.Equal("hit fx@1.5/hero shake2", Assert.Single(result));
    }

    [Fact]
    public void A_lua_table_can_be_the_pool_itself()
    {
        // Any object with a Get method will do as a pool; it is called with the table itself and
        // the name. Double is asked for once although it is both parsed and run, so the lookup
        // belongs to parsing. A nil answer makes the whole condition nil.
        var result = _env.DoString("""
            local asked = {}
            local funcs = { Double = function(env, args) return args[0] * 2 end }
            local pool = { Get = function(self, name) asked[#asked + 1] = name return funcs[name] end }
            local parser = CS.ConditionParserBase()
            parser:Init(pool)
            local known = parser:Parse('Double(4) == 8')
            local unknown = parser:Parse('Triple(4)')
            return known:Execute(nil), unknown == nil, table.concat(asked, ',')
            """);
        Assert.Equal([1.0, true, "Double,Triple"], result.Select(v => v is long n ? (double)n : v));
    }
}
