/*
 * Makes .NET members fail under Lua in different settings: protected calls, coroutines, a
 * finalizer, a script with its own hook, and calls made straight from .NET. Most tests then make a
 * healthy call to Twice and read debug.gethook(), since a raise left pending would show up as an
 * error in later code or as a hook still set. The constructor supplies the globals F and c that
 * the scripts use.
 */
namespace Engine.Lua.Tests;

/// <summary>
/// .NET failures are raised in Lua after the failing call returns (through a one-shot return
/// hook): these cases check that the raise lands where it should and leaves nothing behind.
/// </summary>
public sealed class ErrorRaisingTests : IDisposable
{
    private readonly LuaEnv _env = new();

    public ErrorRaisingTests() => _env.DoString("F = CS.Engine.Lua.Tests.Fixtures; c = F.Calculator()");

    public void Dispose() => _env.Dispose();

    [Fact]
    public void Errors_point_at_the_scripts_line_for_calls_fields_and_setters()
    {
        var r = _env.DoString("""
            local results = {}
            local function try(f) local ok, e = pcall(f) results[#results + 1] = e end
            try(function()
              c:Fail('a')
            end)
            try(function()
              local x = c.Nope
            end)
            try(function()
              c.Calls = 'text'
            end)
            try(function()
              local _ = CS.Engine.Lua.Tests.Fixtures.Calculator.Nope
            end)
            return table.unpack(results)
            """, "@errors.lua");
        Assert.StartsWith("errors.lua:4: System.InvalidOperationException: a", (string)r[0]!);
        Assert.StartsWith("errors.lua:7: ", (string)r[1]!);
        Assert.StartsWith("errors.lua:10: cannot set 'Engine.Lua.Tests.Fixtures.Calculator.Calls' (integer expected, got string)", (string)r[2]!);
        Assert.StartsWith("errors.lua:13: ", (string)r[3]!);
    }

    [Fact]
    public void Nothing_is_left_armed_after_many_caught_errors()
    {
        // Fail is handed to pcall directly, with c as its receiver, so no Lua function stands
        // between them. The last value is nil when no hook is set.
        var r = _env.DoString("""
            local caught = 0
            for i = 1, 1000 do
              if not pcall(c.Fail, c, 'x' .. i) then caught = caught + 1 end
            end
            local after = c:Twice(4)
            return caught, after, debug.gethook()
            """);
        Assert.Equal([1000L, 8L, null], r);
    }

    [Fact]
    public void A_scripts_own_hook_survives_a_dotnet_error()
    {
        // The script's hook must come back as the same function with the same mask, c for calls.
        // It is cleared before returning so that it does not go on counting.
        var r = _env.DoString("""
            local calls = 0
            local function myhook() calls = calls + 1 end
            debug.sethook(myhook, 'c')
            local ok = pcall(c.Fail, c, 'boom')
            local h, mask = debug.gethook()
            debug.sethook()
            return ok, h == myhook, mask, calls > 0
            """);
        Assert.Equal([false, true, "c", true], r);
    }

    [Fact]
    public void Errors_inside_coroutines_stay_in_their_coroutine()
    {
        // Lua keeps hooks per coroutine, so the raise has to happen on the coroutine that made the
        // call. The first resume yields 2, the second fails inside, and wrap passes its error on
        // to the surrounding pcall. The main thread must still work and have no hook.
        var r = _env.DoString("""
            local co = coroutine.create(function()
              coroutine.yield(c:Twice(1))
              c:Fail('inside')
            end)
            local ok1, v = coroutine.resume(co)
            local ok2, e = coroutine.resume(co)
            local wrapped = coroutine.wrap(function() c:Fail('wrapped') end)
            local ok3, e3 = pcall(wrapped)
            return ok1, v, ok2, e:match('inside') ~= nil, ok3, e3:match('wrapped') ~= nil, c:Twice(5), debug.gethook()
            """);
        Assert.Equal([true, 2L, false, true, false, true, 10L, null], r);
    }

    [Fact]
    public void A_failing_call_in_a_finalizer_is_logged_and_does_not_leak_into_later_calls()
    {
        // An error in a finalizer has no caller to reach, so the log is where it is looked for.
        var log = new Engine.Logging.MemoryLogSink();
        object?[] r;
        using (Engine.Logging.Logger.AddSink(log))
        {
            // The table is unreachable at once, so the forced collection runs its finalizer in the
            // middle of this script. The call to Twice right after it would suffer from a leaked
            // error.
            r = _env.DoString("""
                setmetatable({}, { __gc = function() c:Fail('in gc') end })
                collectgarbage()
                collectgarbage()
                return c:Twice(21), debug.gethook()
                """);
        }
        Assert.Equal([42L, null], r);
        Assert.Contains(log.Messages(Engine.Logging.LogLevel.Error), m => m.Contains("in gc", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bound_function_called_straight_from_dotnet_raises_too()
    {
        using var fail = (LuaFunction)_env.DoString("return c.Fail")[0]!;
        // No script surrounds this call, so the receiver is passed as the first argument. The
        // original .NET exception stays available as the inner exception.
        var e = Assert.Throws<LuaException>(() => fail.Call(_env.Get<Fixtures.Calculator>("c"), "straight"));
        Assert.Contains("straight", e.Message);
        Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Equal([8L, null], _env.DoString("return c:Twice(4), debug.gethook()"));
    }

    [Fact]
    public void An_error_reaching_dotnet_directly_clears_the_hook_too()
    {
        // No pcall catches this one, so the error unwinds the whole script before the state is
        // used again.
        Assert.Throws<LuaException>(() => _env.DoString("c:Fail('direct')"));
        Assert.Equal([8L, null], _env.DoString("return c:Twice(4), debug.gethook()"));
    }
}
