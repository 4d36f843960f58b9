using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Rendering;

namespace Benchmarks.Anim;

/// <summary>
/// 50 monsters dissolving at once (a body of two materials and a shadow each, so three
/// driven materials per monster), after the material swap: one frame of their dissolve
/// updates against the limit, a hand-written loop that evaluates the same curve and sets
/// "_Amount" on the same materials. Goal: at most 1.5 times the limit and nothing allocated.
/// The whole engine frame with the monsters is shown beside them for scale.
/// </summary>
[MemoryDiagnoser]
public class MonsterDissolveBenchmarks
{
    private const int Monsters = 50;
    private const float Step = 1f / 60f;

    private TestHost _host = null!;
    private MonsterDissolve[] _dissolves = [];
    private Material[][] _materials = [];
    private float[] _elapsed = [];
    private readonly AnimationCurve _curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        FrameworkState.Reset();
        var dissolve = new Material(BuiltinShaders.Dissolve) { name = "dissolve" };
        var mesh = Primitives.GetMesh(PrimitiveType.Capsule);
        _dissolves = new MonsterDissolve[Monsters];
        for (var i = 0; i < Monsters; i++)
        {
            var root = new SceneObject("monster" + i);
            var body = new SceneObject("body").AddComponent<SkinnedMeshRenderer>();
            body.transform.SetParent(root.transform, false);
            body.sharedMesh = mesh;
            body.sharedMaterials = [new Material("Standard") { name = "skin" }, new Material("Standard") { name = "eyes" }];
            var shadow = new SceneObject("shadow").AddComponent<SkinnedMeshRenderer>();
            shadow.transform.SetParent(root.transform, false);
            shadow.sharedMaterial = new Material("Standard") { name = "shadow" };
            _dissolves[i] = root.AddComponent<MonsterDissolve>();
            _dissolves[i].dissolveMaterial = dissolve;
            _dissolves[i].dissolveCurve = _curve;
        }
        _host.Step(Step);
        _materials = new Material[Monsters][];
        _elapsed = new float[Monsters];
        for (var i = 0; i < Monsters; i++)
        {
            // Long enough that no dissolve ends while measured.
            _dissolves[i].BeginDissolve(null, 1e6f);
            _materials[i] = [.. _dissolves[i].skinMats];
        }
        _host.Step(Step);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FrameworkState.Reset();
        _host.Dispose();
    }

    [Benchmark(Description = "50 dissolving monsters: their updates for one frame")]
    public void Dissolves()
    {
        foreach (var d in _dissolves)
        {
            d.Update();
        }
    }

    /// <summary>The limit: the same curve evaluations and parameter writes in one plain loop.</summary>
    [Benchmark(Baseline = true, Description = "hand-written loop: one frame")]
    public void HandWritten()
    {
        // The frame's time, read once as a loop over the monsters would.
        var step = Time.deltaTime;
        for (var i = 0; i < Monsters; i++)
        {
            var amount = _curve.Evaluate(_elapsed[i]);
            foreach (var m in _materials[i])
            {
                m.SetFloat("_Amount", amount);
            }
            _elapsed[i] += step * 1e-6f;
            _ = _curve.Evaluate(_elapsed[i]) >= 1f;
        }
    }

    [Benchmark(Description = "the whole engine frame with the 50 monsters")]
    public void Frame() => _host.Step(Step);
}
