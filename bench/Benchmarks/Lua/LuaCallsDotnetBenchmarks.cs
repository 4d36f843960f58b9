/*
 * Runs the same three loops in four separate Lua states, with the loop itself written in Lua so
 * that one entry from .NET covers many calls back. Setup gives the states something named target
 * to call, compiles the loops once and keeps them as references or function objects. A benchmark
 * then only runs a compiled chunk and reads its single numeric result. KeraLua, the binding and
 * NLua end up in the same BenchTarget object, so the work behind the call is equal and the route
 * to it differs.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using KeraLuaState = KeraLua.Lua;

namespace Benchmarks.Lua;

/// <summary>
/// A script calling a .NET method on an object, <c>t:Method(...)</c>, 1000 times per invocation,
/// with numbers, a boolean and strings. Every side runs the same script against a table method
/// or an object method. Baseline (floor): C functions marked UnmanagedCallersOnly reading and
/// pushing through entries without the GC transition. Peers: raw KeraLua (delegates, the
/// transition on every entry) and NLua. Goal: the binding at most 1.2 times the floor, 0 bytes
/// per call with numbers and booleans. The strings cycle through 4096 different names, more
/// than the binding's string cache holds, so most reads miss it.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class LuaCallsDotnetBenchmarks
{
    /// <summary>
    /// Must equal the count written inside the three loops: BenchmarkDotNet divides the measured
    /// time by it to report the cost of one call.
    /// </summary>
    private const int Calls = 1000;

    private const string Names = "names = {} for i = 1, 4096 do names[i] = 'entity_' .. i end k = 1";

    private const string NumberLoop = "local t = target local s = 0 for i = 1, 1000 do s = t:Add(s, 1) end return s";

    /// <summary>
    /// The flag comes back as 1 or 0 so that this loop, like the others, returns a number. After
    /// 1000 flips, an even count, b is false again and the result is 0.
    /// </summary>
    private const string BooleanLoop = "local t = target local b = false for i = 1, 1000 do b = t:Flip(b) end return b and 1 or 0";

    /// <summary>
    /// The right-hand side is evaluated before the locals exist, so it reads the globals once,
    /// outside the loop. Storing k back through _G lets the next run go on where this one stopped:
    /// runs read names 1 to 1000, 1001 to 2000 and so on, and the fifth reads 4001 to 4096, then 1
    /// to 904. The modulus must match the size of names.
    /// </summary>
    private const string StringLoop = """
        local t, names, k, n = target, names, k, 0
        for i = 1, 1000 do n = n + t:Length(names[k]) k = k % 4096 + 1 end
        _G.k = k
        return n
        """;

    private static readonly BenchTarget s_target = new();

    // Kept alive for the native side.
    private static readonly KeraLua.LuaFunction s_rawAdd = RawAdd, s_rawFlip = RawFlip, s_rawLength = RawLength;

    private IntPtr _floor;
    private int _floorNumber, _floorBoolean, _floorString;
    private KeraLuaState _raw = null!;
    private int _rawNumber, _rawBoolean, _rawString;
    private Engine.Lua.LuaEnv _env = null!;
    private Engine.Lua.LuaFunction _number = null!, _numberWithProperties = null!, _numberStatic = null!, _boolean = null!, _string = null!;
    private NLua.Lua _nlua = null!;
    private NLua.LuaFunction _nluaNumber = null!, _nluaBoolean = null!, _nluaString = null!;

    /// <summary>
    /// The colon call puts the table at index 1, so the arguments start at 2; the receiver is
    /// ignored in favour of s_target. The returned 1 tells Lua how many results are on the stack.
    /// </summary>
    private static int RawAdd(IntPtr state)
    {
        var l = KeraLuaState.FromIntPtr(state);
        l.PushNumber(s_target.Add(l.ToNumber(2), l.ToNumber(3)));
        return 1;
    }

    private static int RawFlip(IntPtr state)
    {
        var l = KeraLuaState.FromIntPtr(state);
        l.PushBoolean(s_target.Flip(l.ToBoolean(2)));
        return 1;
    }

    private static int RawLength(IntPtr state)
    {
        var l = KeraLuaState.FromIntPtr(state);
        // Passing false reads the string directly, without going through __tostring conversion.
        l.PushInteger(s_target.Length(l.ToString(2, false)));
        return 1;
    }

    [GlobalSetup]
    public void Setup()
    {
        _floor = LuaFloor.NewState();
        LuaFloor.Run(_floor, Names);
        _floorNumber = LuaFloor.Load(_floor, NumberLoop);
        _floorBoolean = LuaFloor.Load(_floor, BooleanLoop);
        _floorString = LuaFloor.Load(_floor, StringLoop);

        _raw = new KeraLuaState();
        // Here target is a plain table of C functions. SetField pops the function and stores it in
        // the table below it, and SetGlobal pops the table, leaving the stack empty.
        _raw.NewTable();
        _raw.PushCFunction(s_rawAdd);
        _raw.SetField(-2, "Add");
        _raw.PushCFunction(s_rawFlip);
        _raw.SetField(-2, "Flip");
        _raw.PushCFunction(s_rawLength);
        _raw.SetField(-2, "Length");
        _raw.SetGlobal("target");
        _raw.DoString(Names);
        _rawNumber = RawLoad(NumberLoop);
        _rawBoolean = RawLoad(BooleanLoop);
        _rawString = RawLoad(StringLoop);

        _env = new Engine.Lua.LuaEnv();
        _env.Set("target", s_target);
        _env.Set("entity", new BenchEntity());
        _env.DoString(Names);
        _number = _env.LoadString(NumberLoop);
        // The variants are cut from NumberLoop by exact text. If its wording changes, Replace
        // finds nothing and returns the script unchanged, so this one would quietly measure target
        // instead of entity. The static variant also spells out the namespace and class of
        // StaticAdd, which must follow any rename.
        _numberWithProperties = _env.LoadString(NumberLoop.Replace("local t = target", "local t = entity", StringComparison.Ordinal));
        _numberStatic = _env.LoadString(NumberLoop.Replace("t:Add(s, 1)", "add(s, 1)", StringComparison.Ordinal)
            .Replace("local t = target", "local add = CS.Benchmarks.Lua.BenchTarget.StaticAdd", StringComparison.Ordinal));
        _boolean = _env.LoadString(BooleanLoop);
        _string = _env.LoadString(StringLoop);

        _nlua = new NLua.Lua();
        _nlua["target"] = s_target;
        _nlua.DoString(Names);
        _nluaNumber = (NLua.LuaFunction)_nlua.LoadString(NumberLoop, "number");
        _nluaBoolean = (NLua.LuaFunction)_nlua.LoadString(BooleanLoop, "boolean");
        _nluaString = (NLua.LuaFunction)_nlua.LoadString(StringLoop, "string");
    }

    /// <summary>
    /// LoadString compiles without running and leaves the chunk on the stack; Ref pops it and
    /// returns the registry key that RawRun uses.
    /// </summary>
    private int RawLoad(string source)
    {
        _raw.LoadString(source);
        return _raw.Ref(KeraLua.LuaRegistry.Index);
    }

    /// <summary>
    /// Pushes the chunk, calls it with no arguments for one result, and pops that result so the
    /// stack is level for the next run.
    /// </summary>
    private double RawRun(int chunk)
    {
        _raw.RawGetInteger(KeraLua.LuaRegistry.Index, chunk);
        _raw.PCall(0, 1, 0);
        double r = _raw.ToNumber(-1);
        _raw.Pop(1);
        return r;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _env.Dispose();
        _nlua.Dispose();
        _raw.Dispose();
        LuaFloor.lua_close(_floor);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("number")]
    public double FloorNumber() => LuaFloor.CallChunk(_floor, _floorNumber);

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("number")]
    public double BindingNumber() => _number.Call<double>();

    /// <summary>The same call on a type with properties (member lookup through the __index function).</summary>
    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("number")]
    public double BindingNumberOnTypeWithProperties() => _numberWithProperties.Call<double>();

    /// <summary>A static method kept in a local: no receiver, no method lookup.</summary>
    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("number")]
    public double BindingNumberStatic() => _numberStatic.Call<double>();

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("number")]
    public double RawKeraLuaNumber() => RawRun(_rawNumber);

    /// <summary>
    /// Convert accepts whichever number type NLua boxed, where a cast would unbox only a double;
    /// BooleanLoop, for one, returns the integer literals 1 or 0.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("number")]
    public double NLuaNumber() => Convert.ToDouble(_nluaNumber.Call()[0], System.Globalization.CultureInfo.InvariantCulture);

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("boolean")]
    public double FloorBoolean() => LuaFloor.CallChunk(_floor, _floorBoolean);

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("boolean")]
    public double BindingBoolean() => _boolean.Call<double>();

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("boolean")]
    public double RawKeraLuaBoolean() => RawRun(_rawBoolean);

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("boolean")]
    public double NLuaBoolean() => Convert.ToDouble(_nluaBoolean.Call()[0], System.Globalization.CultureInfo.InvariantCulture);

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("string")]
    public double FloorString() => LuaFloor.CallChunk(_floor, _floorString);

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("string")]
    public double BindingString() => _string.Call<double>();

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("string")]
    public double RawKeraLuaString() => RawRun(_rawString);

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("string")]
    public double NLuaString() => Convert.ToDouble(_nluaString.Call()[0], System.Globalization.CultureInfo.InvariantCulture);
}
