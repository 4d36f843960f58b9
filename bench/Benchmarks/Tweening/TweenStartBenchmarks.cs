using BenchmarkDotNet.Attributes;
using Engine.Tweening;

namespace Benchmarks.Tweening;

/// <summary>
/// Starting 64,000 float tweens: the engine with recycling on and warm pools against the naive
/// runner, and sequences against single tweens. Collections are not forced between iterations,
/// so the peer's garbage is collected inside the measured starts where its allocations trigger
/// it (the steady state of a game that keeps starting tweens), rather than for free in between.
/// Many short iterations, because only some of them contain a collection; and many warm-up
/// iterations, because a few milliseconds each would otherwise end before the runtime has
/// finished optimising the code they run. Three processes per case, because on a shared
/// machine one process's figures can differ from the next one's by half.
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[LaunchCount(3)]
[WarmupCount(60)]
[IterationCount(40)]
public class TweenStartBenchmarks
{
    private TweenTargets _targets = null!;
    private readonly NaiveTweenRunner _naive = new();

    // Each case warms the pools with what it starts (one process runs one case).
    [GlobalSetup(Targets = [nameof(EngineSequenceStart), nameof(EngineEmptySequenceStart), nameof(EngineSequenceBesideTweenStart)])]
    public void SetupSequences()
    {
        _targets = new TweenTargets();
        TweenEngine.defaultRecyclable = true;
        _targets.StartEngineSequences();
        TweenTargets.KillAndRecycle();
    }

    [GlobalSetup(Targets = [nameof(EngineStart), nameof(EngineTypedStart), nameof(NaiveStart)])]
    public void SetupTweens()
    {
        _targets = new TweenTargets();
        TweenEngine.defaultRecyclable = true;
        _targets.StartEngineTweens();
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

    [Benchmark(Description = "start 64k: engine")]
    [InvocationCount(1)]
    public void EngineStart() => _targets.StartEngineTweens();

    [Benchmark(Description = "start 64k typed: engine")]
    [InvocationCount(1)]
    public void EngineTypedStart() => _targets.StartEngineTypedTweens();

    [Benchmark(Description = "start 64k: naive peer", Baseline = true)]
    [InvocationCount(1)]
    public void NaiveStart() => _targets.StartNaiveTweens(_naive);

    [Benchmark(Description = "start 64k empty sequences: engine")]
    [InvocationCount(1)]
    public void EngineEmptySequenceStart()
    {
        for (var i = 0; i < TweenTargets.Count; i++)
        {
            TweenEngine.Sequence();
        }
    }

    [Benchmark(Description = "start 64k sequences of one tween: engine")]
    [InvocationCount(1)]
    public void EngineSequenceStart() => _targets.StartEngineSequences();

    /// <summary>The floor of a sequence of one tween: the two objects it starts, unlinked.</summary>
    [Benchmark(Description = "start 64k empty sequences and 64k tweens, unlinked: engine")]
    [InvocationCount(1)]
    public void EngineSequenceBesideTweenStart() => _targets.StartEngineSequencesBesideTweens();
}
