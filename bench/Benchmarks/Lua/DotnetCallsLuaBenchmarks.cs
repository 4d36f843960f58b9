/*
 * Compares four separate Lua states that Setup fills from the same Source: the bare C API, the
 * engine's binding, KeraLua and NLua. Setup also resolves the functions and tables once, so a
 * benchmark pays only for the call and for whatever lookup its route repeats. The numeric
 * benchmarks feed _x in and store the result back, so each call depends on the one before and adds
 * 1. The two categories have a baseline each, and ratios are read within a category.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using KeraLuaState = KeraLua.Lua;

namespace Benchmarks.Lua;

/// <summary>
/// .NET calling a Lua function with one number and a result: a table method, <c>H:Step(x)</c>
/// looked up by name on every call (what a table-bound contract does), and a global function
/// held by reference (what a delegate made from a Lua function does). Baseline (floor): the C
/// API called without the GC transition, the protected call included. Peers: raw KeraLua and
/// NLua. Goal: the binding at most 1.5 times the floor, 0 bytes per call.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public unsafe class DotnetCallsLuaBenchmarks
{
    /// <summary>
    /// H:Step takes a hidden self before x, while the global step takes x alone; the hand-written
    /// calls below pass 2 arguments and 1 to match.
    /// </summary>
    private const string Source = """
        H = {}
        function H:Step(x) return x + 1 end
        function H:Toggle(b) return not b end
        function step(x) return x + 1 end
        """;

    private IntPtr _floor;
    private int _floorTable, _floorStepName, _floorStep;
    private KeraLuaState _raw = null!;
    private int _rawTable, _rawStep;
    private Engine.Lua.LuaEnv _env = null!;
    private IBenchHandler _handler = null!;
    private Func<double, double> _step = null!;
    private NLua.Lua _nlua = null!;
    private NLua.LuaTable _nluaTable = null!;
    private NLua.LuaFunction _nluaTableStep = null!, _nluaStep = null!;
    private double _x;

    [GlobalSetup]
    public void Setup()
    {
        _floor = LuaFloor.NewState();
        LuaFloor.Run(_floor, Source);
        // The field serves twice: first it holds the reference of the compiled chunk, then, once
        // the chunk has run and left H on the stack, the reference of H itself. luaL_ref pops the
        // value and returns its integer key in the registry. _floorStep is made the same way.
        _floorTable = LuaFloor.Load(_floor, "return H");
        LuaFloor.lua_rawgeti(_floor, LuaFloor.RegistryIndex, _floorTable);
        LuaFloor.lua_pcallk(_floor, 0, 1, 0, 0, 0);
        _floorTable = LuaFloor.luaL_ref(_floor, LuaFloor.RegistryIndex);
        _floorStepName = LuaFloor.RefString(_floor, "Step");
        _floorStep = LuaFloor.Load(_floor, "return step");
        LuaFloor.lua_rawgeti(_floor, LuaFloor.RegistryIndex, _floorStep);
        LuaFloor.lua_pcallk(_floor, 0, 1, 0, 0, 0);
        _floorStep = LuaFloor.luaL_ref(_floor, LuaFloor.RegistryIndex);

        _raw = new KeraLuaState();
        _raw.DoString(Source);
        _raw.GetGlobal("H");
        _rawTable = _raw.Ref(KeraLua.LuaRegistry.Index);
        _raw.GetGlobal("step");
        _rawStep = _raw.Ref(KeraLua.LuaRegistry.Index);

        _env = new Engine.Lua.LuaEnv();
        _env.DoString(Source);
        _handler = _env.Get<IBenchHandler>("H")!;
        // The delegate calls through the function handle, which must stay open.
        _step = _env.Get<Engine.Lua.LuaFunction>("step")!.ToDelegate<Func<double, double>>();

        _nlua = new NLua.Lua();
        _nlua.DoString(Source);
        _nluaTable = _nlua.GetTable("H");
        _nluaTableStep = _nlua.GetFunction("H.Step");
        _nluaStep = _nlua.GetFunction("step");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _env.Dispose();
        _nlua.Dispose();
        _raw.Dispose();
        LuaFloor.lua_close(_floor);
    }

    /// <summary>
    /// The stack goes H; H, "Step"; H, function (rawget replaces the key); H, function, H as self;
    /// then x on top. The call leaves H and the result, and settop(-3) drops both. Without that the
    /// stack would grow with every call.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("table method")]
    public double FloorTableMethod()
    {
        var l = _floor;
        LuaFloor.lua_rawgeti(l, LuaFloor.RegistryIndex, _floorTable);
        LuaFloor.lua_rawgeti(l, LuaFloor.RegistryIndex, _floorStepName);
        LuaFloor.lua_rawget(l, -2);
        LuaFloor.lua_pushvalue(l, -2);
        LuaFloor.lua_pushnumber(l, _x);
        LuaFloor.lua_pcallk_floor(l, 2, 1, 0, 0, 0);
        double r = LuaFloor.lua_tonumberx(l, -1, null);
        LuaFloor.lua_settop(l, -3);
        return _x = r;
    }

    [Benchmark, BenchmarkCategory("table method")]
    public double BindingContract() => _x = _handler.Step(_x);

    /// <summary>
    /// Leaves _x as it is: from its initial 0 the argument is false and the table returns true.
    /// </summary>
    [Benchmark, BenchmarkCategory("table method")]
    public bool BindingContractBoolean() => _handler.Toggle(_x > 0);

    /// <summary>
    /// Same stack steps as the floor, except that GetField takes the name as a .NET string on each
    /// call, where the floor pushes a Lua string made in Setup.
    /// </summary>
    [Benchmark, BenchmarkCategory("table method")]
    public double RawKeraLuaTableMethod()
    {
        _raw.RawGetInteger(KeraLua.LuaRegistry.Index, _rawTable);
        _raw.GetField(-1, "Step");
        _raw.PushCopy(-2);
        _raw.PushNumber(_x);
        _raw.PCall(2, 1, 0);
        double r = _raw.ToNumber(-1);
        _raw.Pop(2);
        return _x = r;
    }

    /// <summary>
    /// NLua gets the function without its receiver, so the table is passed explicitly as self. The
    /// cast unboxes a double, which holds because a float plus 1 stays a float in Lua.
    /// </summary>
    [Benchmark, BenchmarkCategory("table method")]
    public double NLuaTableMethod() => _x = (double)_nluaTableStep.Call(_nluaTable, _x)[0];

    [Benchmark(Baseline = true), BenchmarkCategory("global function")]
    public double FloorGlobal()
    {
        var l = _floor;
        LuaFloor.lua_rawgeti(l, LuaFloor.RegistryIndex, _floorStep);
        LuaFloor.lua_pushnumber(l, _x);
        LuaFloor.lua_pcallk_floor(l, 1, 1, 0, 0, 0);
        double r = LuaFloor.lua_tonumberx(l, -1, null);
        // Only the result is left here, since the call consumed the function and x, so settop(-2)
        // drops one value.
        LuaFloor.lua_settop(l, -2);
        return _x = r;
    }

    [Benchmark, BenchmarkCategory("global function")]
    public double BindingDelegate() => _x = _step(_x);

    [Benchmark, BenchmarkCategory("global function")]
    public double RawKeraLuaCachedRef()
    {
        _raw.RawGetInteger(KeraLua.LuaRegistry.Index, _rawStep);
        _raw.PushNumber(_x);
        _raw.PCall(1, 1, 0);
        double r = _raw.ToNumber(-1);
        _raw.Pop(1);
        return _x = r;
    }

    [Benchmark, BenchmarkCategory("global function")]
    public double NLuaFunctionCall() => _x = (double)_nluaStep.Call(_x)[0];
}
