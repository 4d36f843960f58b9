using BenchmarkDotNet.Attributes;
using Core;
using Engine;
using Engine.Hosting;

namespace Benchmarks.Render;

/// <summary>
/// Making and disposing 1,000 render game objects of a loaded template (a prop of three scene
/// objects with a mesh filter and three renderers), against the limit: the platform's bare
/// Instantiate and Destroy of the same template. Both sides run the same two frames (one with
/// the objects alive, one that carries out the deferred destruction); the render objects' asset
/// requests are answered from the built-in resources' cache within the first. Goal: at most 1.5
/// times the limit.
/// </summary>
[MemoryDiagnoser]
public class RenderCreateBenchmarks
{
    private const int Count = 1000;
    private const string Template = """
        { "kind": "template", "root": { "name": "Tree",
            "components": [ { "type": "MeshFilter" }, { "type": "MeshRenderer" } ],
            "children": [
              { "name": "Trunk", "components": [ { "type": "MeshRenderer" } ] },
              { "name": "Crown", "components": [ { "type": "MeshRenderer" } ] } ] } }
        """;

    private readonly SceneObject[] _bare = new SceneObject[Count];
    private readonly IRenderGameObject[] _made = new IRenderGameObject[Count];
    private TestHost _host = null!;
    private string _folder = null!;
    private SceneObject _template = null!;
    private ResRenderManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        Time.fixedDeltaTime = 1000f;
        _folder = Path.Combine(Path.GetTempPath(), "render-create-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(_folder, "props"));
        File.WriteAllText(Path.Combine(_folder, "props", "tree.tpl"), Template);
        Resources.SetRoot(_folder);
        XFat.ResetInstance();
        _template = Resources.Load<SceneObject>("props/tree") ?? throw new InvalidOperationException("no template");
        _manager = new ResRenderManager();
        // The first request warms the facade's path; the rest of the run reuses it.
        RenderObjects();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Resources.SetRoot(null);
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "bare Instantiate/Destroy, 1,000 clones")]
    public void BareInstantiateDestroy()
    {
        for (var i = 0; i < Count; i++)
        {
            _bare[i] = Object.Instantiate(_template);
        }
        _host.Step();
        for (var i = 0; i < Count; i++)
        {
            Object.Destroy(_bare[i]);
        }
        _host.Step();
    }

    [Benchmark(Description = "CreateInstance/Dispose, 1,000 render game objects")]
    public void RenderObjects()
    {
        for (var i = 0; i < Count; i++)
        {
            _made[i] = _manager.CreateInstance<IRenderGameObject>("props/tree", null)!;
        }
        _host.Step();
        if (!_made[Count - 1].completed)
        {
            throw new InvalidOperationException("the assets did not arrive within one frame");
        }
        for (var i = 0; i < Count; i++)
        {
            _made[i].Dispose();
        }
        _host.Step();
    }
}
