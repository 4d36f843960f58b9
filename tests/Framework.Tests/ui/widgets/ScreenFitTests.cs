/*
 * Checks layout components against screens of chosen pixel sizes, so it does not use the fixed
 * portrait world of the other widget tests. The nested Screen owns a host and a bare canvas for
 * one test, and its using declaration tears them down at the end. Components are set up first and
 * a host step then lets them act, except for the reference height, which is read straight after
 * activation. The notch test takes a SpineScope instead, because it depends on the platform and a
 * deployment setting.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Framework.Tests.ui.widgets;

/// <summary>Fitting to the screen: reference height of tall screens, cover-fit backgrounds,
/// the notch; and the pop-up's opening.</summary>
public sealed class ScreenFitTests
{
    /// <summary>
    /// 1200 / 1920 is exactly 0.625, so 1334 becomes 1334 + 108 = 1442. The ratios 0.5625 and about
    /// 0.462 leave the height at 1334.
    /// </summary>
    [Theory]
    [InlineData(1200, 1920, 1442f)]
    [InlineData(1080, 1920, 1334f)]
    [InlineData(1242, 2688, 1334f)]
    public void A_0625_screen_raises_the_reference_height_by_108(int width, int height, float expected)
    {
        using var world = new Screen(width, height);
        var canvas = new SceneObject("Canvas", typeof(RectTransform));
        // The object stays inactive while it is put together, so AdjustResolution wakes with the
        // reference resolution already set. No frame is stepped before the checks, so the change
        // must happen on activation.
        canvas.SetActive(false);
        canvas.AddComponent<CanvasScaler>().referenceResolution = new Vector2(750, 1334);
        var adjust = canvas.AddComponent<AdjustResolution>();
        canvas.SetActive(true);
        Assert.Equal(new Vector2(750, expected), canvas.GetComponent<CanvasScaler>()!.referenceResolution);
        Assert.Equal(expected, adjust.fix);
    }

    /// <summary>
    /// The larger of the two scale factors wins, so no edge is left bare. For 1000 × 500 on 750 ×
    /// 1334 that is max(0.75, 2.668), giving 2668 × 1334; for 1000 × 1000 on 1500 × 1334 it is
    /// max(1.5, 1.334), giving 1500 × 1500.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 1000, 500, 2668f, 1334f)]
    [InlineData(1500, 1334, 1000, 1000, 1500f, 1500f)]
    public void A_background_covers_the_whole_screen(int screenW, int screenH, int picW, int picH, float w, float h)
    {
        using var world = new Screen(screenW, screenH);
        var bg = world.Node("BG");
        bg.sceneObject.AddComponent<RawImage>().texture = new Texture2D(picW, picH);
        bg.sceneObject.AddComponent<BGBestfit>();
        world.Host.Step();
        Assert.Equal(w, bg.sizeDelta.x, 1);
        Assert.Equal(h, bg.sizeDelta.y, 1);

        // A sprite is measured by its bounds; with neither picture nothing changes.
        var sprite = world.Node("Sprite");
        // At 100 pixels per unit the 200 × 100 picture has bounds of 2 × 1.
        sprite.sceneObject.AddComponent<Image>().sprite = Sprite.Create(new Texture2D(200, 100), new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f), 100f);
        sprite.sceneObject.AddComponent<BGBestfit>();
        var bare = world.Node("Bare");
        bare.sceneObject.AddComponent<BGBestfit>();
        // The two nodes were added after the first frame, so they need a frame of their own.
        world.Host.Step();
        // 2 × 1 units; on both screens the height decides: × 1334.
        Assert.Equal(2668f, sprite.sizeDelta.x, 1);
        Assert.Equal(1334f, sprite.sizeDelta.y, 1);
        // Node sets no size, so 100 × 100 is the default of a new RectTransform.
        Assert.Equal(new Vector2(100, 100), bare.sizeDelta);
    }

    [Fact]
    public void The_notch_moves_the_top_edge_down_by_its_height()
    {
        using var scope = new SpineScope(RuntimePlatform.Android);
        // The setting is in place before the component gets its first frame. Only the top offset
        // changes, 0 - 88 = -88; the right inset of -12 must survive.
        DeploymentSettings.Set("sdkNotchHeight", "88");
        var node = new SceneObject("Safe", typeof(RectTransform));
        var rect = (RectTransform)node.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMax = new Vector2(-12, 0);
        node.AddComponent<NotchFit>();
        scope.Host.Step();
        Assert.Equal(new Vector2(-12, -88), rect.offsetMax);
    }

    [Fact]
    public void A_popup_grows_from_half_size_and_fades_in_within_the_third_of_a_second()
    {
        using var world = new Screen(750, 1334);
        var popup = world.Node("Popup");
        popup.sceneObject.AddComponent<PopupAnim>();
        world.Host.Step(0.02);
        // The test adds no CanvasGroup, so finding one shows that PopupAnim brings it along.
        var group = popup.sceneObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(0.5f, popup.localScale.x, 2);
        Assert.Equal(0f, group.alpha, 2);
        // Twenty frames of 0.02 s make 0.4 s, past the end of the animation, so the final values
        // are compared exactly.
        for (var i = 0; i < 20; i++)
        {
            world.Host.Step(0.02);
        }
        Assert.Equal(Vector3.one, popup.localScale);
        Assert.Equal(1f, group.alpha);
    }

    private sealed class Screen : IDisposable
    {
        public Screen(int width, int height)
        {
            // The host comes first, since the reset and the scene objects need a running engine;
            // Dispose resets the state while the host is still alive. The canvas has no scaler, so
            // sizes on it are in screen pixels.
            Host = new Engine.Hosting.TestHost(width, height);
            FrameworkState.Reset();
            Canvas = new SceneObject("Canvas", typeof(RectTransform));
            Canvas.AddComponent<Canvas>();
        }

        public Engine.Hosting.TestHost Host { get; }

        public SceneObject Canvas { get; }

        public RectTransform Node(string name)
        {
            var go = new SceneObject(name, typeof(RectTransform));
            go.transform.SetParent(Canvas.transform, false);
            return (RectTransform)go.transform;
        }

        public void Dispose()
        {
            FrameworkState.Reset();
            Host.Dispose();
        }
    }
}
