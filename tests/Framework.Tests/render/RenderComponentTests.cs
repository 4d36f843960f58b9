/*
 * Tests render components and the tree of render objects without assets or a scene. Components can
 * be registered under a base type and a concrete type at once, and ComponentMapping keeps the two
 * keys in step. The recording classes write each hook call to a journal, so the tests compare the
 * exact order of calls. In the entries, c. stands for a RecordingComponent and d. for a
 * SecondComponent.
 */
using Core;

namespace Framework.Tests.render;

public sealed class RenderComponentTests
{
    /// <summary>
    /// The journal is static and shared by the tests, and the constructor runs before each one, so
    /// no test sees the entries of the one before.
    /// </summary>
    public RenderComponentTests() => RecordingComponent.Journal.Clear();

    [Fact]
    public void A_component_under_a_base_and_a_concrete_type_is_found_by_either_and_added_once()
    {
        var owner = new IRenderObject();
        // The first type argument is the base key and the second the type that is made, which is
        // why the journal shows d. entries.
        var added = owner.AddComponent<RecordingComponent, SecondComponent>();

        Assert.Same(added, owner.GetComponent<RecordingComponent>());
        Assert.Same(added, owner.GetComponent<SecondComponent>());
        Assert.Same(owner, added.RenderObject);
        Assert.True(added.enabled);
        Assert.Equal(["d.create", "d.enabled"], RecordingComponent.Journal);

        // Either key is enough to refuse a second component, and the message names the type that
        // was asked for, not the one already there.
        var byConcrete = Assert.Throws<InvalidOperationException>(() => owner.AddComponent<SecondComponent>());
        Assert.Equal("can't add component more than one with the same type, type:SecondComponent", byConcrete.Message);
        var byBase = Assert.Throws<InvalidOperationException>(() => owner.AddComponent<RecordingComponent>());
        Assert.Equal("can't add component more than one with the same type, type:RecordingComponent", byBase.Message);
        // Two keys lead to one component, so it is listed once and would be updated once per
        // frame.
        Assert.Single(owner.tempComponents);

        RecordingComponent.Journal.Clear();
        // Removing by the concrete type must also clear the base key. Otherwise the lookup below
        // would still find a destroyed component, and adding a RecordingComponent again would be
        // refused.
        owner.RemoveComponent<SecondComponent>();
        Assert.Equal(["d.destroy"], RecordingComponent.Journal);
        Assert.Null(owner.GetComponent<RecordingComponent>());
        Assert.Null(added.RenderObject);
        Assert.Empty(owner.tempComponents);
        Assert.Same(owner, owner.AddComponent<RecordingComponent>().RenderObject);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Removing_by_either_key_drops_both_and_leaves_the_other_components(bool byBase)
    {
        var mapping = new ComponentMapping();
        var paired = new SecondComponent();
        var single = new IRenderComponent();
        mapping.Add(typeof(RecordingComponent), typeof(SecondComponent), paired);
        mapping.Add(typeof(IRenderComponent), typeof(IRenderComponent), single);
        // Count counts keys, not components: two for the paired one and one for the single, so
        // removing the pair leaves 1.
        Assert.Equal(3, mapping.Count);

        Assert.Same(paired, mapping.Remove(byBase ? typeof(RecordingComponent) : typeof(SecondComponent)));

        Assert.Null(mapping.Get(typeof(RecordingComponent), typeof(SecondComponent)));
        Assert.Same(single, mapping.Get(typeof(IRenderComponent)));
        Assert.Equal(1, mapping.Count);
        Assert.Null(mapping.Remove(typeof(SecondComponent)));
    }

    [Fact]
    public void Enabled_calls_its_hooks_only_on_a_change_and_a_disabled_component_is_not_updated()
    {
        var owner = new IRenderObject();
        var first = owner.AddComponent<RecordingComponent>();
        owner.AddComponent<SecondComponent>();
        RecordingComponent.Journal.Clear();

        // A new component is already enabled, so this assignment writes nothing. Of the two false
        // assignments that follow, only the first calls the hook.
        first.enabled = true;
        first.enabled = false;
        first.enabled = false;
        owner.Update(0.1f);
        owner.LateUpdate();
        first.enabled = true;
        owner.Update(0.1f);

        Assert.Equal(["c.disable", "d.update", "d.late", "c.enabled", "c.update", "d.update"], RecordingComponent.Journal);
    }

    [Fact]
    public void The_walks_visit_components_then_children_then_the_hook_and_skip_inactive_subtrees()
    {
        var journal = RecordingComponent.Journal;
        // The tag is the prefix of an object's journal entries. The objects share the components'
        // journal, so the order between the two kinds can be compared.
        var root = new RecordingGameObject { Tag = "root.", Journal = journal };
        var left = new RecordingGameObject { Tag = "left.", Journal = journal, parent = root };
        var right = new RecordingGameObject { Tag = "right.", Journal = journal, parent = root };
        var plain = new IRenderObject { parent = root };
        root.AddComponent<RecordingComponent>();
        left.AddComponent<SecondComponent>();
        journal.Clear();

        root.Update(0.1f);
        // A parent's own hook comes last: root's component, then left with its component and hook,
        // then right, and finally root.
        Assert.Equal(["c.update", "d.update", "left.update", "right.update", "root.update"], journal);

        journal.Clear();
        left.active = false;
        // Cleared again after the change of active, so that the comparison below covers only the
        // LateUpdate walk.
        journal.Clear();
        root.LateUpdate();
        Assert.Equal(["c.late", "right.late", "root.late"], journal);
        // Being inactive takes left out of the walk but not out of the tree, so root still has its
        // three children.
        Assert.Equal(3, root.children!.Count);
        Assert.Same(root, plain.parent);
    }

    [Fact]
    public void Reparenting_moves_the_object_between_child_lists_and_refuses_a_cycle()
    {
        var a = new IRenderObject();
        var b = new IRenderObject();
        var c = new IRenderObject { parent = a };
        c.parent = b;
        Assert.True(a.children!.Empty());
        Assert.Same(c, b.children!.Next());
        // c is already a child of b, so this would close a loop and the walks over the tree would
        // never end. The refused assignment leaves the parent of b unchanged.
        Assert.Throws<ArgumentException>(() => b.parent = c);
        Assert.Throws<ArgumentException>(() => b.parent = b);
        Assert.Null(b.parent);
        c.parent = null;
        Assert.Equal(0, b.children.Count);
    }
}
