using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;

namespace Benchmarks.Effects;

/// <summary>
/// Taking an effect from a warm pool and returning it, 10,000 times, for the shipped looping
/// aura (two particle systems), against the peer a game without a pool would write: cloning
/// the same template and destroying the clone. Goal: the pool at least 10 times faster, with
/// no allocation per cycle.
/// </summary>
[MemoryDiagnoser]
public class EffectPoolBenchmarks
{
    private const int Cycles = 10_000;
    private const string Path = "effects/aura";
    private static readonly Action<XEffectComponent?> Return = static e => e?.Destroy();

    private TestHost _host = null!;
    private SceneObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        FrameworkState.Reset();
        _template = FxContent.Template(Path);
        var done = false;
        XEffectManager.Instance.PreloadEffectPrefabs([Path], _ => done = true);
        for (var i = 0; i < 100 && !done; i++)
        {
            _host.Step();
        }
        // Warm the pool: one instance made, returned and waiting.
        XEffectManager.GenerateAsync(null, Vector3.zero, Quaternion.identity, Path, -1f, Return);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FrameworkState.Reset();
        _host.Dispose();
    }

    [Benchmark(OperationsPerInvoke = Cycles)]
    public void FromPool()
    {
        for (var i = 0; i < Cycles; i++)
        {
            XEffectManager.GenerateAsync(null, Vector3.zero, Quaternion.identity, Path, -1f, Return);
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Cycles)]
    public void InstantiateAndDestroy()
    {
        for (var i = 0; i < Cycles; i++)
        {
            var clone = Engine.Object.Instantiate(_template, Vector3.zero, Quaternion.identity);
            Engine.Object.DestroyImmediate(clone);
        }
    }
}
