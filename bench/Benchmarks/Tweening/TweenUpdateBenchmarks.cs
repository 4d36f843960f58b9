using BenchmarkDotNet.Attributes;
using Engine.Tweening;

namespace Benchmarks.Tweening;

/// <summary>
/// Playing 1,000 and 64,000 float tweens for 300 frames (the first frame reads the start
/// values): the engine against the naive runner handed the same delegates, and the floor: what
/// any runner pays to ease and call a setter. Three processes per case, as for
/// the starts. Ten warm-up iterations: the engine's walk is called once per frame, so after
/// three the runtime may still run it unoptimised, which the peer's plain loop never is.
/// </summary>
[MemoryDiagnoser]
[LaunchCount(3)]
[PromptTierUp]
[WarmupCount(10)]
[IterationCount(8)]
public class TweenUpdateBenchmarks
{
    private const int Frames = 300;
    private const float Step = 1f / 60f;

    [Params(1_000, 64_000)]
    public int Count { get; set; }

    private TweenTargets _targets = null!;
    private readonly NaiveTweenRunner _naive = new();

    [GlobalSetup]
    public void Setup()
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

    [IterationSetup(Target = nameof(EngineUpdate))]
    public void PrepareEngine()
    {
        TweenTargets.KillAndRecycle();
        _targets.StartEngineShared();
    }

    [IterationSetup(Target = nameof(NaiveUpdate))]
    public void PrepareNaive()
    {
        _naive.Clear();
        _targets.StartNaiveShared(_naive);
    }

    [Benchmark(Description = "update x 300 frames: engine")]
    [InvocationCount(1)]
    public void EngineUpdate()
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            TweenEngine.Update(UpdateType.Normal, Step, Step);
        }
    }

    [Benchmark(Description = "update x 300 frames: naive peer", Baseline = true)]
    [InvocationCount(1)]
    public void NaiveUpdate()
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            _naive.Update(Step);
        }
    }

    private struct PlainState
    {
        public float position;
        public float duration;
        public float start;
        public float change;
    }

    private PlainState[] _floor = null!;

    [IterationSetup(Target = nameof(HandWrittenFloor))]
    public void PrepareFloor() => _floor = Enumerable.Repeat(new PlainState { duration = 1000f, change = 1f }, Count).ToArray();

    /// <summary>The limit: a hand-written loop over an array of structs that only eases and
    /// calls each value's setter, which every tween runner must do.</summary>
    [Benchmark(Description = "update x 300 frames: hand-written floor")]
    [InvocationCount(1)]
    public void HandWrittenFloor()
    {
        var states = _floor;
        var setters = _targets.setters;
        for (var frame = 0; frame < Frames; frame++)
        {
            for (var i = 0; i < states.Length; i++)
            {
                ref var state = ref states[i];
                state.position += Step;
                var t = state.position / state.duration;
                setters[i](state.start + state.change * (-t * (t - 2f)));
            }
        }
    }
}
