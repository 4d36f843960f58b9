/*
 * Checks how Lua functions and tables stand in for .NET delegates, event handlers and interfaces,
 * and how errors cross that border. The constructor gives each test a fresh Lua state with the
 * globals F (the fixtures namespace) and c (a Calculator). Scripts then either pass functions to
 * the calculator or return tables that Bind or Get turns into an interface, whose calls run the
 * table's functions. Calculator.Transform is static and outlives a state, so it is cleared before
 * and after each test.
 */
using Engine.Lua.Tests.Fixtures;

namespace Engine.Lua.Tests;

public sealed class DelegateAndContractTests : IDisposable
{
    private readonly LuaEnv _env = new();

    public DelegateAndContractTests()
    {
        _env.DoString("F = CS.Engine.Lua.Tests.Fixtures; c = F.Calculator()");
        Calculator.Transform = null;
    }

    public void Dispose()
    {
        // Cleared while the state is still alive, so that no delegate over one of its functions
        // stays behind in the static field.
        Calculator.Transform = null;
        _env.Dispose();
    }

    private object?[] Run(string chunk) => _env.DoString(chunk);

    [Fact]
    public void Lua_functions_become_delegates_of_any_type()
    {
        // The function given to TryGet returns two values: the first becomes the delegate's bool
        // result, the second its out parameter. The outer call hands both back to Lua in the same
        // order. Each passes 1, 2 and 3, which gives 10,20,30.
        var r = Run("""
            local seen = {}
            c:Each(function(i) seen[#seen + 1] = i * 10 end)
            local ok, v = c:TryGet(function() return true, 5 end)
            return c:Apply(function(v) return v * 3 end, 4),
                   c:Compose(function(s, n) return s:rep(n) end),
                   table.concat(seen, ','), ok, v
            """);
        Assert.Equal([12L, "xxx", "10,20,30", true, 5L], r);
    }

    [Fact]
    public void A_lua_error_inside_a_delegate_reaches_dotnet_and_back()
    {
        Run("F.Calculator.Transform = function(v) if v < 0 then error('negative ' .. v) end return v + 1 end");
        Assert.Equal(2, Calculator.Transform!(1));
        // The Lua error raised inside the delegate arrives as a LuaException at the .NET caller,
        // with the Lua traceback kept beside the message.
        var e = Assert.Throws<LuaException>(() => Calculator.Transform!(-1));
        Assert.Contains("negative -1", e.Message);
        Assert.Contains("stack traceback", e.LuaTraceback);
        // Lua -> .NET -> Lua: the inner error surfaces in the outer script.
        var outer = Run("return pcall(function() return c:Apply(function() error('deep') end, 1) end)");
        Assert.Equal(false, outer[0]);
        Assert.Contains("deep", (string)outer[1]!);
    }

    [Fact]
    public void Events_subscribe_and_the_same_function_unsubscribes()
    {
        // The first raise logs a1 and b1, the second only b2 as a is gone. Removing a function
        // that was never added changes nothing, and after b is removed the third raise logs
        // nothing.
        var r = Run("""
            local log = {}
            local function a(s) log[#log + 1] = 'a' .. s end
            local function b(s) log[#log + 1] = 'b' .. s end
            c:Changed('+', a)
            c:Changed('+', b)
            c:RaiseChanged('1')
            c:Changed('-', a)
            c:RaiseChanged('2')
            local afterRemove = c.ChangedCount
            c:Changed('-', function() end)
            c:Changed('-', b)
            c:RaiseChanged('3')
            return table.concat(log, ','), afterRemove, c.ChangedCount
            """);
        Assert.Equal(["a1,b1,b2", 1L, 0L], r);
    }

    [Fact]
    public void Static_events_and_delegate_fields_combine_and_remove()
    {
        // Both functions in the combined delegate receive 5, and the caller gets the last one's
        // result, 5 * 2 = 10, not a chained 12. With dbl removed, inc alone gives 6. The tick
        // function counts only the raise made while it was subscribed, so n is 1.
        var r = Run("""
            local n = 0
            local function tick() n = n + 1 end
            F.Calculator.Ticked('+', tick)
            F.Calculator.RaiseTicked()
            F.Calculator.Ticked('-', tick)
            F.Calculator.RaiseTicked()
            local function inc(v) return v + 1 end
            local function dbl(v) return v * 2 end
            F.Calculator.Transform = inc
            F.Calculator.Transform = F.Calculator.Transform + dbl
            local combined = F.Calculator.Transform(5)  -- last one's result
            F.Calculator.Transform = F.Calculator.Transform - dbl
            return n, combined, F.Calculator.Transform(5)
            """);
        Assert.Equal([1L, 10L, 6L], r);
        Assert.Single(Calculator.Transform!.GetInvocationList());
    }

    [Fact]
    public void A_table_bound_to_a_contract_serves_operations_and_properties()
    {
        // The functions take self first, whether by the colon form or as the unused _ parameter in
        // Friend's table. That nested table is itself bound to IGreeter when Friend returns it.
        var table = (LuaTable)Run("""
            local G = { Flag = true, Title = 'main', log = {} }
            function G:Greet(name) return 'hi ' .. name .. ' from ' .. self.Title end
            function G:Add(a, b) return a + b end
            function G:Notify(v) self.log[#self.log + 1] = math.type(v) .. ':' .. v end
            function G:Friend(name) return { Greet = function(_, n) return name .. ' greets ' .. n end } end
            return G
            """)[0]!;
        var g = _env.Bind<IGreeter>(table);
        Assert.Equal("hi bob from main", g.Greet("bob"));
        Assert.Equal(7, g.Add(3, 4));
        g.Notify(2);
        // Notify takes a double, so the 2 reaches Lua as a float and prints as 2.0, not 2.
        Assert.Equal("float:2.0", ((LuaTable)table["log"]!)[1L]);
        Assert.True(g.Flag);
        // Setting the property writes through to the table, which the next line reads directly.
        g.Flag = false;
        Assert.Equal(false, table["Flag"]);
        Assert.Equal("main", g.Title);
        Assert.Equal("ann greets bo", g.Friend("ann")!.Greet("bo"));
        Assert.Same(table, ((LuaContract)g).Table);
        // Handed back to Lua, a contract is its table again.
        _env.Set("bound", g);
        // The comparison by rawequal skips metamethods, so only the very same table passes.
        using var check = _env.LoadString("local t = ... return rawequal(bound, t)");
        Assert.Equal([true], check.Call(table));
    }

    [Fact]
    public void Enumeration_results_cross_as_numbers_without_allocating_and_by_name()
    {
        // Returns a name for 0 and the number itself otherwise, which covers both ways a Lua
        // result can become a Suit.
        var picker = _env.Bind<ISuitPicker>((LuaTable)Run("return { Pick = function(self, n) if n == 0 then return 'Hearts' end return n end }")[0]!);
        Assert.Equal(Suit.Spades, picker.Pick(7));
        Assert.Equal(Suit.Hearts, picker.Pick(0));
        // No member of Suit has the value 3, yet the number passes through unchanged.
        Assert.Equal((Suit)3, picker.Pick(3));
        // The calls above have already used the numeric path, so first-call costs fall before this
        // reading. The loop must stay on numbers and free of other work, as a single allocation on
        // this thread fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            picker.Pick(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_contract_raises_no_such_function_and_carries_lua_errors()
    {
        var table = (LuaTable)Run("return { Add = function(self, a, b) error('cannot add ' .. a) end }")[0]!;
        // Binding succeeds although the table lacks most of the interface; a missing function is
        // reported only when it is called.
        var g = _env.Bind<IGreeter>(table);
        var missing = Assert.Throws<LuaException>(() => g.Greet("x"));
        Assert.Equal("no such function Greet", missing.Message);
        var failed = Assert.Throws<LuaException>(() => g.Add(1, 2));
        Assert.Contains("cannot add 1", failed.Message);
        Assert.Contains("stack traceback", failed.LuaTraceback);
        // A result of the wrong kind is a Lua error naming the operation.
        var wrongKind = _env.Bind<IGreeter>((LuaTable)Run("return { Add = function() return 'seven' end }")[0]!);
        Assert.Equal("bad result from 'Add' (integer expected, got string)", Assert.Throws<LuaException>(() => wrongKind.Add(3, 4)).Message);
        // The same mismatch through a plain delegate: a table comes back where Func<int> needs an
        // integer.
        var badDelegate = ((LuaFunction)Run("return function() return {} end")[0]!).ToDelegate<Func<int>>();
        Assert.Contains("bad result of delegate", Assert.Throws<LuaException>(() => badDelegate()).Message);
        // Failures leave the stack as they found it.
        Assert.Equal(0, Engine.Lua.Native.LuaNative.lua_gettop(_env.L));
    }

    [Fact]
    public void Contracts_follow_class_style_metatables_and_bind_tables_passed_as_interfaces()
    {
        // The object h holds only ticks itself; Update and IsReady are found through its
        // metatable's __index. Two updates bring ticks from 0 to 2, the point at which IsReady
        // turns true.
        _env.DoString("""
            Handler = {}
            Handler.__index = Handler
            function Handler.new() return setmetatable({ ticks = 0 }, Handler) end
            function Handler:Update(dt) self.ticks = self.ticks + 1 end
            function Handler:IsReady() return self.ticks >= 2 end
            h = Handler.new()
            """);
        var h = _env.Get<IHandler>("h")!;
        h.Update(0.1f);
        Assert.False(h.IsReady());
        h.Update(0.1f);
        Assert.True(h.IsReady());
        Assert.Equal(2L, _env.DoString("return h.ticks")[0]);

        // An __index function (a proxy) serves the operations too, and its errors come back.
        _env.DoString("""
            proxy = setmetatable({}, { __index = function(_, name)
              if name == 'IsReady' then return function() return true end end
              error('no ' .. name)
            end })
            """);
        // Getting the contract does not fail although the proxy has no Update. The error from
        // __index appears when Update is called.
        var proxy = _env.Get<IHandler>("proxy")!;
        Assert.True(proxy.IsReady());
        Assert.Contains("no Update", Assert.Throws<LuaException>(() => proxy.Update(1)).Message);
    }
}
