/*
 * Runs short Lua scripts against C# fixture types and checks both the values that come back and
 * the text of the errors. The constructor stores two Lua globals that the scripts share: F, the
 * fixtures' namespace, and c, a Calculator. Eval and EvalAll turn an expression into a chunk by
 * putting "return" before it, while statements go straight to DoString. Expected values are typed
 * on purpose: a Lua integer arrives as long and a Lua float as double, so 3L and 3.0 are different
 * answers. Failures surface as LuaException, whose message starts with the chunk name and line.
 */
using Engine.Lua.Tests.Fixtures;

namespace Engine.Lua.Tests;

/// <summary>The CS table: types by namespace, members, conversions and overloads.</summary>
public sealed class BindingTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test and each theory case, so changes to c
    /// or to other globals do not reach the next case.
    /// </summary>
    private readonly LuaEnv _env = new();

    public BindingTests()
    {
        _env.DoString("F = CS.Engine.Lua.Tests.Fixtures; c = F.Calculator()");
    }

    public void Dispose() => _env.Dispose();

    /// <summary>
    /// Gives the first result only; an expression that yields several values needs EvalAll.
    /// </summary>
    private object? Eval(string expr) => _env.DoString("return " + expr)[0];

    private object?[] EvalAll(string expr) => _env.DoString("return " + expr);

    [Fact]
    public void Static_members_constructors_and_instance_members()
    {
        Assert.Equal(3.0, Eval("F.Calculator.Add(1, 2)"));
        Assert.Equal("1.2", Eval("F.Calculator.Version"));
        // Static state belongs to the process and not to the Lua environment, so the test writes
        // the value before it reads it.
        _env.DoString("F.Calculator.StaticCount = 5");
        Assert.Equal(5, Calculator.StaticCount);
        Assert.Equal(5L, Eval("F.Calculator.StaticCount"));
        Assert.Equal(42L, Eval("c:Twice(21)"));
        // The count is 1 because of the single Twice call just above; another call before this
        // line would change it.
        Assert.Equal(1L, Eval("c.Calls"));
        _env.DoString("c.Label = 'lbl'; c.Calls = 10");
        var c = _env.Get<Calculator>("c")!;
        Assert.Equal(("lbl", 10), (c.Label, c.Calls));
        Assert.Equal("inner", Eval("F.Calculator.Inner():Hello()"));
        Assert.Equal(true, Eval("CS.System.String.IsNullOrEmpty('')"));
    }

    [Fact]
    public void Integer_and_float_subtypes_are_respected()
    {
        // Twice gives 2^53 here, and the sum must end at 2^53 + 1, a number that a double cannot
        // hold. Had the result turned into a float anywhere on the way, the last digit would be
        // lost.
        Assert.Equal([9007199254740993L, "integer"], EvalAll("c:Twice(4503599627370496) + 1 - 1 - 9007199254740992 + 9007199254740993 - 0, math.type(c:Twice(1))"));
        // A float with a whole value is accepted for an integer parameter; 2.5 below is refused
        // and not rounded.
        Assert.Equal(4L, Eval("c:Twice(2.0)"));
        Assert.Equal("float", Eval("math.type(F.Calculator.Add(1, 2))"));
        var e = Assert.Throws<LuaException>(() => Eval("c:Twice(2.5)"));
        Assert.Contains("bad argument #1 to 'Engine.Lua.Tests.Fixtures.Calculator.Twice' (number has no integer representation)", e.Message);
        // maxinteger // 2 is 2^62 - 1, doubled it is 2^63 - 2, and adding 1 gives exactly
        // long.MaxValue without overflow.
        Assert.Equal(long.MaxValue, Eval("c:Twice(math.maxinteger // 2) + 1"));
    }

    /// <summary>
    /// The cases cover the choice by subtype (1 is an int, 1.5 a double), defaults (Optional(1)
    /// gives 11), and variable arguments, which may be listed, left out or passed as one table.
    /// Join shows that values become text the .NET way: true is written "True", not "true".
    /// </summary>
    [Theory]
    [InlineData("c:Kind(1)", "int")]
    [InlineData("c:Kind(1.5)", "double")]
    [InlineData("c:Kind('s')", "string")]
    [InlineData("c:Kind(true)", "bool")]
    [InlineData("c:Kind(1, 2)", "int,int")]
    [InlineData("c:Kind(c)", "calculator")]
    [InlineData("c:Describe(3)", "long:3")]
    [InlineData("c:Describe(3.5)", "float:3.5")]
    [InlineData("c:Optional(1)", 11L)]
    [InlineData("c:Optional(1, 2)", 3L)]
    [InlineData("c:Sum(1, 2, 3)", 6L)]
    [InlineData("c:Sum()", 0L)]
    [InlineData("c:Sum({4, 5})", 9L)]
    [InlineData("c:Join('-', 1, 'a', true)", "1-a-True")]
    [InlineData("c:Length({1, 2, 3})", 3L)]
    [InlineData("c:CountList({'a', 'b'})", 2L)]
    [InlineData("c:Next(1)", 7L)]
    [InlineData("c:TypeName(typeof(F.Calculator))", "Calculator")]
    [InlineData("c:TypeName(F.Point)", "Point")]
    [InlineData("c:Generic(typeof(CS.System.String))", "String")]
    public void Calls_choose_the_overload_and_convert_arguments(string call, object expected)
    {
        Assert.Equal(expected, Eval(call));
    }

    [Fact]
    public void No_matching_overload_names_the_method_and_the_argument_types()
    {
        var e = Assert.Throws<LuaException>(() => _env.DoString("local r = c:Kind({}, 'x') return r"));
        Assert.Contains("no overload of 'Engine.Lua.Tests.Fixtures.Calculator.Kind' takes (table, string)", e.Message);
        // A script run without a name is called "chunk" in messages; the number after it is the
        // script line.
        Assert.StartsWith("[string \"chunk\"]:1:", e.Message);
        var missing = Assert.Throws<LuaException>(() => Eval("c.Nope"));
        Assert.Contains("'Engine.Lua.Tests.Fixtures.Calculator' has no member 'Nope'", missing.Message);
        // With a dot instead of a colon, 3 takes the receiver's place, and the message has to
        // point to that.
        var receiver = Assert.Throws<LuaException>(() => Eval("c.Twice(3)"));
        Assert.Contains("use ':'", receiver.Message);
    }

    /// <summary>
    /// Ticker stands for types that offer methods and events but no data. The handler is added
    /// before the first tick and receives the running total, so ticks of 2 and then the default 1
    /// are seen as "2,3". b keeps its own total of 5, yet both instances give the same function for
    /// Tick.
    /// </summary>
    [Fact]
    public void A_type_without_data_members_resolves_methods_events_and_errors_per_instance()
    {
        var r = EvalAll("""
            (function()
              local a, b = F.Ticker(), F.Ticker()
              local seen = {}
              a:Ticked('+', function(n) seen[#seen + 1] = n end)
              a:Tick(2); a:Tick(); b:Tick(5)
              return a:Describe('a='), b:Describe('b='), table.concat(seen, ','), a.Tick == b.Tick
            end)()
            """);
        Assert.Equal(["a=3", "b=5", "2,3", true], r);

        var missing = Assert.Throws<LuaException>(() => _env.DoString("local t = F.Ticker()\nreturn t.Nope"));
        Assert.StartsWith("[string \"chunk\"]:2:", missing.Message);
        Assert.Contains("'Engine.Lua.Tests.Fixtures.Ticker' has no member 'Nope'", missing.Message);
        var numeric = Assert.Throws<LuaException>(() => Eval("F.Ticker()[1]"));
        Assert.Contains("has no member integer key", numeric.Message);
        var receiver = Assert.Throws<LuaException>(() => Eval("F.Ticker().Describe('x')"));
        Assert.Contains("use ':'", receiver.Message);
        // Writing to a member that cannot be set has its own message, different from that of a
        // failed read.
        var write = Assert.Throws<LuaException>(() => _env.DoString("F.Ticker().Count = 1"));
        Assert.Contains("has no field or property 'Count'", write.Message);
    }

    [Theory]
    [InlineData("F.Gauge()", "Nope", "'Engine.Lua.Tests.Fixtures.Gauge' has no member 'Nope'")]
    [InlineData("F.Gauge()", "Broken", "System.InvalidOperationException: broken getter")]
    [InlineData("F.Gauge()", "Sink", "'Engine.Lua.Tests.Fixtures.Gauge.Sink' is write-only")]
    [InlineData("F.Ticker()", "Nope", "'Engine.Lua.Tests.Fixtures.Ticker' has no member 'Nope'")]
    [InlineData("F.Point(1, 2)", "z", "'Engine.Lua.Tests.Fixtures.Point' has no member 'z'")]
    public void Member_read_errors_carry_the_script_position_first_time_and_cached(string make, string member, string expected)
    {
        // The second read goes through what the first one cached.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var e = Assert.Throws<LuaException>(() => _env.DoString($"local o = {make}\nreturn o.{member}"));
            Assert.StartsWith("[string \"chunk\"]:2:", e.Message);
            Assert.Contains(expected, e.Message);
        }
        // Failed reads must not spoil the type for good use: a property of Gauge can still be
        // written and read.
        Assert.Equal(7L, Eval("(function() local h = F.Gauge() h.Value = 7 return h.Value end)()"));
    }

    /// <summary>
    /// Instances of types with data members: every kind of member read through their __index,
    /// on the first lookup and again through what it cached.
    /// </summary>
    [Theory]
    [InlineData("c:Twice(21)", 42L)]
    [InlineData("type(c.Twice)", "function")]
    [InlineData("(function() local a, b = F.Calculator(), F.Calculator() a.Calls = 3 return a.Calls * 10 + b.Calls end)()", 30L)]
    [InlineData("(function() c.Label = 'x' return c.Label end)()", "x")]
    [InlineData("c.Label", null)]
    [InlineData("c.Favourite", 7L)]
    [InlineData("(function() local o = F.Calculator() o:Changed('+', function() end) return o.ChangedCount end)()", 1L)]
    [InlineData("c:Names()[1]", "b")]
    [InlineData("c:Names().Count", 2L)]
    [InlineData("c:Names():Contains('a')", true)]
    [InlineData("c:Numbers().Length", 3L)]
    [InlineData("F.Point(3, 4).Length", 5.0)]
    [InlineData("F.Point(3, 4).y", 4.0)]
    [InlineData("(-F.Point(3, 4)).y", -4.0)]
    [InlineData("(-(F.Point(1, 2) + F.Point(2, 2))).x", -3.0)]
    [InlineData("F.Calculator.Inner():Hello()", "inner")]
    public void Instances_with_data_members_serve_every_member_kind(string expr, object? expected)
    {
        // Each expression runs twice in one environment, so it must give the same answer the
        // second time: those that change something assign a fixed value or work on a new object.
        // In the case with a and b, 3 * 10 + 0 = 30 shows that a write to one instance stays out
        // of the other.
        for (int attempt = 0; attempt < 2; attempt++) Assert.Equal(expected, Eval(expr));
    }

    /// <summary>Single-overload methods called straight: visibility, virtual dispatch and boxes as in C#.</summary>
    [Theory]
    [InlineData("F.Hideout.Internal():Twice(4)", 8L)]
    [InlineData("F.Hideout.Private():Twice(5)", 10L)]
    [InlineData("F.Dog():Sound()", "woof")]
    [InlineData("F.Dog():Describe()", "I say woof")]
    [InlineData("F.Animal():Describe()", "I say ...")]
    [InlineData("F.Point(3, 4):ToString()", "(3, 4)")]
    [InlineData("F.Point(3, 4):GetHashCode() == F.Point(3, 4):GetHashCode()", true)]
    [InlineData("(function() local p = F.Point(1, 1) p:Scale(3) return p.x end)()", 3.0)]
    public void Methods_keep_their_csharp_semantics(string expr, object expected)
    {
        // The Scale case gives 3 only if the method runs on the boxed Point that Lua holds; on a
        // copy, x would stay 1.
        Assert.Equal(expected, Eval(expr));
    }

    [Theory]
    [InlineData("F.Hideout.Private():Twice('x')", "bad argument #1 to '", "(integer expected, got string)")]
    [InlineData("F.Dog().Sound(F.Animal())", "Engine.Lua.Tests.Fixtures.Dog expected as receiver", "use ':'")]
    [InlineData("F.Dog():Sound(1)", "no overload of 'Engine.Lua.Tests.Fixtures.Dog.Sound' takes (integer)", "candidates: ()")]
    public void Call_errors_name_the_method_and_the_script_position(string expr, string part, string other)
    {
        var e = Assert.Throws<LuaException>(() => _env.DoString("local r = 0\nr = " + expr));
        Assert.StartsWith("[string \"chunk\"]:2:", e.Message);
        Assert.Contains(part, e.Message);
        Assert.Contains(other, e.Message);
    }

    [Fact]
    public void Calls_reach_the_objects_of_their_own_environment_from_any_thread_of_it()
    {
        var mine = new Calculator { Calls = 1 };
        var theirs = new Calculator { Calls = 100 };
        // Closed by hand halfway through, since the third environment has to be created after this
        // one is gone.
        var other = new LuaEnv();
        _env.Set("o", mine);
        other.Set("o", theirs);
        // Both environments call the same compiled method, with objects of the same number.
        for (int i = 0; i < 3; i++)
        {
            _env.DoString("o:Twice(1)");
            other.DoString("o:Twice(1)");
        }
        // Each object is called three times through its own environment: 1 + 3 = 4 and 100 + 3 =
        // 103. A call that reached the wrong environment's object would shift both sums.
        Assert.Equal((4, 103), (mine.Calls, theirs.Calls));
        // Coroutines are threads of their own.
        Assert.Equal([42L, 104L], other.DoString("return coroutine.wrap(function() return o:Twice(21), o.Calls end)()"));
        other.Dispose();

        // A later environment takes the closed one's place.
        using var third = new LuaEnv();
        third.Set("o", theirs);
        // This call takes theirs to 105, and the next one, through the first environment, takes
        // mine to 5: the newcomer has not disturbed the older environment.
        Assert.Equal(2L, third.DoString("return o:Twice(1)")[0]);
        Assert.Equal(42L, Eval("o:Twice(21)"));
        Assert.Equal((5, 105), (mine.Calls, theirs.Calls));
    }

    /// <summary>
    /// Direct is expected for members with one fixed signature, Counted for a single method with
    /// optional, out or variable parameters or a type argument, and Overloads where several
    /// signatures compete. In the TryParse case, select(2, ...) skips the returned true and keeps
    /// the parsed 7.
    /// </summary>
    [Theory]
    [InlineData("c.Twice", "Direct", "c:Twice(4)", 8L)]
    [InlineData("F.Calculator.Add", "Direct", "F.Calculator.Add(1, 2)", 3.0)]
    [InlineData("F.Calculator", "Direct", "F.Calculator() ~= nil", true)]
    [InlineData("c.Optional", "Counted", "c:Optional(1)", 11L)]
    [InlineData("c.TryParse", "Counted", "select(2, c:TryParse('7'))", 7L)]
    [InlineData("c.Sum", "Counted", "c:Sum(1, 2, 3)", 6L)]
    [InlineData("c.Generic", "Counted", "c:Generic(typeof(CS.System.Int32))", "Int32")]
    [InlineData("c.Kind", "Overloads", "c:Kind('x')", "string")]
    [InlineData("CS.Engine.Vector3", "Overloads", "CS.Engine.Vector3(1, 2, 3).y", 2.0)]
    public void Each_method_takes_the_call_path_its_signature_allows(string member, string path, string call, object expected)
    {
        Assert.Equal(expected, Eval(call));
        Assert.Equal(expected, Eval(call));
        // A type is a table in Lua, and calling it goes through __call in its metatable, so the
        // constructor's function is taken from there; a method is already a function. Its callback
        // is the MethodGroup that knows the path.
        using var fn = _env.DoString($"local m = {member} if type(m) == 'table' then m = getmetatable(m).__call end return m")[0] as LuaFunction;
        var group = Assert.IsType<Interop.MethodGroup>(fn!.Callback);
        Assert.Equal(path, group.Path.ToString());
    }

    [Fact]
    public void Out_and_ref_parameters_come_back_as_extra_results()
    {
        // Placeholders for out parameters may be left out or given, with the same results. Results
        // come in order, a return value first: TryParse('12') gives true and then 12. Swap's ref
        // arguments must be passed, because their values are read.
        Assert.Equal([1.0, 2.0, 3.0], EvalAll("c:GetPosition()"));
        Assert.Equal([1.0, 2.0, 3.0], EvalAll("c:GetPosition(0, 0, 0)"));
        Assert.Equal([true, 12L], EvalAll("c:TryParse('12')"));
        Assert.Equal([false, 0L], EvalAll("c:TryParse('x')"));
        Assert.Equal([2L, 1L], EvalAll("c:Swap(1, 2)"));
    }

    [Fact]
    public void Enumerations_are_integers_both_ways()
    {
        Assert.Equal([7L, 1L, 7L], EvalAll("c.Favourite, F.Suit.Hearts, F.Suit.Spades"));
        _env.DoString("c.Favourite = F.Suit.Hearts");
        Assert.Equal(Suit.Hearts, _env.Get<Calculator>("c")!.Favourite);
        // The first statement succeeds, since a string may name an enumeration value, and only the
        // table in the second one fails. That is why Favourite has moved from Hearts to Spades
        // although the script threw.
        var e = Assert.Throws<LuaException>(() => _env.DoString("c.Favourite = 'Spades'; c.Favourite = {}"));
        Assert.Equal(Suit.Spades, _env.Get<Calculator>("c")!.Favourite);
        Assert.Contains("Suit expected, got table", e.Message);
    }

    [Fact]
    public void Arrays_and_lists_are_indexable_from_zero()
    {
        // Indices follow .NET: the array has three elements, 2 is the last index and 3 is already
        // out of range, while # gives the full count.
        Assert.Equal([3L, 10L, 30L, "b", 2L], EvalAll("#c:Numbers(), c:Numbers()[0], c:Numbers()[2], c:Names()[1], #c:Names()"));
        // The write goes through to the array itself, and not to a Lua table made from it.
        Assert.Equal(99L, Eval("(function() local a = c:Numbers() a[1] = 99 return a[1] end)()"));
        var e = Assert.Throws<LuaException>(() => Eval("c:Numbers()[3]"));
        Assert.Contains("out of range", e.Message);
    }

    [Fact]
    public void Value_types_are_copied_and_mutable_in_their_box()
    {
        var r = EvalAll("""
            (function()
              local p = F.Point(3, 4)
              local len = p.Length
              p:Scale(2)
              p.y = 1
              local q = p + F.Point(1, 1)
              local z = F.Point()
              return len, p.x, p.y, q.x, tostring(p * 2), z.x, p == F.Point(6, 1)
            end)()
            """);
        // Traced: (3, 4) has length 5, read before the change; Scale(2) gives (6, 8) and y = 1
        // makes it (6, 1). Then q is (7, 2), p * 2 is (12, 2), and the comparison with a new (6,
        // 1) holds because points compare by value.
        Assert.Equal([5.0, 6.0, 1.0, 7.0, "(12, 2)", 0.0, true], r);
        var original = new Point(1, 2);
        // Setting the global boxes a copy, so the script's write changes that box and leaves the
        // C# variable at 1. The second read shows that the box keeps the change between scripts.
        _env.Set("pt", original);
        _env.DoString("pt.x = 100");
        Assert.Equal(1, original.x);
        Assert.Equal(100.0, Eval("pt.x"));
    }

    [Fact]
    public void Reference_types_keep_their_identity()
    {
        var c = new Calculator();
        _env.Set("a", c);
        _env.Set("b", c);
        // rawequal ignores any __eq, so it is true only when both globals hold the same Lua
        // object, not two wrappers of one Calculator.
        Assert.Equal(true, Eval("rawequal(a, b)"));
        Assert.Same(c, Eval("a"));
    }

    [Fact]
    public void Namespaces_resolve_to_types_or_nil()
    {
        // A full path and the shortcut F lead to equal types, and an unknown name gives nil
        // instead of an error.
        Assert.Equal([true, true, true], EvalAll("CS.Engine.Lua.Tests.Fixtures.Calculator == F.Calculator, CS.No == nil, CS.Engine.Lua.LuaEnv ~= nil"));
    }

    [Fact]
    public void Dotnet_exceptions_become_lua_errors_with_the_dotnet_stack()
    {
        // pcall hands the failure to the script as false and a string, which holds the script
        // position, the exception's type and message, and the .NET stack with the method that
        // threw.
        var caught = EvalAll("pcall(function() c:Fail('bad thing') end)");
        Assert.Equal(false, caught[0]);
        var message = (string)caught[1]!;
        Assert.StartsWith("[string \"chunk\"]:1: System.InvalidOperationException: bad thing", message);
        Assert.Contains("Calculator.Fail", message);

        var e = Assert.Throws<LuaException>(() => _env.DoString("local function go() c:Fail('uncaught') end\ngo()", "@game.lua"));
        Assert.StartsWith("game.lua:1: System.InvalidOperationException: uncaught", e.Message);
        Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Contains("game.lua:2", e.LuaTraceback);
    }
}
