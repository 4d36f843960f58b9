/*
 * Times starting and playing large batches of float tweens in the engine, in a naive runner and in
 * a bare loop over structs. Global setup builds the targets and delegates, then starts and kills
 * one batch so that the engine's pools are warm before measuring. Iteration setup then empties
 * both runners for the start cases, fills both for the update cases, or rebuilds the struct array
 * for the floor. The engine is static, so its tweens and recycling flag outlive an instance until
 * the global cleanup resets them.
 */
using BenchmarkDotNet.Attributes;
using Engine.Tweening;

namespace Benchmarks.Tweening;

/// <summary>
/// 64,000 float tweens: starting them and playing them for 300 frames, the engine (recycling
/// on, callers holding their delegates) against the naive runner (closures made per start).
/// Sequences are measured against single tweens in the same run.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Count = 64_000;
    /// <summary>
    /// At 1/60 s a frame this plays 5 s of tweens lasting 1000 s, so none completes and the load
    /// stays the same in every frame.
    /// </summary>
    private const int Frames = 300;

    private sealed class Target
    {
        public float value;
    }

    /// <summary>
    /// Index i refers to the same target in all three arrays.
    /// </summary>
    private Target[] _targets = null!;
    private Func<float>[] _getters = null!;
    private Action<float>[] _setters = null!;
    private NaiveTweenRunner _naive = null!;

    private void CreateTargets()
    {
        _targets = new Target[Count];
        _getters = new Func<float>[Count];
        _setters = new Action<float>[Count];
        for (var i = 0; i < Count; i++)
        {
            // Declared inside the loop so that each getter and setter pair captures its own
            // target; a variable shared across iterations would send every write to the last one.
            var target = _targets[i] = new Target();
            _getters[i] = () => target.value;
            _setters[i] = v => target.value = v;
        }
        _naive = new NaiveTweenRunner();
        // Must be set before the first tween starts, so that the warm-up batch is made as
        // recyclable too.
        TweenEngine.defaultRecyclable = true;
    }

    // Each case warms the pools with what it starts, so that its steady state reuses those
    // tweens (one process runs one case).
    [GlobalSetup(Targets = [nameof(EngineSequenceStart), nameof(EngineEmptySequenceStart)])]
    public void SetupSequences()
    {
        CreateTargets();
        StartEngineSequences();
        TweenEngine.KillAll();
        TweenEngine.Update(UpdateType.Normal, 0f, 0f);
    }

    [GlobalSetup(Targets = [nameof(EngineStart), nameof(NaiveStart), nameof(EngineUpdate), nameof(NaiveUpdate), nameof(HandWrittenFloor)])]
    public void SetupTweens()
    {
        CreateTargets();
        StartEngineTweens();
        TweenEngine.KillAll();
        TweenEngine.Update(UpdateType.Normal, 0f, 0f);
    }

    [GlobalCleanup]
    public void GlobalCleanup()
    {
        TweenEngine.Clear();
        TweenEngine.defaultRecyclable = false;
    }

    /// <summary>
    /// Starts only add to the runners, so without this reset each iteration would begin with the
    /// previous batch still live.
    /// </summary>
    [IterationSetup(Targets = [nameof(EngineStart), nameof(NaiveStart), nameof(EngineSequenceStart), nameof(EngineEmptySequenceStart)])]
    public void ResetStarts()
    {
        TweenEngine.KillAll();
        TweenEngine.Update(UpdateType.Normal, 0f, 0f);
        _naive.Clear();
    }

    [IterationSetup(Targets = [nameof(EngineUpdate), nameof(NaiveUpdate)])]
    public void PrepareUpdates()
    {
        // Called directly because the attribute on that method does not name the update cases.
        ResetStarts();
        StartEngineTweens();
        // Both runners are filled whichever case is timed, so each runs with the other's tweens
        // also in memory.
        for (var i = 0; i < Count; i++)
        {
            var target = _targets[i];
            _naive.Start(() => target.value, v => target.value = v, 1f, 1000f);
        }
    }

    private void StartEngineTweens()
    {
        for (var i = 0; i < Count; i++)
        {
            TweenEngine.To(_getters[i], _setters[i], 1f, 1000f);
        }
    }

    private void StartEngineSequences()
    {
        for (var i = 0; i < Count; i++)
        {
            TweenEngine.Sequence().Append(TweenEngine.To(_getters[i], _setters[i], 1f, 1000f));
        }
    }

    [Benchmark(Description = "start 64k: engine")]
    [InvocationCount(1)]
    public void EngineStart() => StartEngineTweens();

    [Benchmark(Description = "start 64k: naive peer", Baseline = true)]
    [InvocationCount(1)]
    public void NaiveStart()
    {
        for (var i = 0; i < Count; i++)
        {
            var target = _targets[i];
            _naive.Start(() => target.value, v => target.value = v, 1f, 1000f);
        }
    }

    [Benchmark(Description = "start 64k empty sequences: engine")]
    [InvocationCount(1)]
    public void EngineEmptySequenceStart()
    {
        for (var i = 0; i < Count; i++)
        {
            TweenEngine.Sequence();
        }
    }

    [Benchmark(Description = "start 64k sequences of one tween: engine")]
    [InvocationCount(1)]
    public void EngineSequenceStart() => StartEngineSequences();

    [Benchmark(Description = "update 64k x 300 frames: engine")]
    [InvocationCount(1)]
    public void EngineUpdate()
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            TweenEngine.Update(UpdateType.Normal, 1f / 60f, 1f / 60f);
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

    /// <summary>
    /// A new array per iteration puts every position back to 0; Repeat copies the struct into each
    /// element.
    /// </summary>
    [IterationSetup(Target = nameof(HandWrittenFloor))]
    public void PrepareFloor() => _floor = Enumerable.Repeat(new PlainState { duration = 1000f, change = 1f }, Count).ToArray();

    /// <summary>The limit: a hand-written loop over an array of structs that only eases and calls
    /// each value's setter, which every tween runner must do.</summary>
    [Benchmark(Description = "update 64k x 300 frames: hand-written floor")]
    [InvocationCount(1)]
    public void HandWrittenFloor()
    {
        var states = _floor;
        for (var frame = 0; frame < Frames; frame++)
        {
            for (var i = 0; i < states.Length; i++)
            {
                // By reference, so that the advanced position is stored in the array and not in a
                // copy.
                ref var state = ref states[i];
                state.position += 1f / 60f;
                var t = state.position / state.duration;
                // Quadratic ease-out, equal to the naive runner's 1 - (1 - t)²: after 300 frames t
                // is about 0.005 and the value about 0.009975. Needs no clamp while t stays below
                // 1.
                _setters[i](state.start + state.change * (-t * (t - 2f)));
            }
        }
    }

    [Benchmark(Description = "update 64k x 300 frames: naive peer")]
    [InvocationCount(1)]
    public void NaiveUpdate()
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            _naive.Update(1f / 60f);
        }
    }
}
