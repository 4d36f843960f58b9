/*
 * Drives the scroll list, slider, text and canvas drawing through whole frames, and checks both
 * the state of the widgets and what the renderer was asked to draw. Pointer tests use the helpers
 * of UITest on a 750 x 1334 screen, where (375, 667) is the centre and so the middle of a widget
 * added at zero. Drawing tests read Screen.drawnText, which grows from frame to frame, so they
 * clear it when only the next frame matters.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class WidgetTests : UITest
{
    private (ScrollRect Scroll, RectTransform Content) MakeList(MovementType movement)
    {
        var canvas = MakeCanvas("c");
        var view = Add<Image>(canvas, "view", Vector2.zero, new Vector2(200, 300));
        view.sceneObject.AddComponent<RectMask2D>();
        var content = Add<Image>(view, "content", Vector2.zero, new Vector2(200, 900)).rectTransform;
        // Anchor and pivot sit at the top edge, so an anchored y of 0 shows the start of the list
        // and a growing y scrolls towards its end. With 900 of content in a view of 300 the range
        // is 0 to 600.
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        var scroll = view.sceneObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        // Without inertia the content stops with the pointer, so the positions can be asserted
        // exactly.
        scroll.inertia = false;
        return (scroll, content);
    }

    [Fact]
    public void Dragging_a_list_moves_its_content_with_the_pointer_and_clamps_at_the_ends()
    {
        var (scroll, content) = MakeList(MovementType.Clamped);
        Host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        Press(375, 667);
        MoveMouse(375, 687);  // past the drag threshold
        MoveMouse(375, 787);
        // The drag starts where it crossed the threshold, so the first 20 px do not count.
        Assert.Equal(100f, content.anchoredPosition.y, 1);
        Assert.Equal(0f, content.anchoredPosition.x, 1); // vertical only
        MoveMouse(375, 2000); // far past the bottom of the content
        Assert.Equal(600f, content.anchoredPosition.y, 1);
        // The normalized position runs the other way from the anchored y: 1 is the top and 0 the
        // bottom.
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        MoveMouse(375, 0);    // and past the top
        Assert.Equal(0f, content.anchoredPosition.y, 1);
        Release(375, 0);
    }

    [Fact]
    public void An_elastic_list_overshoots_while_dragged_and_springs_back_after()
    {
        var (scroll, content) = MakeList(MovementType.Elastic);
        var changes = new List<Vector2>();
        scroll.onValueChanged.AddListener(changes.Add);
        Host.Step();
        Press(375, 667);
        MoveMouse(375, 647);
        MoveMouse(375, 567); // 100 px down: past the top edge
        var stretched = content.anchoredPosition.y;
        Assert.InRange(stretched, -99f, -1f); // less than the pointer moved
        Release(375, 567);
        // Gives the spring 120 frames to settle; the check after it compares whole units only.
        for (var i = 0; i < 120; i++)
        {
            Host.Step();
        }
        Assert.Equal(0f, content.anchoredPosition.y, 0);
        Assert.NotEmpty(changes);
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_along_its_track_and_reports_changes()
    {
        var canvas = MakeCanvas("c");
        var slider = Add<Image>(canvas, "slider", Vector2.zero, new Vector2(400, 40)).sceneObject.AddComponent<Slider>();
        var fill = Add<Image>(slider, "fill", Vector2.zero, Vector2.zero).rectTransform;
        slider.fillRect = fill;
        slider.minValue = 0;
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The track runs from 175 to 575, so x = 275 is 100 / 400 = 0.25 of the way, or 2.5 on the
        // scale of 0 to 10.
        Press(375 - 100, 667);      // a quarter along the 400 px track
        Assert.Equal(2f, slider.value); // 2.5 rounds to even
        MoveMouse(375 + 200, 667);  // past the right end
        Release(375 + 200, 667);
        Assert.Equal(10f, slider.value);
        Assert.Equal(new Vector2(1f, 1f), fill.anchorMax);
        // One entry for each change of value: the release at the same point adds none.
        Assert.Equal([2f, 10f], seen);

        // The silent setter must still move the fill, to 5 / 10, while the listener hears nothing.
        slider.SetValueWithoutNotify(5);
        Assert.Equal([2f, 10f], seen);
        Assert.Equal(0.5f, fill.anchorMax.x, 3);
    }

    [Fact]
    public void Text_measures_its_preferred_size_and_fits_by_shrinking_when_asked()
    {
        var canvas = MakeCanvas("c");
        var text = Add<Text>(canvas, "t", Vector2.zero, new Vector2(50, 200));
        text.fontSize = 20;
        text.text = "abcdefgh";
        // The preferred width ignores the 50 px rectangle: 8 letters of 11.
        Assert.Equal(88f, text.preferredWidth, 2);
        // Four letters take 44 px and a fifth would need 55, so there are two lines of 24.
        Assert.Equal(48f, text.preferredHeight, 2); // wraps once at 50 px
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(24f, text.preferredHeight, 2);

        text.text = "你好世界你好世界";
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 8;
        text.resizeTextMaxSize = 60;
        text.rectTransform.sizeDelta = new Vector2(100, 200);
        // At 41 the four lines take 4 * 49.2 = 196.8 px; at 42 they would need 201.6. Three
        // characters per line would need a size of 33 or less.
        Assert.Equal(41, text.cachedFontSize); // two per line: four lines of 1.2 em fit in 200 px
        Screen.drawnText.Clear();
        Host.Step();
        Assert.Equal(["你好", "世界", "你好", "世界"], Screen.drawnText);
    }

    [Fact]
    public void Canvases_draw_by_layer_then_order_and_groups_fade_what_they_hold()
    {
        // Created out of drawing order on purpose. The layer outranks the order: "hud" with 9
        // still comes before "win" with -3, and the order decides only between the two Window
        // canvases.
        foreach (var (name, layer, order) in new[] { ("msg", "MsgBox", 0), ("hud", "HUD", 9), ("win", "Window", -3), ("win2", "Window", 4) })
        {
            Add<Text>(MakeCanvas(name, layer, order), name, Vector2.zero, new Vector2(200, 50)).text = name;
        }
        Host.Step();
        Assert.Equal(["hud", "win", "win2", "msg"], Screen.drawnText);

        var faded = Add<Text>(MakeCanvas("faded", "Topmost"), "faded", Vector2.zero, new Vector2(200, 50));
        faded.text = "faded";
        faded.sceneObject.AddComponent<CanvasGroup>().alpha = 0f;
        Screen.drawnText.Clear();
        Host.Step();
        Assert.DoesNotContain("faded", Screen.drawnText);
    }

    [Fact]
    public void A_graphic_that_fails_to_draw_is_reported_once_and_the_rest_still_draws()
    {
        var canvas = MakeCanvas("c");
        Add<Broken>(canvas, "broken", Vector2.zero, new Vector2(10, 10));
        Add<Text>(canvas, "after", Vector2.zero, new Vector2(200, 50)).text = "still here";
        Host.Step();
        Host.Step();
        // One entry per frame: the exception stops neither the later sibling nor the next frame,
        // and the log still holds a single message after both.
        Assert.Equal(["still here", "still here"], Screen.drawnText);
        Assert.Single(Log.Entries, e => e.Message.Contains("cannot draw"));
    }

    private sealed class Broken : Graphic
    {
        protected internal override void Draw(in UIDrawArgs args) => throw new InvalidOperationException("cannot draw");
    }
}
