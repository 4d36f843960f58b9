/*
 * Checks how transforms combine placement along the parent chain, and how parenting, sibling
 * order, lookup and destruction change the hierarchy. Several tests start from Pair, whose moved,
 * turned and scaled parent makes an error in any of the three parts show up in the numbers. The
 * others build small named trees and inspect them through the transforms, the active scene or the
 * log. Refused operations are expected to log an error and leave the hierarchy as it was.
 */
namespace Engine.Tests;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Limits the length of the difference vector, not each component, so rounding in the rotation
    /// maths passes.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-3f, $"expected {expected:F4}, got {actual:F4}");

    private static (Transform parent, Transform child) Pair()
    {
        var parent = new SceneObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Quaternion.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child").transform;
        // With false the child keeps its local values and so takes on the parent's turn and scale;
        // the expected numbers in the tests rest on that.
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);
        return (parent, child);
    }

    [Fact]
    public void World_placement_follows_the_parent_chain_and_converts_both_ways()
    {
        var (parent, child) = Pair();
        // Local forward 1, scaled by 2, turned right by the parent's yaw, moved by its position.
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.right, child.forward);
        Near(new Vector3(2, 2, 2), child.lossyScale);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
        Near(child.position, parent.TransformPoint(child.localPosition));
        // The result has length 1 although the parent scales by 2: directions are turned but not
        // scaled.
        Near(Vector3.right, parent.TransformDirection(Vector3.forward));

        // Setting a world position has to go back through the parent: the offset (0, 4, 0) lies on
        // the yaw axis, so only the scale of 2 acts on it and gives (0, 2, 0).
        child.position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.localPosition);
        Near(child.position, child.localToWorldMatrix.MultiplyPoint(Vector3.zero));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_placement_or_the_local_values(bool worldPositionStays)
    {
        var (parent, _) = Pair();
        var moved = new SceneObject("moved").transform;
        moved.position = new Vector3(1, 2, 3);
        moved.rotation = Quaternion.Euler(0, 30, 0);

        moved.SetParent(parent, worldPositionStays);
        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), moved.position);
            Assert.True(Quaternion.Angle(Quaternion.Euler(0, 30, 0), moved.rotation) < 0.01f);
            // World scale stays 1 under a parent of scale 2, which needs a local scale of 0.5.
            Near(Vector3.one, moved.lossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), moved.localPosition);
            Near(new Vector3(2, 2, 2), moved.lossyScale);
        }
        Assert.Same(parent, moved.parent);
        // Pair's child already holds index 0, so the newcomer goes after it.
        Assert.Equal(1, moved.GetSiblingIndex());
    }

    [Fact]
    public void A_parent_below_the_object_itself_is_refused_with_an_error()
    {
        var (parent, child) = Pair();
        // The child hangs below the parent, so this link would close a loop. The call logs an
        // error instead of throwing, and both existing links survive.
        parent.SetParent(child);
        Assert.Null(parent.parent);
        Assert.Same(parent, child.parent);
        Assert.Contains(Log.Messages(Engine.Logging.LogLevel.Error), m => m.Contains("its own child"));
        parent.SetParent(parent);
        Assert.Null(parent.parent);
    }

    [Fact]
    public void Find_walks_a_relative_path_of_names_including_inactive_objects()
    {
        var root = new SceneObject("UIRoot");
        var canvas = new SceneObject("Canvas");
        canvas.transform.SetParent(root.transform);
        var boot = new SceneObject("BootScreen");
        boot.transform.SetParent(canvas.transform);
        boot.SetActive(false);

        Assert.Same(boot.transform, root.transform.Find("Canvas/BootScreen"));
        Assert.Same(canvas.transform, root.transform.Find("Canvas"));
        Assert.Null(root.transform.Find("Canvas/Missing"));
        // A transform looks for the first name among its direct children only; BootScreen sits one
        // level deeper.
        Assert.Null(root.transform.Find("BootScreen"));

        // The global search by path and by name sees active objects only.
        Assert.Null(SceneObject.Find("UIRoot/Canvas/BootScreen"));
        boot.SetActive(true);
        Assert.Same(boot, SceneObject.Find("UIRoot/Canvas/BootScreen"));
        Assert.Same(boot, SceneObject.Find("/UIRoot/Canvas/BootScreen"));
        Assert.Same(boot, SceneObject.Find("BootScreen"));
        // A global path has to start at a root, while a single name, as above, matches at any
        // depth.
        Assert.Null(SceneObject.Find("Canvas/BootScreen"));
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_is_what_GetChild_reports()
    {
        var parent = new SceneObject("p").transform;
        var names = new[] { "a", "b", "c", "d" };
        foreach (var n in names)
        {
            new SceneObject(n).transform.SetParent(parent);
        }
        // The order goes from a b c d to b c d a, then d b c a, and finally d b a c, because the
        // index 99 is clamped to the last place.
        parent.GetChild(0).SetAsLastSibling();
        parent.Find("d")!.SetSiblingIndex(0);
        parent.Find("c")!.SetSiblingIndex(99);

        Assert.Equal(["d", "b", "a", "c"], Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name));
        Assert.Equal(2, parent.Find("a")!.GetSiblingIndex());
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(4));
    }

    [Fact]
    public void Roots_belong_to_their_scene_and_children_leave_the_root_list()
    {
        var scene = Engine.SceneManagement.SceneManager.GetActiveScene();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        Assert.Equal([a, b], scene.GetRootObjects());
        b.transform.SetParent(a.transform);
        Assert.Equal([a], scene.GetRootObjects());
        // Leaving the root list does not take the object out of its scene.
        Assert.Same(scene, b.scene);
        b.transform.SetParent(null);
        Assert.Equal([a, b], scene.GetRootObjects());
    }

    [Fact]
    public void Destroying_removes_the_subtree_from_its_parent_and_a_transform_alone_cannot_be_destroyed()
    {
        var (parent, child) = Pair();
        var grandchild = new SceneObject("g").transform;
        grandchild.SetParent(child);

        // Destroying only the transform is refused with a logged error. The call below, on the
        // object that owns it, is the one that removes the subtree.
        Object.DestroyImmediate(child);
        Assert.False(child.isDestroyed);
        Assert.Contains(Log.Messages(Engine.Logging.LogLevel.Error), m => m.Contains("cannot be destroyed"));

        Object.DestroyImmediate(child.sceneObject);
        Assert.Equal(0, parent.childCount);
        Assert.True(grandchild.sceneObject.isDestroyed);
        Assert.True(grandchild.isDestroyed);
        Assert.True(Object.IsDestroyed(child));
    }

    [Fact]
    public void World_placement_read_once_follows_later_moves_of_any_ancestor_and_reparenting()
    {
        var (parent, child) = Pair();
        var grandchild = new SceneObject("g").transform;
        grandchild.SetParent(child, false);
        // This read comes before the moves on purpose: a world placement remembered here must be
        // renewed by each change below, including those made two levels up.
        Near(new Vector3(12, 0, 0), grandchild.position);

        parent.position = new Vector3(0, 5, 0);
        // The child's offset of 2 along x is kept, and becomes 1 once the parent's scale drops to
        // 1.
        Near(new Vector3(2, 5, 0), grandchild.position);
        parent.localScale = Vector3.one;
        Near(new Vector3(1, 5, 0), grandchild.position);
        child.localRotation = Quaternion.Euler(0, 90, 0);
        // The parent's yaw of 90 and the child's own 90 add up to 180, which faces back.
        Near(Vector3.back, grandchild.forward);

        var other = new SceneObject("other").transform;
        other.position = new Vector3(100, 0, 0);
        child.SetParent(other, false);
        // The new parent has no turn, so the child's local (0, 0, 1) now points along world z.
        Near(new Vector3(100, 0, 1), grandchild.position);
        other.position = Vector3.zero;
        Near(new Vector3(0, 0, 1), grandchild.position);
    }
}
