/*
 * Checks what happens to a render object's state before, at and after the arrival of its asset,
 * and how a tree of them is disposed. Most tests ask a fresh RenderWorld for objects, and their
 * assets arrive only while WaitCompleted runs frames; before that, an object has no scene object
 * and answers from values it holds itself. Two tests skip the loader and call Create with a
 * template read from JSON, which lets them choose the moment of arrival. Hook calls land in
 * journals that are compared as ordered lists, so the order of the calls is part of what is
 * checked.
 */
using Core;
using Engine;
using Engine.Rendering;

namespace Framework.Tests.render;

public sealed class RenderObjectTests : IDisposable
{
    private readonly RenderWorld _world = new();

    /// <summary>
    /// The component journal is static and outlives a test, while xUnit builds this class anew for
    /// each one; without the clearing, entries of an earlier test would show up here.
    /// </summary>
    public RenderObjectTests() => RecordingComponent.Journal.Clear();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Properties_set_before_the_asset_arrives_are_applied_to_the_clone()
    {
        // The path is given in mixed case on purpose: the object's name is checked below as
        // role/hero.
        var hero = _world.Create<RecordingGameObject>("Role/Hero");
        hero.localPosition = new Vector3(1, 2, 3);
        hero.localScale = new Vector3(2, 2, 2);
        hero.eulerAngles = new Vector3(0, 90, 0);
        hero.layer = 9;
        var holder = new SceneObject("holder").transform;
        hero.parentTransform = holder;
        Assert.Null(hero.gameObject);
        Assert.Equal(new Vector3(1, 2, 3), hero.localPosition);
        Assert.Same(holder, hero.parentTransform);

        _world.WaitCompleted(hero);

        Assert.Equal("role/hero", hero.name);
        var clone = hero.gameObject!;
        Assert.Equal("Hero", hero.asset!.name);
        Assert.NotSame(hero.asset, clone);
        Assert.Same(holder, clone.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), clone.transform.localPosition);
        Assert.Equal(new Vector3(2, 2, 2), clone.transform.localScale);
        Assert.Equal(90f, clone.transform.localEulerAngles.y, 3);
        // The argument true includes inactive objects. Body is inactive in the template, so
        // without it neither Body nor its child Hand would be checked. The 9 replaces the
        // template's own layer 2.
        Assert.All(clone.GetComponentsInChildren<Transform>(true), t => Assert.Equal(9, t.sceneObject.layer));

        hero.GetPosition(out var x, out var y, out var z);
        Assert.Equal((1f, 2f, 3f), (x, y, z));
        // Once the clone exists, the setter has to reach both the clone's transform and the held
        // _localPosition.
        hero.localPosition = new Vector3(4, 5, 6);
        Assert.Equal(new Vector3(4, 5, 6), clone.transform.localPosition);
        Assert.Equal(new Vector3(4, 5, 6), hero._localPosition);
    }

    /// <summary>
    /// A flag left true adds no entry at creation; a false one is replayed after create, visibility
    /// before activity. With both false the journal reads create, visible:False, active:False.
    /// </summary>
    [Theory]
    [InlineData(true, true, "create")]
    [InlineData(false, true, "create,visible:False")]
    [InlineData(true, false, "create,active:False")]
    [InlineData(false, false, "create,visible:False,active:False")]
    public void Pending_invisibility_and_inactivity_are_replayed_right_after_creation(bool visible, bool active, string expected)
    {
        var hero = _world.Create<RecordingGameObject>("role/hero");
        hero.visible = visible;
        hero.active = active;
        // Drops anything the two setters logged, so that only calls made during the asset's
        // arrival remain.
        hero.Journal.Clear();

        _world.WaitCompleted(hero);

        Assert.Equal(expected, string.Join(",", hero.Journal));
        var clone = hero.gameObject!;
        Assert.Equal(active, clone.activeSelf);
        Assert.All(clone.GetComponentsInChildren<Renderer>(true), r => Assert.Equal(visible, r.enabled));
        Assert.Equal(visible, clone.GetComponent<Light>()!.enabled);
    }

    [Fact]
    public void Visibility_and_activity_call_their_hooks_on_every_assignment()
    {
        var hero = _world.Create<RecordingGameObject>("role/hero");
        _world.WaitCompleted(hero);
        hero.Journal.Clear();
        // The object is visible already, so this proves that the hook does not depend on a change
        // of value.
        hero.visible = true;
        hero.visible = true;
        hero.active = true;
        Assert.Equal(["visible:True", "visible:True", "active:True"], hero.Journal);
    }

    public static TheoryData<bool> ArrivalOrders => new() { true, false };

    [Theory]
    [MemberData(nameof(ArrivalOrders))]
    public void A_child_without_a_layer_takes_its_parents_layer_for_its_whole_subtree(bool parentFirst)
    {
        var template = RenderWorld.Template(RenderWorld.Hero);
        var parent = new IRenderGameObject { layer = 8 };
        // The link is made while neither side has a scene object, so whichever arrives second must
        // join the two transforms.
        var child = new IRenderGameObject { parent = parent };
        IRenderObject[] order = parentFirst ? [parent, child] : [child, parent];
        foreach (var renderObject in order)
        {
            renderObject.Create(template);
        }

        Assert.Same(parent.transform, child.transform!.parent);
        Assert.Equal(8, child._layer);
        // The child's clone hangs under the parent's, so this one search covers both subtrees,
        // inactive objects included.
        Assert.All(parent.gameObject!.GetComponentsInChildren<Transform>(true), t => Assert.Equal(8, t.sceneObject.layer));
    }

    [Fact]
    public void Layer_zero_changes_nothing_and_forward_is_kept_without_a_scene_object()
    {
        var kept = new IRenderGameObject();
        Assert.Equal(new Vector3(0, 0, 1), kept.Forward);
        kept.layer = 0;
        Assert.Equal(0, kept.layer);
        kept.layer = 5;
        // Zero after 5 is ignored, and the layer still reads 5.
        kept.layer = 0;
        Assert.Equal(5, kept.layer);
        kept.GetForward(out var x, out var y, out var z);
        Assert.Equal((0f, 0f, 1f), (x, y, z));
        // Turning from the default forward (0, 0, 1) to (1, 0, 0) is a quarter turn about the y
        // axis.
        kept.Forward = new Vector3(1, 0, 0);
        Assert.Equal(90f, kept.eulerAngles.y, 3);

        var live = new IRenderGameObject();
        live.Create(RenderWorld.Template(RenderWorld.Hero));
        live.layer = 0;
        Assert.Equal(2, live.layer); // the template's own layer stays
        // Layers run from 0 to 31. The refused 32 must leave the scene object's layer as it was.
        Assert.Throws<ArgumentOutOfRangeException>(() => live.layer = 32);
        Assert.Equal(2, live.gameObject!.layer);
    }

    [Fact]
    public void Disposing_a_parent_disposes_its_children_first_and_empties_the_managers_list()
    {
        // Objects and components write into one journal, so their order shows.
        var journal = RecordingComponent.Journal;
        var parent = _world.Create<RecordingGameObject>("role/hero");
        var first = _world.Create<RecordingGameObject>("props/crate", parent);
        var second = _world.Create<RecordingGameObject>("props/crate", parent);
        var grandchild = _world.Create<RecordingGameObject>("props/crate", first);
        (parent.Tag, first.Tag, second.Tag, grandchild.Tag) = ("p.", "a.", "b.", "g.");
        foreach (var o in new[] { parent, first, second, grandchild })
        {
            o.Journal = journal;
        }
        var other = _world.Create<IRenderGameObject>("props/crate");
        _world.WaitCompleted(parent, first, second, grandchild, other);
        // The manager's list holds children as well as top objects: four in the tree and one
        // beside it.
        Assert.Equal(5, _world.Manager.renderObjs.Count);
        var clones = new[] { parent, first, second, grandchild }.Select(o => o.gameObject!).ToList();
        first.AddComponent<RecordingComponent>();
        journal.Clear();

        parent.Dispose();

        // The disposal goes depth first: the grandchild, then the component of its parent, then
        // that parent, then the second child and at last the top.
        Assert.Equal(["g.destroy", "c.destroy", "a.destroy", "b.destroy", "p.destroy"], journal);
        Assert.Equal([other], _world.Manager.renderObjs);
        Assert.All(new[] { parent, first, second, grandchild }, o => Assert.True(o.dispose));
        Assert.Null(parent.children);
        Assert.Null(first.parent);
        _world.Frame();
        Assert.All(clones, c => Assert.True(c.isDestroyed));
        Assert.False(other.gameObject!.isDestroyed);

        journal.Clear();
        // A second disposal must run no hook again.
        parent.Dispose();
        Assert.Empty(journal);
    }
}
