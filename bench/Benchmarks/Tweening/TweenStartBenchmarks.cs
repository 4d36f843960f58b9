using BenchmarkDotNet.Attributes;
using Engine.Tweening;

namespace Benchmarks.Tweening;

/// <summary>
/// Starting float tweens, 1,000 and 64,000 at a time: the engine (recycling on, warm pools)
/// against the naive runner, each handed the same delegates made in advance, and each making
/// fresh closures per start as most callers do; sequences of one tween on their own.
/// Collections are not forced between iterations, so garbage is collected inside the measured
/// starts where allocations trigger it (the steady state of a game that keeps starting
/// tweens). Many iterations, because only some of them contain a collection. Many warm-up
/// iterations, and no pause before methods are optimised (see
/// <see cref="PromptTierUpAttribute"/>): each iteration calls a start loop once, and with
/// 1,000 starts both sides reached their steady times only after 250 to 500 iterations (the
/// runtime profiles, then recompiles the loops and what they call); with 60 warm-up
/// iterations those cases were measured on code that was not yet optimised. Three processes per case, because on a
/// shared machine one process's figures can differ from the next one's.
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[LaunchCount(3)]
[PromptTierUp]
[WarmupCount(500)]
[IterationCount(40)]
public class TweenStartBenchmarks
{
    [Params(1_000, 64_000)]
    public int Count { get; set; }

    private TweenTargets _targets = null!;
    private readonly NaiveTweenRunner _naive = new();

    // Each case warms the pools with what it starts (one process runs one case): tweens left
    // over from sequences would lie among the sequences' objects in memory.
    [GlobalSetup(Target = nameof(EngineSequences))]
    public void SetupSequences()
    {
        _targets = new TweenTargets(Count);
        TweenEngine.defaultRecyclable = true;
        _targets.StartEngineSequences();
        TweenTargets.KillAndRecycle();
    }

    [GlobalSetup(Targets = [nameof(NaiveShared), nameof(EngineShared), nameof(NaiveFresh), nameof(EngineFresh)])]
    public void SetupTweens()
    {
        _targets = new TweenTargets(Count);
        TweenEngine.defaultRecyclable = true;
        _targets.StartEngineShared();
        TweenTargets.KillAndRecycle();
    }

    [GlobalCleanup]
    public void GlobalCleanup()
    {
        TweenEngine.Clear();
        TweenEngine.defaultRecyclable = false;
    }

    [IterationSetup]
    public void Reset()
    {
        TweenTargets.KillAndRecycle();
        _naive.Clear();
    }

    [Benchmark(Description = "start, shared delegates: naive peer", Baseline = true)]
    [InvocationCount(1)]
    public void NaiveShared() => _targets.StartNaiveShared(_naive);

    [Benchmark(Description = "start, shared delegates: engine")]
    [InvocationCount(1)]
    public void EngineShared() => _targets.StartEngineShared();

    [Benchmark(Description = "start, fresh closures: naive peer")]
    [InvocationCount(1)]
    public void NaiveFresh() => _targets.StartNaiveFresh(_naive);

    [Benchmark(Description = "start, fresh closures: engine")]
    [InvocationCount(1)]
    public void EngineFresh() => _targets.StartEngineFresh();

    [Benchmark(Description = "start sequences of one tween: engine")]
    [InvocationCount(1)]
    public void EngineSequences() => _targets.StartEngineSequences();
}
