/*
 * Checks the order in which a ray finds overlapping UI objects, front to back, and what it leaves
 * out. HitsAt casts at a screen point and returns the names of the objects hit, so the
 * expectations read as plain lists. The tests build small canvases whose images overlap at (375,
 * 667), the place of an offset of zero, so that sorting, hierarchy, groups or clipping alone
 * decide the result. One test reads the canvases' render order directly.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RaycastOrderTests : UITest
{
    /// <summary>
    /// Asks the current event system directly, with pointer data made for this one cast, so no
    /// pointer events are involved.
    /// </summary>
    private static string[] HitsAt(float x, float y)
    {
        var results = new List<RaycastResult>();
        var data = new PointerEventData(EventSystem.current) { position = new Vector2(x, y) };
        EventSystem.current!.RaycastAll(data, results);
        return results.Select(r => r.gameObject!.name).ToArray();
    }

    public static TheoryData<string, int, string, int, string[]> Canvases => new()
    {
        // A later sorting layer wins over any order; within a layer the higher order wins;
        // equal sorting falls back to hierarchy order (the later root is in front).
        { "Popup", 0, "Window", 5, ["a", "b"] },
        { "Window", 5, "Popup", 0, ["b", "a"] },
        { "HUD", 3, "HUD", 1, ["a", "b"] },
        { "HUD", 1, "HUD", 1, ["b", "a"] },
        { "Topmost", -5, "MsgBox", 100, ["a", "b"] },
    };

    /// <summary>
    /// Both images have the same place and size, so both are hit and only the sorting can order
    /// them. Canvas B is made second, which makes it the later root.
    /// </summary>
    [Theory]
    [MemberData(nameof(Canvases))]
    public void Overlapping_canvases_are_hit_front_to_back(string layerA, int orderA, string layerB, int orderB, string[] expected)
    {
        Add<Image>(MakeCanvas("A", layerA, orderA), "a", Vector2.zero, new Vector2(100, 100));
        Add<Image>(MakeCanvas("B", layerB, orderB), "b", Vector2.zero, new Vector2(100, 100));
        Assert.Equal(expected, HitsAt(375, 667));
    }

    /// <summary>
    /// The four overriding canvases share one layer and set no order, so the hierarchy decides,
    /// depth first: what lies under "first" comes before its sibling "second". The holder image
    /// shows that a plain object in between does not break this.
    /// </summary>
    [Fact]
    public void Overriding_canvases_of_one_sorting_draw_in_hierarchy_order_ancestors_first()
    {
        var root = MakeCanvas("root");
        Canvas Overriding(Component parent, string name)
        {
            var canvas = Add<Canvas>(parent, name, Vector2.zero, new Vector2(100, 100));
            canvas.overrideSorting = true;
            canvas.sortingLayerName = "Window";
            return canvas;
        }
        var first = Overriding(root, "first");
        var second = Overriding(root, "second");
        var nested = Overriding(Add<Image>(first, "holder", Vector2.zero, new Vector2(10, 10)), "nested");
        var inner = Overriding(nested, "inner");
        // Brings the render order up to date before it is read; the same is needed after the
        // sibling move below.
        Canvas.ForceUpdateCanvases();
        // OrderBy is stable, so if the canvases shared one render order the array would come back
        // unchanged, and its order is not the expected one.
        Assert.Equal([root, first, nested, inner, second], new[] { root, first, second, nested, inner }.OrderBy(c => c.renderOrder));

        second.transform.SetSiblingIndex(0);
        Canvas.ForceUpdateCanvases();
        Assert.Equal([root, second, first, nested, inner], new[] { root, first, second, nested, inner }.OrderBy(c => c.renderOrder));
    }

    [Fact]
    public void Later_siblings_and_children_are_in_front_and_misses_and_non_targets_are_left_out()
    {
        var canvas = MakeCanvas("c");
        var back = Add<Image>(canvas, "back", Vector2.zero, new Vector2(300, 300));
        Add<Image>(back, "child", Vector2.zero, new Vector2(50, 50));
        // Drawn over the first two at the centre, but not a raycast target, so it must be missing
        // from the hits there.
        Add<Text>(canvas, "label", Vector2.zero, new Vector2(100, 100)).raycastTarget = false;
        Add<Image>(canvas, "front", new Vector2(100, 0), new Vector2(100, 100));

        Assert.Equal(["child", "back"], HitsAt(375, 667));
        // "front" spans 425 to 525 and "back" 225 to 525, so both are under this point, while
        // "child" ends at 400.
        Assert.Equal(["front", "back"], HitsAt(475, 667));
        Assert.Empty(HitsAt(10, 10));
    }

    /// <summary>
    /// Switching off blocking on the panel's group removes the panel and the button inside it, so
    /// the canvas behind is reached. The button returns once its own group ignores the parents; the
    /// panel stays out.
    /// </summary>
    [Fact]
    public void A_group_that_does_not_block_lets_rays_through_to_what_is_behind()
    {
        var back = MakeCanvas("back", "Window");
        Add<Image>(back, "under", Vector2.zero, new Vector2(100, 100));
        var front = MakeCanvas("front", "Popup");
        var panel = Add<Image>(front, "panel", Vector2.zero, new Vector2(200, 200));
        Add<Image>(panel, "button", Vector2.zero, new Vector2(50, 50));
        Assert.Equal(["button", "panel", "under"], HitsAt(375, 667));

        var group = panel.sceneObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Assert.Equal(["under"], HitsAt(375, 667));

        // A nested group that ignores its parents blocks again.
        var inner = panel.transform.GetChild(0).sceneObject.AddComponent<CanvasGroup>();
        inner.ignoreParentGroups = true;
        Assert.Equal(["button", "under"], HitsAt(375, 667));
    }

    /// <summary>
    /// The ghost's canvas is on the "Topmost" layer and would come first if it had a raycaster. The
    /// hidden image covers the same point but is inactive, so only "wide" is left.
    /// </summary>
    [Fact]
    public void Canvases_without_a_raycaster_inactive_objects_and_clipped_parts_are_not_hit()
    {
        Add<Image>(MakeCanvas("silent", "Topmost", raycaster: false), "ghost", Vector2.zero, new Vector2(100, 100));
        var canvas = MakeCanvas("c");
        var viewport = Add<RectMask2D>(canvas, "viewport", Vector2.zero, new Vector2(100, 100));
        Add<Image>(viewport, "wide", Vector2.zero, new Vector2(400, 50));
        var hidden = Add<Image>(canvas, "hidden", Vector2.zero, new Vector2(100, 100));
        hidden.sceneObject.SetActive(false);

        Assert.Equal(["wide"], HitsAt(375, 667));
        // x is 525: "wide" spans 175 to 575, but its viewport cuts it to 325 to 425.
        Assert.Empty(HitsAt(375 + 150, 667)); // inside "wide" but outside the clip
    }
}
