using BenchmarkDotNet.Attributes;
using Engine.Tweening;

namespace Benchmarks.Tweening;

/// <summary>
/// Playing 64,000 float tweens for 300 frames (the first frame reads the start values): the
/// engine, through getters and setters and in its typed form, against the naive runner, and
/// the floors of the two forms: what any runner pays to ease and call a setter, or to ease
/// and write the field. Three processes per case, as for the starts. Ten warm-up iterations:
/// the engine's walk is called once per frame, so after three the runtime was often still
/// running it unoptimised (twice the steady time), which the peer's plain loop never is.
/// </summary>
[MemoryDiagnoser]
[LaunchCount(3)]
[WarmupCount(10)]
[IterationCount(8)]
public class TweenUpdateBenchmarks
{
    private const int Frames = 300;
    private const float Step = 1f / 60f;

    private TweenTargets _targets = null!;
    private readonly NaiveTweenRunner _naive = new();

    [GlobalSetup]
    public void Setup()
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

    [IterationSetup(Target = nameof(EngineUpdate))]
    public void PrepareEngine()
    {
        TweenTargets.KillAndRecycle();
        _targets.StartEngineTweens();
    }

    [IterationSetup(Target = nameof(EngineTypedUpdate))]
    public void PrepareEngineTyped()
    {
        TweenTargets.KillAndRecycle();
        _targets.StartEngineTypedTweens();
    }

    [IterationSetup(Target = nameof(NaiveUpdate))]
    public void PrepareNaive()
    {
        _naive.Clear();
        _targets.StartNaiveTweens(_naive);
    }

    [Benchmark(Description = "update 64k x 300 frames: engine")]
    [InvocationCount(1)]
    public void EngineUpdate()
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            TweenEngine.Update(UpdateType.Normal, Step, Step);
        }
    }

    [Benchmark(Description = "update 64k x 300 frames: engine typed")]
    [InvocationCount(1)]
    public void EngineTypedUpdate() => EngineUpdate();

    [Benchmark(Description = "update 64k x 300 frames: naive peer", Baseline = true)]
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

    [IterationSetup(Targets = [nameof(HandWrittenFloor), nameof(HandWrittenTypedFloor)])]
    public void PrepareFloor() => _floor = Enumerable.Repeat(new PlainState { duration = 1000f, change = 1f }, TweenTargets.Count).ToArray();

    /// <summary>The limit: a hand-written loop over an array of structs that only eases and
    /// calls each value's setter, which every tween runner must do.</summary>
    [Benchmark(Description = "update 64k x 300 frames: hand-written floor")]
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

    /// <summary>The limit of the typed form: the same loop writing each target's field.</summary>
    [Benchmark(Description = "update 64k x 300 frames: hand-written typed floor")]
    [InvocationCount(1)]
    public void HandWrittenTypedFloor()
    {
        var states = _floor;
        var targets = _targets.targets;
        for (var frame = 0; frame < Frames; frame++)
        {
            for (var i = 0; i < states.Length; i++)
            {
                ref var state = ref states[i];
                state.position += Step;
                var t = state.position / state.duration;
                targets[i].value = state.start + state.change * (-t * (t - 2f));
            }
        }
    }
}
