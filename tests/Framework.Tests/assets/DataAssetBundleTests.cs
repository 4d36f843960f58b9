/*
 * Writes a behaviour tree and two configuration records into one bundle, loads them by resource
 * path and runs the tree to success. The tree holds its attack record only as a path string, so
 * the test loads that record in a second step, while the record's own effect reference is already
 * resolved when it arrives. LoadAsync turns the callback of XRes into a plain return value by
 * stepping the world.
 */
using Engine;
using Engine.AI;
using Framework.Tests.update.Support;
using TaskStatus = Engine.AI.TaskStatus;

namespace Framework.Tests.assets;

/// <summary>Behaviour trees and configuration records packed in a bundle, loaded through the
/// resource facade as scripts load them.</summary>
[Collection(UpdateCollection.Name)]
public sealed class DataAssetBundleTests : IDisposable
{
    private readonly AssetWorld _world = new();

    public void Dispose() => _world.Dispose();

    private T? LoadAsync<T>(string path) where T : Object
    {
        // Stays null when the callback never runs, so a failed load comes back as null.
        T? loaded = null;
        var load = XRes.LoadAsync(path, typeof(T), asset => loaded = (T)asset);
        _world.StepUntil(() => load!.isDone);
        return loaded;
    }

    [Fact]
    public void A_tree_and_the_records_it_names_load_from_their_bundle_and_the_tree_runs()
    {
        _world.WriteBundle(XFat.Location.Data, "ai.ab",
            ("assets/resources/ai/guard.asset", AssetWorld.Utf8("""
                { "kind": "asset", "type": "Engine.AI.BehaviorTreeAsset", "name": "guard", "fields": { "root": "root",
                  "variables": [ { "name": "attack", "type": "SharedString", "value": "ai/bite" } ],
                  "nodes": [ { "id": "root", "kind": "Repeater", "children": ["wait"], "fields": { "count": 2 } },
                             { "id": "wait", "kind": "Wait", "fields": { "duration": 0.05 } } ] } }
                """)),
            ("assets/resources/ai/bite.asset", AssetWorld.Utf8("""
                { "kind": "asset", "type": "AttackConfigObject", "name": "bite", "fields": { "hitEffect": { "hitPower": 9, "hitEffect": { "asset": "ai/spark" } } } }
                """)),
            ("assets/resources/ai/spark.asset", AssetWorld.Utf8("""{ "kind": "asset", "type": "EffectConfigObject", "fields": { "effectPath": "effects/spark" } }""")));
        _world.Catalogue(Fat.Pack("ai.ab", files: ["ai/guard.asset", "ai/bite.asset", "ai/spark.asset"]));

        var asset = LoadAsync<BehaviorTreeAsset>("ai/guard");
        Assert.NotNull(asset);
        var tree = new SceneObject("guard").AddComponent<BehaviorTree>();
        Assert.True(tree.SetTree(asset));
        // The Repeater runs its 0.05 wait twice, so success needs stepped frames.
        _world.StepUntil(() => tree.ExecutionStatus == TaskStatus.Success);

        // The variable's value is "ai/bite", which serves directly as the path of the next load.
        var bite = LoadAsync<AttackConfigObject>((string)tree.GetVariableValue("attack")!);
        Assert.Equal(9f, bite!.hitEffect.hitPower);
        // No load for spark is made here: the "asset" reference inside bite brought it along.
        Assert.Equal("effects/spark", bite.hitEffect.hitEffect!.effectPath);
        Assert.Empty(_world.Log.Errors);
    }
}
