using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using KeraLuaState = KeraLua.Lua;

namespace Benchmarks.Lua;

/// <summary>
/// A script calling a .NET method with two numbers and a result, 1000 times per invocation.
/// Limit: a raw KeraLua registered delegate doing the same. Peer: NLua's bridge.
/// </summary>
[MemoryDiagnoser]
public class LuaCallsDotnetBenchmarks
{
    private const int Calls = 1000;
    private const string Loop = "local s = 0 for i = 1, 1000 do s = {0} end return s";

    private KeraLuaState _raw = null!;
    private Engine.Lua.LuaEnv _env = null!;
    private NLua.Lua _nlua = null!;
    private Engine.Lua.LuaFunction _bindingInstance = null!, _bindingEntity = null!, _bindingCached = null!, _bindingStatic = null!, _bindingBool = null!, _bindingString = null!;
    private NLua.LuaFunction _nluaLoop = null!;
    private int _rawLoopRef;

    // Kept alive for the native side.
    private static readonly KeraLua.LuaFunction s_rawAdd = RawAdd;

    private static int RawAdd(IntPtr state)
    {
        var l = KeraLuaState.FromIntPtr(state);
        double a = l.ToNumber(1), b = l.ToNumber(2);
        l.PushNumber(a + b);
        return 1;
    }

    [GlobalSetup]
    public void Setup()
    {
        _raw = new KeraLuaState();
        _raw.Register("add", s_rawAdd);
        _raw.LoadString(string.Format(Loop, "add(s, 1)"));
        _rawLoopRef = _raw.Ref(KeraLua.LuaRegistry.Index);

        _env = new Engine.Lua.LuaEnv();
        _env.Set("target", new BenchTarget());
        _env.Set("entity", new BenchEntity());
        _bindingInstance = _env.LoadString(string.Format(Loop, "t:Add(s, 1)").Replace("local s", "local t = target local s"));
        _bindingEntity = _env.LoadString(string.Format(Loop, "t:Add(s, 1)").Replace("local s", "local t = entity local s"));
        _bindingCached = _env.LoadString(string.Format(Loop, "add(t, s, 1)").Replace("local s", "local t = target local add = t.Add local s"));
        _bindingStatic = _env.LoadString(string.Format(Loop, "add(s, 1)").Replace("local s", "local add = CS.Benchmarks.Lua.BenchTarget.StaticAdd local s"));
        _bindingString = _env.LoadString("local t = target local n = 0 for i = 1, 1000 do n = n + t:Length('hello') end return n");
        _bindingBool = _env.LoadString("local t = target local b = false for i = 1, 1000 do b = t:Flip(b) end return b");

        _nlua = new NLua.Lua();
        _nlua["target"] = new BenchTarget();
        _nluaLoop = (NLua.LuaFunction)_nlua.LoadString(string.Format(Loop, "t:Add(s, 1)").Replace("local s", "local t = target local s"), "loop");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _env.Dispose();
        _nlua.Dispose();
        _raw.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls)]
    public double RawKeraLuaDelegate()
    {
        _raw.RawGetInteger(KeraLua.LuaRegistry.Index, _rawLoopRef);
        _raw.PCall(0, 1, 0);
        double r = _raw.ToNumber(-1);
        _raw.Pop(1);
        return r;
    }

    [Benchmark(OperationsPerInvoke = Calls)]
    public double BindingInstanceMethod() => _bindingInstance.Call<double>();

    /// <summary>The same call on a type with properties (member lookup through the __index function).</summary>
    [Benchmark(OperationsPerInvoke = Calls)]
    public double BindingInstanceMethodWithProperties() => _bindingEntity.Call<double>();

    [Benchmark(OperationsPerInvoke = Calls)]
    public double BindingInstanceMethodCached() => _bindingCached.Call<double>();

    [Benchmark(OperationsPerInvoke = Calls)]
    public double BindingStaticMethod() => _bindingStatic.Call<double>();

    [Benchmark(OperationsPerInvoke = Calls)]
    public bool BindingBooleanMethod() => _bindingBool.Call<bool>();

    /// <summary>A short string argument: read through the string cache, so no allocation either.</summary>
    [Benchmark(OperationsPerInvoke = Calls)]
    public long BindingStringMethod() => _bindingString.Call<long>();

    [Benchmark(OperationsPerInvoke = Calls)]
    public double NLuaInstanceMethod() => (double)_nluaLoop.Call()[0];
}
