using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Loop;

namespace Benchmarks.EngineCore;

/// <summary>
/// Resuming 1,000 frame routines that yield null, WaitForSeconds and WaitUntil (instances
/// the routines keep), one frame per invocation, against the same iterators stepped by hand.
/// Goal: resuming allocates nothing beyond what the iterators themselves do (here nothing):
/// the frame with routines allocates what the same frame without routines does.
/// </summary>
[MemoryDiagnoser]
public class RoutineResumeBenchmarks
{
    private const int Count = 1_000;

    public sealed class Owner : Behaviour;

    private TestHost _host = null!;
    private IEnumerator[] _manual = null!;

    private static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator Mixed()
    {
        var wait = new WaitForSeconds(0f);
        var until = new WaitUntil(static () => true);
        while (true)
        {
            yield return null;
            yield return wait;
            yield return until;
        }
    }

    [GlobalSetup(Target = nameof(EmptyEngineFrame))]
    public void SetupEmpty()
    {
        _host = new TestHost();
        Time.fixedDeltaTime = 1000f;
        _host.Step();
    }

    [GlobalSetup(Targets = [nameof(ByHand), nameof(EngineFrame)])]
    public void Setup()
    {
        _host = new TestHost();
        Time.fixedDeltaTime = 1000f;
        var owner = new SceneObject("owner").AddComponent<Owner>();
        for (var i = 0; i < Count; i++)
        {
            owner.StartCoroutine(i % 2 == 0 ? EveryFrame() : Mixed());
        }
        _manual = new IEnumerator[Count];
        for (var i = 0; i < Count; i++)
        {
            _manual[i] = i % 2 == 0 ? EveryFrame() : Mixed();
        }
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true, Description = "MoveNext by hand x 1k")]
    public object? ByHand()
    {
        object? last = null;
        foreach (var routine in _manual)
        {
            routine.MoveNext();
            last = routine.Current;
        }
        return last;
    }

    [Benchmark(Description = "engine frame, no routines")]
    public void EmptyEngineFrame() => PlayerLoop.RunFrame(1.0 / 60.0);

    [Benchmark(Description = "engine frame, 1k routines")]
    public void EngineFrame() => PlayerLoop.RunFrame(1.0 / 60.0);
}
