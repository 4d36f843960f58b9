using BenchmarkDotNet.Attributes;
using KeraLuaState = KeraLua.Lua;

namespace Benchmarks.Lua;

/// <summary>
/// .NET calling a Lua operation with one number and a result.
/// Limit: a raw KeraLua call through a cached reference. Peer: NLua's LuaFunction.Call.
/// </summary>
[MemoryDiagnoser]
public class DotnetCallsLuaBenchmarks
{
    private const string Source = """
        H = {}
        function H:Step(x) return x + 1 end
        function H:Toggle(b) return not b end
        function step(x) return x + 1 end
        """;

    private KeraLuaState _raw = null!;
    private int _rawRef;
    private Engine.Lua.LuaEnv _env = null!;
    private IBenchHandler _handler = null!;
    private NLua.Lua _nlua = null!;
    private NLua.LuaFunction _nluaStep = null!;
    private double _x;

    [GlobalSetup]
    public void Setup()
    {
        _raw = new KeraLuaState();
        _raw.DoString(Source);
        _raw.GetGlobal("step");
        _rawRef = _raw.Ref(KeraLua.LuaRegistry.Index);

        _env = new Engine.Lua.LuaEnv();
        _env.DoString(Source);
        _handler = _env.Get<IBenchHandler>("H")!;

        _nlua = new NLua.Lua();
        _nlua.DoString(Source);
        _nluaStep = _nlua.GetFunction("step");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _env.Dispose();
        _nlua.Dispose();
        _raw.Dispose();
    }

    [Benchmark(Baseline = true)]
    public double RawKeraLuaCachedRef()
    {
        _raw.RawGetInteger(KeraLua.LuaRegistry.Index, _rawRef);
        _raw.PushNumber(_x);
        _raw.PCall(1, 1, 0);
        double r = _raw.ToNumber(-1);
        _raw.Pop(1);
        return _x = r;
    }

    [Benchmark]
    public double BindingContract() => _x = _handler.Step(_x);

    [Benchmark]
    public bool BindingContractBoolean() => _handler.Toggle(_x > 0);

    [Benchmark]
    public double NLuaFunctionCall() => _x = (double)_nluaStep.Call(_x)[0];
}
