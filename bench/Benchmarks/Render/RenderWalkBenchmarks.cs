using BenchmarkDotNet.Attributes;
using Benchmarks.Tweening;
using Core;
using Engine;
using Engine.Hosting;

namespace Benchmarks.Render;

/// <summary>
/// The render manager's update walk over 10,000 live render objects in trees of depth 3 (100
/// roots, 9 children each, 10 grandchildren each of those), every object with two enabled
/// components, against the limit: a hand-written recursion making the same calls (each
/// component's Update, the children, the object's OnUpdate) on the same objects from plain
/// arrays. The objects are made through the manager (with a small built-in text asset) and
/// have their assets. Goal: at most 1.3 times the limit and nothing allocated per frame. Each
/// case runs in three processes: on a shared machine one process's figures can be far off.
/// </summary>
[MemoryDiagnoser]
[LaunchCount(3)]
public class RenderWalkBenchmarks
{
    private const int Roots = 100;
    private const int ChildrenPerRoot = 9;
    private const int GrandchildrenPerChild = 10;

    public sealed class Counter : IRenderComponent
    {
        public int ticks;

        public override void Update() => ticks++;
    }

    public sealed class Spinner : IRenderComponent
    {
        public float angle;

        public override void Update() => angle += 0.5f;
    }

    public sealed class Mover : IRenderObject
    {
        public float x;

        public override void OnUpdate(float deltaTime) => x += deltaTime;
    }

    /// <summary>One object as the hand-written loop sees it.</summary>
    private sealed class Node(Mover target, IRenderComponent[] components)
    {
        public readonly Mover Target = target;
        public readonly IRenderComponent[] Components = components;
        public Node[] Children = [];
    }

    private TestHost _host = null!;
    private string _folder = null!;
    private ResRenderManager _manager = null!;
    private Node[] _roots = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _folder = Path.Combine(Path.GetTempPath(), "render-walk-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(_folder, "bench"));
        File.WriteAllText(Path.Combine(_folder, "bench", "marker.txt"), "marker");
        Resources.SetRoot(_folder);
        XFat.ResetInstance();
        _manager = new ResRenderManager();
        _roots = new Node[Roots];
        for (var r = 0; r < Roots; r++)
        {
            var root = Make(null);
            root.Children = new Node[ChildrenPerRoot];
            for (var c = 0; c < ChildrenPerRoot; c++)
            {
                var child = Make(root);
                child.Children = new Node[GrandchildrenPerChild];
                for (var g = 0; g < GrandchildrenPerChild; g++)
                {
                    child.Children[g] = Make(child);
                }
                root.Children[c] = child;
            }
            _roots[r] = root;
        }
        if (_manager.renderObjs.Count != Roots * (1 + ChildrenPerRoot * (1 + GrandchildrenPerChild)))
        {
            throw new InvalidOperationException("the trees are not 10,000 objects");
        }
        _host.StepUntil(() => _manager.renderObjs.TrueForAll(o => o.completed));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Resources.SetRoot(null);
        Directory.Delete(_folder, recursive: true);
    }

    private Node Make(Node? parent)
    {
        var target = _manager.CreateInstance<Mover>("bench/marker", parent?.Target, null)!;
        var components = new IRenderComponent[] { target.AddComponent<Counter>(), target.AddComponent<Spinner>() };
        return new Node(target, components);
    }

    [Benchmark(Baseline = true, Description = "hand-written walk, same 10k objects")]
    public void HandWrittenWalk()
    {
        var roots = _roots;
        for (var i = 0; i < roots.Length; i++)
        {
            Walk(roots[i], 1f / 60f);
        }
    }

    private static void Walk(Node node, float deltaTime)
    {
        var components = node.Components;
        for (var i = 0; i < components.Length; i++)
        {
            components[i].Update();
        }
        var children = node.Children;
        for (var i = 0; i < children.Length; i++)
        {
            Walk(children[i], deltaTime);
        }
        node.Target.OnUpdate(deltaTime);
    }

    [Benchmark(Description = "render manager update walk, 10k objects")]
    public void ManagerWalk() => _manager.Update(1f / 60f);
}
