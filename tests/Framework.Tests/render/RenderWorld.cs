using Core;
using Engine;
using Framework.Tests.assets;

namespace Framework.Tests.render;

/// <summary>
/// An engine with its own asset folders (see <see cref="AssetWorld"/>), a render manager, and
/// built-in templates: "role/hero" (a renderer and a light on the root, an inactive child with a
/// renderer) and "props/crate" (one renderer). The manager's walks are driven by the test.
/// </summary>
internal sealed class RenderWorld : IDisposable
{
    public const string Hero = """
        { "kind": "template", "root": { "name": "Hero", "layer": 2,
            "components": [ { "type": "MeshRenderer" }, { "type": "Light" } ],
            "children": [ { "name": "Body", "active": false, "components": [ { "type": "MeshRenderer" } ],
                "children": [ { "name": "Hand" } ] } ] } }
        """;

    public const string Crate = """{ "kind": "template", "root": { "name": "Crate", "components": [ { "type": "MeshRenderer" } ] } }""";

    public RenderWorld()
    {
        Assets = new AssetWorld();
        WriteResource("role/hero.tpl", Hero);
        WriteResource("props/crate.tpl", Crate);
        Manager = new ResRenderManager();
    }

    public AssetWorld Assets { get; }

    public ResRenderManager Manager { get; }

    public update.Support.LogCapture Log => Assets.Log;

    public void WriteResource(string relative, string text)
    {
        Assets.WriteFile(Assets.Resources, relative, AssetWorld.Utf8(text));
        Engine.Resources.Rescan();
    }

    public static SceneObject Template(string json, string path = "test.tpl") =>
        Engine.Serialization.AssetSerializer.ReadTemplate(json, Engine.Resources.resolver, path);

    public T Create<T>(string path, IRenderObject? parent = null)
        where T : IRenderObject =>
        Manager.CreateInstance<T>(path, parent, null) ?? throw new InvalidOperationException("not made: " + path);

    /// <summary>Runs frames until every given object has its asset.</summary>
    public void WaitCompleted(params IRenderObject[] objects) => Assets.StepUntil(() => objects.All(o => o.completed));

    /// <summary>One frame of the game: the engine's frame, then the manager's walks.</summary>
    public void Frame(float deltaTime = 1f / 60f)
    {
        Assets.Host.Step(deltaTime);
        Manager.Update(deltaTime);
        Manager.LateUpdate(deltaTime);
    }

    public void Dispose()
    {
        Manager.Dispose();
        Assets.Dispose();
    }
}

/// <summary>A render game object that writes every hook it receives into a shared journal.</summary>
internal class RecordingGameObject : IRenderGameObject
{
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "";

    public override void OnCreate(Engine.Object asset)
    {
        base.OnCreate(asset);
        Journal.Add($"{Tag}create");
    }

    public override void OnVisible(bool visible)
    {
        base.OnVisible(visible);
        Journal.Add($"{Tag}visible:{visible}");
    }

    public override void OnActive(bool active)
    {
        base.OnActive(active);
        Journal.Add($"{Tag}active:{active}");
    }

    public override void OnUpdate(float deltaTime) => Journal.Add($"{Tag}update");

    public override void OnLateUpdate() => Journal.Add($"{Tag}late");

    public override void OnDestroy()
    {
        Journal.Add($"{Tag}destroy");
        base.OnDestroy();
    }
}

/// <summary>A component that writes its calls into its owner's journal.</summary>
internal class RecordingComponent : IRenderComponent
{
    public static List<string> Journal { get; } = [];

    public virtual string Tag => "c";

    public override void Update() => Journal.Add($"{Tag}.update");

    public override void LateUpdate() => Journal.Add($"{Tag}.late");

    public override void OnCreate() => Journal.Add($"{Tag}.create");

    public override void OnDestroy() => Journal.Add($"{Tag}.destroy");

    public override void OnEnabled() => Journal.Add($"{Tag}.enabled");

    public override void OnDisable() => Journal.Add($"{Tag}.disable");
}

internal sealed class SecondComponent : RecordingComponent
{
    public override string Tag => "d";
}
