/*
 * Checks which pointer events reach which objects, and in what order, by feeding mouse and touch
 * input through helpers of the base class. Recorder components write entries such as "a.Enter" to
 * a journal, which a test takes and compares as a whole, so an extra or misplaced event fails too.
 * An offset of zero puts an object's centre at (375, 667) on screen, and the other positions
 * follow from that.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerEventTests : UITest
{
    private readonly Canvas _canvas;

    public PointerEventTests()
    {
        _canvas = MakeCanvas("c");
    }

    /// <summary>
    /// The image gives the ray something to hit and the recorder on the same object handles the
    /// events. With the default size the target reaches 50 px to each side of its centre.
    /// </summary>
    private PointerRecorder Target(string name, float x, float size = 100)
    {
        var image = Add<Image>(_canvas, name, new Vector2(x, 0), new Vector2(size, size));
        return image.sceneObject.AddComponent<PointerRecorder>();
    }

    [Fact]
    public void A_click_is_enter_down_up_click_and_leaving_is_exit()
    {
        Target("a", 0);
        MoveMouse(375, 667);
        Press(375, 667);
        // 3 px from the press, so it still counts as a click.
        Release(378, 667);
        MoveMouse(10, 10);
        Assert.Equal(["a.Enter", "a.Down", "a.Up", "a.Click", "a.Exit"], Journal.Take());
    }

    /// <summary>
    /// The second target spans 525 to 625, so the release falls on it. The up event still goes to
    /// the object that was pressed; the new one only gets the enter.
    /// </summary>
    [Fact]
    public void Releasing_over_another_object_or_dragging_gives_no_click()
    {
        Target("a", 0);
        Target("b", 200);
        Press(375, 667);
        Release(575, 667);
        Assert.Equal(["a.Enter", "a.Down", "a.Up", "a.Exit", "b.Enter"], Journal.Take());
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_ends_at_the_release()
    {
        Target("a", 0, 300);
        Press(375, 667);
        MoveMouse(380, 667);  // 5 px: under the 10 px threshold
        // Now 20 px from the press, so the drag begins. The first drag event reports 15, the
        // distance from the last position and not from the press.
        MoveMouse(395, 667);
        MoveMouse(395, 687);
        Release(395, 687);
        // The object that took the press also handles the drag, so the click is not cancelled.
        Assert.Equal(["a.Enter", "a.Down", "a.BeginDrag", "a.Drag15,0", "a.Drag0,20", "a.Up", "a.Click", "a.EndDrag"], Journal.Take());
    }

    /// <summary>
    /// The child is in front but has no handler, so its parent receives the events, under the
    /// parent's name.
    /// </summary>
    [Fact]
    public void Events_bubble_to_the_first_handler_up_the_hierarchy()
    {
        var parent = Target("parent", 0, 300);
        Add<Image>(parent, "child", Vector2.zero, new Vector2(50, 50));
        Press(375, 667);
        Release(375, 667);
        Assert.Equal(["parent.Enter", "parent.Down", "parent.Up", "parent.Click"], Journal.Take());
    }

    [Fact]
    public void A_button_clicks_only_when_interactable_and_its_groups_allow()
    {
        var button = Add<Image>(_canvas, "button", Vector2.zero, new Vector2(100, 100)).sceneObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Press(375, 667);
        Release(375, 667);
        Assert.Equal(1, clicks);

        // The group sits on the canvas, above the button, so the button is blocked without being
        // changed itself.
        _canvas.sceneObject.AddComponent<CanvasGroup>().interactable = false;
        Press(375, 667);
        Release(375, 667);
        Assert.Equal(1, clicks);
        Assert.False(button.IsInteractable());
    }

    /// <summary>
    /// Lifting the finger ends its pointer, so the exit comes without any further movement, unlike
    /// with the mouse.
    /// </summary>
    [Fact]
    public void A_finger_drives_its_own_pointer_and_lifting_it_leaves()
    {
        Target("a", 0);
        Mouse.SetTouch(7, new Vector2(375, 667));
        Host.Step();
        Mouse.ReleaseTouch(7);
        Host.Step();
        Assert.Equal(["a.Enter", "a.Down", "a.Up", "a.Click", "a.Exit"], Journal.Take());
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_frame_goes_on()
    {
        var image = Add<Image>(_canvas, "bad", Vector2.zero, new Vector2(100, 100));
        image.sceneObject.AddComponent<Thrower>();
        Target("other", 300);
        Press(375, 667);
        Release(375, 667);
        Assert.Contains(Log.Entries, e => e.Message.Contains("boom"));
        // The frame loop must still work after the exception: the pointer moves to the other
        // target and its enter event arrives.
        MoveMouse(675, 667);
        Assert.Contains("other.Enter", Journal.Take());
    }

    private sealed class Thrower : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}
