using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;

namespace Benchmarks.Effects;

/// <summary>
/// One frame with 500 live looping effects (the shipped aura: two particle systems each,
/// emitting and ageing their particles) against the same frame without effects. The frame
/// cost per effect is (Live500 - Empty) / 500. Goal: no allocation.
/// </summary>
[MemoryDiagnoser]
public class EffectUpdateBenchmarks
{
    private const int Effects = 500;
    private const string Path = "effects/aura";

    private TestHost _host = null!;

    [Params(0, Effects)]
    public int Live { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        FrameworkState.Reset();
        Time.fixedDeltaTime = 1000f;
        FxContent.Template(Path);
        var done = false;
        XEffectManager.Instance.PreloadEffectPrefabs([Path], _ => done = true);
        for (var i = 0; i < 100 && !done; i++)
        {
            _host.Step();
        }
        for (var i = 0; i < Live; i++)
        {
            var at = new Vector3(i % 25, 0, i / 25);
            XEffectManager.GenerateAsync(null, at, Quaternion.identity, Path, -1f, null);
        }
        // Two seconds: every system holds its steady number of particles.
        for (var i = 0; i < 120; i++)
        {
            _host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FrameworkState.Reset();
        _host.Dispose();
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
