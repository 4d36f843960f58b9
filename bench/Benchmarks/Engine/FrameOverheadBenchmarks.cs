using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Loop;

// Not "Benchmarks.Engine": that would hide the engine's own namespace from the other suites.
namespace Benchmarks.EngineCore;

/// <summary>
/// One whole frame of the loop with 10,000 live behaviours (Update and LateUpdate found by
/// name), against the limit: a plain loop calling the same two virtual methods on the same
/// 10,000 objects (so both pay the same memory traffic). A second limit runs the same calls on
/// compact objects allocated back to back, to show what the scattered scene objects cost.
/// Goal: the frame costs at most 1.5 times the plain loop over the same objects.
/// </summary>
[MemoryDiagnoser]
public class FrameOverheadBenchmarks
{
    private const int Count = 10_000;

    public abstract class PlainBase
    {
        public abstract void Update();
        public abstract void LateUpdate();
    }

    public sealed class PlainMover : PlainBase
    {
        public float x;
        public override void Update() => x += 1f;
        public override void LateUpdate() => x *= 0.5f;
    }

    public abstract class MoverBase : Behaviour
    {
        public abstract void Update();
        public abstract void LateUpdate();
    }

    public sealed class Mover : MoverBase
    {
        public float x;
        public override void Update() => x += 1f;
        public override void LateUpdate() => x *= 0.5f;
    }

    private TestHost _host = null!;
    private PlainBase[] _plain = null!;
    private MoverBase[] _movers = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        // No fixed steps: only the per-frame work is measured.
        Time.fixedDeltaTime = 1000f;
        _movers = new MoverBase[Count];
        for (var i = 0; i < Count; i++)
        {
            _movers[i] = new SceneObject("m" + i).AddComponent<Mover>();
        }
        _host.Step();
        _plain = new PlainBase[Count];
        for (var i = 0; i < Count; i++)
        {
            _plain[i] = new PlainMover();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true, Description = "plain loop, same 10k behaviours")]
    public void PlainLoopSameObjects()
    {
        var movers = _movers;
        for (var i = 0; i < movers.Length; i++)
        {
            movers[i].Update();
        }
        for (var i = 0; i < movers.Length; i++)
        {
            movers[i].LateUpdate();
        }
    }

    [Benchmark(Description = "plain loop, 10k compact objects")]
    public void PlainLoopCompactObjects()
    {
        var plain = _plain;
        for (var i = 0; i < plain.Length; i++)
        {
            plain[i].Update();
        }
        for (var i = 0; i < plain.Length; i++)
        {
            plain[i].LateUpdate();
        }
    }

    [Benchmark(Description = "engine frame, 10k behaviours")]
    public void EngineFrame() => PlayerLoop.RunFrame(1.0 / 60.0);
}
