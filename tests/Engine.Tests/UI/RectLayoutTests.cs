/*
 * Checks how RectTransform turns anchors, pivot, offsets and scale into positions, both in screen
 * pixels and in the parent's local units. Each test builds a small tree with the helpers inherited
 * from UITest, changes one thing such as the screen size, the parent or the visibility, and
 * compares the result with hand-computed numbers. Only the first test leaves the 750 x 1334
 * reference size; in the others one canvas unit is one pixel. Some assertions come straight after
 * a setter with no frame between, so they also require those values to be current without a step.
 */
using Engine.Serialization;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectLayoutTests : UITest
{
    /// <summary>
    /// With match 0 the scale is width / 750 and the height plays no part: 1500 x 1334 gives 2
    /// although the height is unchanged, and 1080 / 750 gives 1.44.
    /// </summary>
    [Theory]
    // screen size, canvas scale expected with match 0 (width) against 750 x 1334
    [InlineData(750, 1334, 1f)]
    [InlineData(375, 667, 0.5f)]
    [InlineData(1500, 1334, 2f)]
    [InlineData(1080, 1920, 1.44f)]
    public void Anchored_rectangles_follow_the_screen_and_the_scale(int width, int height, float scale)
    {
        Screen.width = width;
        Screen.height = height;
        var canvas = MakeCanvas("c");
        // Top-right corner, 100 x 50, 10 in from the right and 20 down from the top.
        var corner = Add<Image>(canvas, "corner", new Vector2(-10, -20), new Vector2(100, 50)).rectTransform;
        // Add has already set the anchored position under the default anchors. The expected
        // corners hold only if that (-10, -20) survives the change of anchors and pivot and is
        // then measured from the top-right corner.
        corner.anchorMin = corner.anchorMax = Vector2.one;
        corner.pivot = Vector2.one;
        // Stretched over the canvas with insets 10/20 at the bottom-left and 30/40 at the top-right.
        var panel = Add<Image>(canvas, "panel", Vector2.zero, Vector2.zero).rectTransform;
        panel.anchorMin = Vector2.zero;
        panel.anchorMax = Vector2.one;
        panel.offsetMin = new Vector2(10, 20);
        panel.offsetMax = new Vector2(-30, -40);
        Host.Step();

        Assert.Equal(scale, canvas.scaleFactor, 3);
        var c = Corners(corner);
        // Index 2 is the top-right corner and index 0 the bottom-left. At 375 x 667 the scale is
        // 0.5, so they lie at (370, 657) and (320, 632).
        AssertPoint(width - 10 * scale, height - 20 * scale, c[2]);
        AssertPoint(width - 110 * scale, height - 70 * scale, c[0]);
        var p = Corners(panel);
        AssertPoint(10 * scale, 20 * scale, p[0]);
        AssertPoint(width - 30 * scale, height - 40 * scale, p[2]);
        // The rect is in canvas units, not pixels. The insets take 10 + 30 off the width, so each
        // screen gives 750 - 40 = 710.
        Assert.Equal(width / scale - 40, panel.rect.width, 2);
    }

    [Fact]
    public void The_anchored_position_is_kept_when_the_parent_resizes_and_follows_local_moves()
    {
        var canvas = MakeCanvas("c");
        var parent = Add<Image>(canvas, "parent", Vector2.zero, new Vector2(200, 200)).rectTransform;
        var child = Add<Image>(parent, "child", new Vector2(5, 5), new Vector2(10, 10)).rectTransform;
        child.anchorMin = child.anchorMax = Vector2.zero; // bottom-left of the parent
        // The parent is 200 wide around its centre, so its bottom-left corner is at -100, and -100
        // + 5 = -95.
        Assert.Equal(new Vector3(-95, -95, 0), child.localPosition);

        parent.sizeDelta = new Vector2(400, 400);
        Assert.Equal(new Vector2(5, 5), child.anchoredPosition);
        // The corner moved out to -200, so the local position has to change for the offset of 5 to
        // stay.
        Assert.Equal(new Vector3(-195, -195, 0), child.localPosition);

        child.localPosition = new Vector3(-150, -190, 0); // what a position tween does
        // The way back: -150 + 200 = 50 and -190 + 200 = 10.
        Assert.Equal(new Vector2(50, 10), child.anchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_and_recomputes_the_anchored_position()
    {
        var canvas = MakeCanvas("c");
        var a = Add<Image>(canvas, "a", new Vector2(-100, 0), new Vector2(100, 100)).rectTransform;
        var b = Add<Image>(canvas, "b", new Vector2(100, 0), new Vector2(100, 100)).rectTransform;
        var child = Add<Image>(a, "child", new Vector2(10, 0), new Vector2(10, 10)).rectTransform;
        Host.Step();
        var before = Corners(child)[0];

        child.SetParent(b, true);
        // The child stood at -100 + 10 = -90 from the canvas centre; seen from b at 100 that is
        // -190.
        Assert.Equal(new Vector2(-190, 0), child.anchoredPosition);
        AssertPoint(before.x, before.y, Corners(child)[0]);
    }

    [Fact]
    public void A_rectangle_that_comes_from_a_template_hidden_is_placed_by_its_anchors_when_shown()
    {
        var canvas = MakeCanvas("c");
        var root = SceneObject.CreateDetached("Window", typeof(RectTransform));
        var stretch = (RectTransform)root.transform;
        stretch.anchorMin = Vector2.zero;
        stretch.anchorMax = Vector2.one;
        stretch.sizeDelta = Vector2.zero;
        var badge = SceneObject.CreateDetached("Badge", typeof(RectTransform));
        badge.transform.SetParent(root.transform, false);
        var rect = (RectTransform)badge.transform;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(1, 0.5f); // right edge, half way up
        rect.anchoredPosition = new Vector2(-30, 220);
        rect.sizeDelta = new Vector2(280, 150);
        // Hidden before it is written, so the instance's badge has never been active when the test
        // shows it.
        badge.SetActive(false);
        var template = AssetSerializer.ReadTemplate(AssetSerializer.WriteTemplate(root));

        var window = Object.Instantiate(template, canvas.transform);
        Host.Step();
        var shown = (RectTransform)window.transform.Find("Badge")!;
        shown.sceneObject.SetActive(true);
        // Scaling happens about the pivot, so it must leave both positions below untouched.
        shown.localScale = new Vector3(1.2f, 1.2f, 1); // a pop, as a scale animation does
        Host.Step();

        // The right edge of the 750 wide canvas is 375 from its centre, and half way up is 0,
        // which leaves the offsets -30 and 220.
        Assert.Equal(new Vector3(375 - 30, 220, 0), shown.localPosition);
        Assert.Equal(new Vector2(-30, 220), shown.anchoredPosition);
    }

    private static void AssertPoint(float x, float y, Vector3 actual)
    {
        Assert.Equal(x, actual.x, 2);
        Assert.Equal(y, actual.y, 2);
    }
}
