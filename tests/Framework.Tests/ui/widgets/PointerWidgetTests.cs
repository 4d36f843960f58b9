/*
 * Plays pointer gestures through the widgets and compares the callbacks they raise. Each test
 * builds one widget with Joystick, Trigger or Node, hooks lists onto its callbacks, then drives it
 * with Press, MoveTo and Release from the base class, which each run a frame. Positions are given
 * relative to the screen centre, so an offset from Cx and Cy is also an offset from the node's
 * anchor. Timing tests pass their own frame length, since the hold is measured in elapsed time.
 */
using Engine;
using Engine.UI;

namespace Framework.Tests.ui.widgets;

/// <summary>The joystick, the long-press trigger and the drag relay, driven by real pointer
/// events through the event system.</summary>
public sealed class PointerWidgetTests : WidgetWorld
{
    // Screen centre of the canvas (the anchor of every node here).
    private const float Cx = 375f, Cy = 667f;

    /// <summary>
    /// The knob is made a child of the stick before ScrollCircle is added, and the frame at the end
    /// lets the component find it as its content. The callback is hooked before that frame, so a
    /// report made during start-up would be recorded too.
    /// </summary>
    private (ScrollCircle stick, RectTransform knob, List<Vector2> reports) Joystick()
    {
        var area = Node("Stick", ScrollCircle.RestPosition, new Vector2(300, 300));
        var knob = Node("Knob", Vector2.zero, new Vector2(60, 60), area);
        var stick = area.sceneObject.AddComponent<ScrollCircle>();
        var reports = new List<Vector2>();
        stick.OnValueChange = (x, y) => reports.Add(new Vector2(x, y));
        Step();
        return (stick, knob, reports);
    }

    [Fact]
    public void A_joystick_jumps_above_the_press_keeps_the_knob_on_its_rim_and_reports_zero_once_on_release()
    {
        // The radius is half the stick's width: 300 / 2 = 150.
        var (stick, knob, reports) = Joystick();
        Assert.Same(knob, stick.content);
        Assert.Equal(150f, stick.mRadius);

        var downs = 0;
        stick.OnClickDown = _ => downs++;
        Press(Cx + 20, Cy + 150);
        Assert.Equal(1, downs);
        // The centre lands 100 units above the press point.
        Assert.Equal(new Vector2(20, 250), stick.rectTransform.anchoredPosition);

        MoveTo(Cx + 40, Cy + 150); // past the drag threshold: the drag begins here
        // The pull of 380 units from where the drag began exceeds the radius, so the knob stops at
        // 150 while the report is the unit direction (1, 0).
        MoveTo(Cx + 420, Cy + 150);
        // Clearing here leaves the two plain frames below: a held stick reports once per frame
        // even when the pointer rests.
        reports.Clear();
        Step();
        Step();
        Assert.True(stick.isDrag);
        Assert.Equal(150f, knob.anchoredPosition.magnitude, 3);
        Assert.Equal([new Vector2(1, 0), new Vector2(1, 0)], reports);

        // Three frames run from here, the release and two steps, yet one zero report is expected.
        reports.Clear();
        Release(Cx + 420, Cy + 150);
        Step();
        Step();
        Assert.Equal([Vector2.zero], reports);
        Assert.False(stick.isDrag);
        Assert.Equal(Vector2.zero, knob.anchoredPosition);
        Assert.Equal(ScrollCircle.RestPosition, stick.rectTransform.anchoredPosition);
    }

    [Fact]
    public void A_joystick_inside_its_radius_reports_the_direction_of_the_knob()
    {
        // The knob's offset counts from where the drag began, not from the press: (30, 210) - (0,
        // 170) = (30, 40). Its length is 50, inside the radius, so the reported direction is 30/50
        // = 0.6 and 40/50 = 0.8.
        var (_, knob, reports) = Joystick();
        Press(Cx, Cy + 150);
        MoveTo(Cx, Cy + 170);
        MoveTo(Cx + 30, Cy + 210);
        Assert.Equal(new Vector2(30, 40), knob.anchoredPosition);
        Assert.Equal(0.6f, reports[^1].x, 3);
        Assert.Equal(0.8f, reports[^1].y, 3);
    }

    [Fact]
    public void A_press_off_the_joystick_neither_moves_it_nor_its_knob()
    {
        // The list is not cleared after start-up, so the empty check also covers the idle frames
        // before the press.
        var (stick, knob, reports) = Joystick();
        Press(Cx + 300, Cy - 300);
        MoveTo(Cx + 360, Cy - 300);
        Assert.Equal(ScrollCircle.RestPosition, stick.rectTransform.anchoredPosition);
        Assert.Equal(Vector2.zero, knob.anchoredPosition);
        Assert.Empty(reports);
        Release(Cx + 360, Cy - 300);
        Assert.Equal(ScrollCircle.RestPosition, stick.rectTransform.anchoredPosition);
    }

    /// <summary>
    /// The long press is stamped with the game time, so a test can pin the frame it fired in; the
    /// other events record just their order.
    /// </summary>
    private LongPressOrClickEventTrigger Trigger(List<string> heard)
    {
        var node = Node("Hold", Vector2.zero, new Vector2(200, 200));
        var trigger = node.sceneObject.AddComponent<LongPressOrClickEventTrigger>();
        trigger.onLongPress.AddListener(() => heard.Add($"long@{Time.time:0.00}"));
        trigger.onClick.AddListener(() => heard.Add("click"));
        trigger.onClickUp.AddListener(() => heard.Add("up"));
        return trigger;
    }

    [Fact]
    public void A_long_press_fires_once_past_the_threshold_then_up_on_release_and_no_click()
    {
        var heard = new List<string>();
        Trigger(heard);
        Step(0.1f);
        Press(Cx, Cy, 0.1f);
        // These frames hold for 1.4 s, longer than the threshold, so a second firing would show in
        // the list.
        for (var i = 0; i < 14; i++)
        {
            Step(0.1f);
        }
        Release(Cx, Cy, 0.1f);
        Assert.Equal(["long@1.30", "up"], heard);
    }

    [Fact]
    public void A_tap_is_only_a_click_and_leaving_the_node_cancels_the_press()
    {
        var heard = new List<string>();
        var trigger = Trigger(heard);
        Press(Cx, Cy, 0.1f);
        // The hold is too short for a long press, so the release gives a click and no "up", which
        // belongs to long presses.
        Step(0.2f);
        Release(Cx, Cy, 0.1f);
        Assert.Equal(["click"], heard);

        heard.Clear();
        Press(Cx, Cy, 0.1f);
        // 400 units is well outside the node, whose half width is 100. The 1.5 s that follow would
        // be enough for a long press if the hold were still counting.
        MoveTo(Cx + 400, Cy, 0.1f);
        Assert.False(trigger.isPointerDown);
        for (var i = 0; i < 15; i++)
        {
            Step(0.1f);
        }
        Release(Cx + 400, Cy);
        Assert.Empty(heard);
    }

    [Fact]
    public void The_long_press_counts_game_time()
    {
        var heard = new List<string>();
        Trigger(heard);
        // At double speed a 0.1 s step adds 0.2 s of game time: four held steps give 0.8 s, two
        // more give 1.2 s. Real time held is then just 0.6 s, so a trigger counting unscaled time
        // would stay silent.
        Time.timeScale = 2f;
        Press(Cx, Cy, 0.1f);
        for (var i = 0; i < 4; i++)
        {
            Step(0.1f);
        }
        Assert.Empty(heard);
        Step(0.1f);
        Step(0.1f);
        Assert.Single(heard);
    }

    [Fact]
    public void The_drag_relay_passes_begin_drag_and_end()
    {
        var node = Node("Drag", Vector2.zero, new Vector2(200, 200));
        var relay = node.sceneObject.AddComponent<DragableUI>();
        var heard = new List<string>();
        relay.onBeginDrag = _ => heard.Add("begin");
        relay.onDrag = e => heard.Add($"drag{e.delta.x:0}");
        relay.onEndDrag = _ => heard.Add("end");
        // The first move passes the drag threshold, so begin and a drag with the full 30 units
        // come in the same frame; the second delta is the 10 units since then, not the total of
        // 40.
        Press(Cx, Cy);
        MoveTo(Cx + 30, Cy);
        MoveTo(Cx + 40, Cy);
        Release(Cx + 40, Cy);
        Assert.Equal(["begin", "drag30", "drag10", "end"], heard);
    }
}
