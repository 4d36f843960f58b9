/*
 * Builds a tab bar as a detached template, instantiates it under the canvas and drives the live
 * copy by clicks, by its index setter or by direct calls. Bar makes the template and takes two
 * hooks for variations, and Place turns it into a running UITabControl after one frame. The tests
 * then compare the selected index, the item list and the onSelect calls. Callbacks are attached
 * after Place, so the initial selection is not in their lists.
 */
using Engine;
using Engine.Physics;
using Engine.UI;

namespace Framework.Tests.ui.widgets;

public sealed class TabControlTests : WidgetWorld
{
    /// <summary>
    /// The bar sits on the screen centre, so its tabs are centred at Cx - 100, Cx and Cx + 100.
    /// </summary>
    private const float Cx = 375f, Cy = 667f;

    /// <summary>A tab bar template of three 100-wide tabs side by side, each with both looks.</summary>
    private static SceneObject Bar(Action<SceneObject>? build = null, Action<UITabControl>? configure = null)
    {
        // The build hook runs before the control exists and can change children; the configure
        // hook gets the control itself. Both act on the template ahead of instantiation, so the
        // copy starts with their changes. Objects caught in a hook belong to the template, not to
        // the live bar.
        var bar = SceneObject.CreateDetached("Tabs", typeof(RectTransform));
        ((RectTransform)bar.transform).sizeDelta = new Vector2(300, 100);
        for (var i = 0; i < 3; i++)
        {
            var tab = SceneObject.CreateDetached("Tab" + i, typeof(RectTransform));
            tab.transform.SetParent(bar.transform, false);
            var rect = (RectTransform)tab.transform;
            // The index gives x = -100, 0 and 100.
            rect.anchoredPosition = new Vector2(-100 + 100 * i, 0);
            rect.sizeDelta = new Vector2(100, 100);
            // The image gives the raycaster something to hit, without which clicks would miss the
            // tab.
            tab.AddComponent<Image>();
            var item = tab.AddComponent<UITabItem>();
            item._checked = SceneObject.CreateDetached("On");
            item._checked.transform.SetParent(tab.transform, false);
            item._unCkecked = SceneObject.CreateDetached("Off");
            item._unCkecked.transform.SetParent(tab.transform, false);
        }
        build?.Invoke(bar);
        var control = bar.AddComponent<UITabControl>();
        configure?.Invoke(control);
        return bar;
    }

    /// <summary>
    /// The frame after instantiation lets the control collect its items and make the default
    /// selection; reading it sooner could find it unprepared.
    /// </summary>
    private UITabControl Place(SceneObject template)
    {
        var live = Engine.Object.Instantiate(template, Canvas.transform, false);
        Step();
        return live.GetComponent<UITabControl>()!;
    }

    /// <summary>
    /// Reads the checked state in list order, so one comparison shows both which tab is on and that
    /// the others are off.
    /// </summary>
    private static bool[] Looks(UITabControl tabs) => [.. tabs.items.Select(i => i.value)];

    [Fact]
    public void Clicking_a_tab_selects_it_and_clicking_the_selection_again_does_nothing()
    {
        var tabs = Place(Bar());
        var selected = new List<int>();
        tabs.onSelect = (_, i) => selected.Add(i);
        // With no configuration, the first tab starts selected.
        Assert.Equal(0, tabs.selectIndex);
        Assert.Equal([true, false, false], Looks(tabs));
        Assert.Equal([0, 1, 2], tabs.items.Select(i => i.index));

        // Cx + 100 is the third tab, index 2.
        Click(Cx + 100, Cy);
        Assert.Equal(2, tabs.selectIndex);
        Assert.Same(tabs.GetItem(2), UITabControl.current);
        Assert.Equal([false, false, true], Looks(tabs));
        // The deselected tab must swap its two looks, not merely change its value.
        Assert.False(tabs.GetItem(0)!._checked!.activeSelf);
        Assert.True(tabs.GetItem(0)!._unCkecked!.activeSelf);

        // The list still holds a single 2 afterwards, so the repeated click raised nothing.
        Click(Cx + 100, Cy);
        Assert.Equal([2], selected);
    }

    [Fact]
    public void A_guard_that_refuses_keeps_the_selection_and_raises_no_select()
    {
        var tabs = Place(Bar());
        var selected = new List<int>();
        tabs.onSelect = (_, i) => selected.Add(i);
        // The guard refuses index 1 alone, and the click at Cx lands on that tab.
        tabs.onSwitchGuard = (item, i) => i != 1;
        Click(Cx, Cy);
        Assert.Equal(0, tabs.selectIndex);
        Assert.Empty(selected);
        tabs.selectIndex = 2;
        // The guard would let -1 through, so it is the index itself that is rejected: the
        // selection stays at 2 and onSelect is not raised again.
        tabs.selectIndex = -1;
        Assert.Equal([2], selected);
        Assert.Equal(2, tabs.selectIndex);
    }

    [Fact]
    public void Items_are_found_added_and_looked_up()
    {
        // A child with only a collider gets an item; a child with neither is skipped.
        var tabs = Place(Bar(bar =>
        {
            var hit = SceneObject.CreateDetached("Hit", typeof(RectTransform));
            hit.transform.SetParent(bar.transform, false);
            var inner = SceneObject.CreateDetached("Inner");
            inner.transform.SetParent(hit.transform, false);
            inner.AddComponent<BoxCollider>();
            SceneObject.CreateDetached("Plain").transform.SetParent(bar.transform, false);
        }));
        // Three tabs plus the collider's object make four. The item sits on the object that holds
        // the collider, "Inner", rather than on the direct child above it.
        Assert.Equal(4, tabs.items.Count);
        Assert.Equal("Inner", tabs.GetItem(3)!.name);
        // An index one past the end or below zero gives null instead of throwing.
        Assert.Null(tabs.GetItem(tabs.items.Count));
        Assert.Null(tabs.GetItem(-1));

        // This item lies outside the bar, so it can join only through Additem. Its index is set by
        // hand to 4, the position it takes in the list.
        var extra = new SceneObject("Extra").AddComponent<UITabItem>();
        extra.index = 4;
        tabs.Additem(extra);
        tabs.Set(4);
        Assert.True(tabs.items.Count == 5 && UITabControl.current == extra);
        // The test assigns no handler to the item, so this call also shows that one was connected
        // for it.
        extra.OnClickEvent!(4);
        Assert.Equal(4, tabs.selectIndex);
    }

    [Fact]
    public void Without_auto_add_items_keep_their_index_and_are_sorted_switched_off_children_left_out()
    {
        var tabs = Place(Bar(bar =>
        {
            // The items come in hierarchy order, so Tab0 gets 5, Tab1 gets 2 and Tab2 gets 9. Tab2
            // is then switched off and drops out; sorting the rest gives 2, 5, hence Tab1 before
            // Tab0.
            var items = bar.GetComponentsInChildren<UITabItem>();
            items[0].index = 5;
            items[1].index = 2;
            items[2].index = 9;
            bar.transform.GetChild(2).sceneObject.SetActive(false);
        }, control =>
        {
            control.autoAddTabItem = false;
            // A default of -1 leaves the bar with no selection.
            control.defaultSelect = -1;
        }));
        Assert.Equal(-1, tabs.selectIndex);
        Assert.Equal([2, 5], tabs.items.Select(i => i.index));
        Assert.Equal(["Tab1", "Tab0"], tabs.items.Select(i => i.name));
    }
}
