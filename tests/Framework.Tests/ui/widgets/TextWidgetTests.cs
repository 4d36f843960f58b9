/*
 * Exercises the text components on nodes of fixed size: shrinking to fit, localisation through
 * static hooks, and clipping by values published to shaders. Components are configured first and
 * Step then runs the frame in which they act, so the checks follow a step unless a method is
 * called directly. The hooks and the global shader values are shared by the whole process, not
 * owned by a node. The last test joins the clip rectangle to pointer hits by clicking two items
 * under one mask.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Framework.Tests.ui.widgets;

/// <summary>Text that shrinks to fit, the localisation hooks and the clip rectangle.</summary>
public sealed class TextWidgetTests : WidgetWorld
{
    /// <summary>
    /// The node is inactive while it is filled, so TextAdaptive wakes with the text, font size and
    /// axis in place. Best fit is switched on deliberately, to show that the component turns it off
    /// and does the sizing itself. The node gets no image, because the Text is its graphic.
    /// </summary>
    private (Text text, TextAdaptive adaptive) Label(string content, Vector2 size, int fontSize = 30, StartAxisType axis = StartAxisType.Vertical)
    {
        var node = Node("Label", Vector2.zero, size, image: false);
        node.sceneObject.SetActive(false);
        var text = node.sceneObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.text = content;
        text.resizeTextForBestFit = true;
        var adaptive = node.sceneObject.AddComponent<TextAdaptive>();
        adaptive.mStartAxis = axis;
        node.sceneObject.SetActive(true);
        return (text, adaptive);
    }

    [Theory]
    [InlineData(StartAxisType.Vertical)]
    [InlineData(StartAxisType.Horizontal)]
    public void A_text_that_does_not_fit_shrinks_until_it_does_and_a_new_text_starts_from_the_first_size(StartAxisType axis)
    {
        var (text, adaptive) = Label("a long line of words that wraps over many lines in a narrow box", new Vector2(200, 60), axis: axis);
        Assert.False(text.resizeTextForBestFit);
        Step();
        Assert.True(adaptive.isAdaptive);
        // Below 30 proves that it shrank; above 1 proves that it stopped because the text fitted,
        // not because it ran out of sizes.
        Assert.InRange(text.fontSize, 2, 29);
        // The vertical axis compares the preferred height with 60, the horizontal one the
        // preferred width with 200.
        var extent = axis == StartAxisType.Vertical ? text.preferredHeight : text.preferredWidth;
        var limit = axis == StartAxisType.Vertical ? 60f : 200f;
        Assert.True(extent <= limit, $"{extent} > {limit} at size {text.fontSize}");
        // One size larger would not fit: it stopped at the first size that does.
        text.fontSize++;
        Assert.True((axis == StartAxisType.Vertical ? text.preferredHeight : text.preferredWidth) > limit);
        // Puts back the size the component chose before the text changes.
        text.fontSize--;

        // Shrinking only goes downwards, so a search continued from the reduced size would leave
        // this short text small. Getting 30 back shows that it restarts from the first size.
        text.text = "OK";
        Step();
        Assert.Equal(30, text.fontSize);
    }

    [Fact]
    public void A_text_that_fits_keeps_its_size_and_spaces_become_no_break_spaces()
    {
        var (text, adaptive) = Label("OK", new Vector2(200, 60));
        Step();
        Assert.Equal(30, text.fontSize);
        text.text = "two words";
        // Called directly, so the replacement is visible without a frame. A no-break space keeps
        // the line from wrapping between the words.
        adaptive.OnTextChange();
        Assert.Equal("two\u00A0words", text.text);
    }

    [Fact]
    public void A_text_that_never_fits_stops_at_size_one_and_the_frame_goes_on()
    {
        // 2000 characters cannot fit in 20 × 5 at any size, so the search has to end at its lower
        // bound. The second frame shows that it neither goes below 1 nor hangs.
        var (text, _) = Label(string.Concat(Enumerable.Repeat("word ", 400)), new Vector2(20, 5));
        Step();
        Step();
        Assert.Equal(1, text.fontSize);
    }

    [Fact]
    public void Localisation_hooks_fill_texts_and_sprites_at_start()
    {
        var table = new Dictionary<string, string> { ["LG_OK"] = "Confirm" };
        // An unknown key yields an empty string, which is what separates the "Missing" node from
        // the "Empty" one below.
        UILocalization.textLocalizeFunc = key => table.TryGetValue(key, out var t) ? t : "";
        var seen = new List<string>();
        UILocalization.spriteLocalizeFunc = (key, image) => seen.Add(key + "@" + image.name);

        // Key and sprite flag are assigned before the first frame, because the component reads
        // them at start. The sprite's name is set too, since it serves as the key when none is
        // given.
        UILocalization Localised(string name, string key, bool sprite)
        {
            var node = Node(name, Vector2.zero, new Vector2(100, 40), image: sprite);
            if (sprite)
            {
                var texture = new Texture2D(4, 4);
                node.sceneObject.GetComponent<Image>()!.sprite = Sprite.Create(texture);
                node.sceneObject.GetComponent<Image>()!.sprite!.name = "btn_ok_en";
            }
            else
            {
                node.sceneObject.AddComponent<Text>().text = "placeholder";
            }
            var l = node.sceneObject.AddComponent<UILocalization>();
            l.key = key;
            l.sprite = sprite;
            return l;
        }

        var ok = Localised("Ok", "LG_OK", false);
        var missing = Localised("Missing", "LG_NONE", false);
        var empty = Localised("Empty", "", false);
        var picture = Localised("Picture", "", true);
        Step();
        Assert.Equal("Confirm", ok.GetComponent<Text>()!.text);
        // The hook's result is written as it comes, even when empty; a text with an empty key is
        // left alone and keeps its placeholder.
        Assert.Equal("", missing.GetComponent<Text>()!.text);
        Assert.Equal("placeholder", empty.GetComponent<Text>()!.text);
        Assert.Equal("btn_ok_en", picture.key);
        // One entry means that the text nodes did not reach the sprite hook.
        Assert.Equal(["btn_ok_en@Picture"], seen);

        // The hooks are static and hold this test's table and list, so they would otherwise reach
        // into later tests.
        UILocalization.Clear();
        Assert.Null(UILocalization.textLocalizeFunc);
        Assert.Null(UILocalization.spriteLocalizeFunc);
    }

    [Fact]
    public void The_clip_mask_publishes_its_corners_and_the_unscaled_time()
    {
        var mask = Node("Mask", new Vector2(50, -100), new Vector2(300, 200), image: false);
        mask.sceneObject.AddComponent<UIClipMask>();
        // At half speed the 0.25 s step adds 0.125 s of scaled time, so publishing the wrong clock
        // would fail the comparison below.
        Time.timeScale = 0.5f;
        Step(0.25f);
        var corners = new Vector3[4];
        mask.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, which give the minimum and
        // maximum of the rectangle.
        Assert.Equal(corners[0].x, Shader.GetGlobalFloat("_CornerMinX"));
        Assert.Equal(corners[0].y, Shader.GetGlobalFloat("_CornerMinY"));
        Assert.Equal(corners[2].x, Shader.GetGlobalFloat("_CornerMaxX"));
        Assert.Equal(corners[2].y, Shader.GetGlobalFloat("_CornerMaxY"));
        // Screen centre plus the node's offset minus half its width: 375 + 50 - 150 = 275.
        Assert.Equal(375f + 50f - 150f, corners[0].x);
        Assert.Equal(Time.unscaledTime, Shader.GetGlobalFloat("_UnscaleTime"));
        Assert.True(Time.unscaledTime >= 0.25f);
    }

    [Fact]
    public void Graphics_drawn_with_the_clip_shader_are_hit_only_inside_the_mask()
    {
        var mask = Node("Mask", Vector2.zero, new Vector2(200, 200), image: false);
        mask.sceneObject.AddComponent<UIClipMask>();
        var clicks = new List<string>();
        var clipShader = new Material("UI/ClipRect");
        // The mask reaches 100 units either side of the centre. The first item spans -50 to 50 and
        // lies inside; the second spans 250 to 350 and lies outside, although it is also a child
        // of the mask.
        foreach (var (name, x) in new[] { ("inside", 0f), ("outside", 300f) })
        {
            var item = Node(name, new Vector2(x, 0), new Vector2(100, 100), mask);
            item.sceneObject.GetComponent<Image>()!.material = clipShader;
            item.sceneObject.AddComponent<LongPressOrClickEventTrigger>().onClick.AddListener(() => clicks.Add(name));
        }
        // Gives the mask a frame to publish its corners before hits are tested against them.
        Step();
        Click(375, 667);
        Click(375 + 300, 667);
        Assert.Equal(["inside"], clicks);
    }
}
