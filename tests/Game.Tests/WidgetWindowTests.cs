/*
 * Draws one widget window in a real desktop window and compares the captured frame with a stored
 * picture. BuildWindow assembles a detached object tree, which is written to the template format,
 * read back and instantiated under a canvas, so the serialized form is tested along with the
 * drawing. The test then sets the clip material and the selected tab on the instance, runs four
 * frames and captures the last. Engine and framework state is global and is reset both before and
 * after.
 */
using Engine;
using Engine.Backends;
using Engine.Hosting;
using Engine.Serialization;
using Engine.UI;
using Tests.Shared;

namespace Game.Tests;

/// <summary>
/// A window built from a template that uses the widgets: a tab bar with its second tab
/// selected, a scroll list clipped by a clip mask (rows drawn with the clip shader) and scrolled
/// part way, and a title that shrinks to fit its box. Drawn in a real window and compared with
/// the stored reference picture.
/// </summary>
[Collection("launcher")]
public sealed class WidgetWindowTests
{
    /// <summary>
    /// The window has nearly the shape of the canvas reference resolution: 270 / 750 and 480 / 1334
    /// both come to about 0.36.
    /// </summary>
    private const int Width = 270;
    private const int Height = 480;

    [WindowFact]
    public void A_window_with_tabs_a_clipped_list_and_a_shrunk_title_draws_like_the_reference()
    {
        EngineState.Reset();
        FrameworkState.Reset();
        BackendFactory.TryRegisterFrom("Engine.Desktop");
        var backends = BackendFactory.Create(headless: false, new BackendOptions { width = Width, height = Height, title = "widgets test", resizable = false });
        // Stops early when the backend named null was chosen, before anything is drawn or
        // compared.
        Assert.NotEqual("null", backends.window.name);
        try
        {
            using var host = new GameHost(backends) { clearColor = new Color(0.1f, 0.12f, 0.16f, 1f) };
            var canvas = new SceneObject("Canvas", typeof(RectTransform));
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>().referenceResolution = new Vector2(750, 1334);

            // Through the template format, as windows are packed.
            var template = AssetSerializer.ReadTemplate(AssetSerializer.WriteTemplate(BuildWindow()));
            var window = Engine.Object.Instantiate(template, canvas.transform, false);
            var clip = new Material("UI/ClipRect");
            // Reaches the row images and their labels, since both lie under Content. The list and
            // viewport backgrounds keep their own material.
            foreach (var graphic in window.transform.Find("List/Viewport/Content")!.sceneObject.GetComponentsInChildren<Graphic>())
            {
                graphic.material = clip;
            }
            var tabs = window.GetComponentInChildren<UITabControl>()!;
            // The index counts from zero, so 1 selects Items, and the assertion below expects
            // false, true, false.
            tabs.Set(1);
            var title = window.transform.Find("Title")!.sceneObject.GetComponent<Text>()!;

            var shot = Path.Combine(ReferenceImage.OutputFolder, "widgets.png");
            // Removes a picture from an earlier run, so that the existence check below proves this
            // run captured one.
            File.Delete(shot);
            host.screenshotPath = shot;
            // A fixed time step keeps the result independent of the machine's speed. Only the
            // fourth frame is flagged as the last.
            for (var i = 0; i < 4; i++)
            {
                host.RunFrame(1.0 / 60.0, lastFrame: i == 3);
            }
            Assert.True(File.Exists(shot), "the frame was not captured");
            Assert.Equal([false, true, false], tabs.items.Select(t => t.value));
            // The title starts at 64, so an upper bound of 63 proves that it shrank, and the lower
            // bound catches a collapse to almost nothing.
            Assert.InRange(title.fontSize, 10, 63);
            ReferenceImage.AssertMatches(shot, "widgets.png");
        }
        finally
        {
            FrameworkState.Reset();
            EngineState.Reset();
        }
    }

    /// <summary>
    /// Builds the tree that is serialized, so what the widgets need at run time has to be in its
    /// components and references. Children are added in drawing order, with backgrounds before the
    /// content that lies over them.
    /// </summary>
    private static SceneObject BuildWindow()
    {
        var root = SceneObject.CreateDetached("Widgets", typeof(RectTransform));
        var rootRect = (RectTransform)root.transform;
        // Anchors at opposite corners with no extra size make the root fill its parent.
        rootRect.anchorMin = Vector2.zero;
        rootRect.anchorMax = Vector2.one;
        rootRect.sizeDelta = Vector2.zero;

        // A long title in a 600 × 90 box, 64 points to start with.
        var title = Node<Text>(root, "Title", new Vector2(0, 560), new Vector2(600, 90));
        title.text = "Heroes of the Northern Realm 北境英雄";
        title.fontSize = 64;
        title.alignment = TextAnchor.MiddleCenter;
        title.horizontalOverflow = HorizontalWrapMode.Wrap;
        title.color = new Color(1f, 0.9f, 0.55f, 1f);
        var adaptive = title.sceneObject.AddComponent<TextAdaptive>();
        adaptive.mStartAxis = StartAxisType.Vertical;

        var bar = Node<Image>(root, "Tabs", new Vector2(0, 420), new Vector2(660, 110));
        bar.color = new Color(0f, 0f, 0f, 0.4f);
        string[] names = ["Army", "Items", "Quests"];
        for (var i = 0; i < names.Length; i++)
        {
            // The centres fall at -220, 0 and 220. With a width of 200 this leaves gaps of 20, and
            // the three tabs span -320 to 320 inside the 660 wide bar.
            var tab = Node<Image>(bar.sceneObject, "Tab" + i, new Vector2(-220 + 220 * i, 0), new Vector2(200, 90));
            // Fully transparent, so that only the On or Off child below gives the tab its colour.
            tab.color = new Color(0f, 0f, 0f, 0f);
            var item = tab.sceneObject.AddComponent<UITabItem>();
            var on = Node<Image>(tab.sceneObject, "On", Vector2.zero, new Vector2(200, 90));
            on.color = new Color(0.95f, 0.6f, 0.2f, 1f);
            var off = Node<Image>(tab.sceneObject, "Off", Vector2.zero, new Vector2(200, 90));
            off.color = new Color(0.3f, 0.33f, 0.4f, 1f);
            // The two pictures have the same place and size, and the item gets a reference to each
            // for its checked and unchecked state.
            item._checked = on.sceneObject;
            item._unCkecked = off.sceneObject;
            var label = Node<Text>(tab.sceneObject, "Label", Vector2.zero, new Vector2(200, 90));
            label.text = names[i];
            label.fontSize = 40;
            label.alignment = TextAnchor.MiddleCenter;
            label.color = Color.white;
        }
        // Gets no list of tabs from here; the test later reads three items from it in tab order.
        bar.sceneObject.AddComponent<UITabControl>();

        // A list of eight 120-high rows in a 460-high viewport, scrolled down by 200.
        var list = Node<Image>(root, "List", new Vector2(0, -150), new Vector2(660, 500));
        list.color = new Color(0.2f, 0.22f, 0.28f, 1f);
        var viewport = Node<Image>(list.sceneObject, "Viewport", Vector2.zero, new Vector2(620, 460));
        viewport.color = new Color(0.14f, 0.15f, 0.2f, 1f);
        viewport.sceneObject.AddComponent<UIClipMask>();
        var content = new SceneObject("Content", typeof(RectTransform));
        content.transform.SetParent(viewport.transform, false);
        var contentRect = (RectTransform)content.transform;
        // Anchor and pivot both sit at the top edge, so a positive y moves the content up. Content
        // is 8 * 130 = 1040 high, and an offset of 200 shows the stretch from 200 to 660. Row 2
        // covers 135 to 255 and is cut at the top, Row 6 covers 655 to 775 and shows only 5 units,
        // so both clip edges are exercised.
        contentRect.anchorMin = contentRect.anchorMax = new Vector2(0.5f, 1f);
        contentRect.pivot = new Vector2(0.5f, 1f);
        contentRect.sizeDelta = new Vector2(620, 8 * 130);
        contentRect.anchoredPosition = new Vector2(0, 200);
        for (var i = 0; i < 8; i++)
        {
            // The anchor moves to the top edge right after this, so y counts down from there. 65
            // is half of the 130 pitch, which leaves 10 between rows of 120.
            var row = Node<Image>(content, "Row" + i, new Vector2(0, -65 - 130 * i), new Vector2(580, 120));
            ((RectTransform)row.transform).anchorMin = ((RectTransform)row.transform).anchorMax = new Vector2(0.5f, 1f);
            row.color = i % 2 == 0 ? new Color(0.25f, 0.5f, 0.8f, 1f) : new Color(0.3f, 0.7f, 0.45f, 1f);
            var text = Node<Text>(row.sceneObject, "Name", Vector2.zero, new Vector2(540, 100));
            text.text = "Row " + (i + 1);
            text.fontSize = 44;
            text.alignment = TextAnchor.MiddleLeft;
            text.color = Color.white;
        }
        // Viewport and content are assigned explicitly, and these references have to survive the
        // template round trip.
        var scroll = list.sceneObject.AddComponent<ScrollRect>();
        scroll.viewport = (RectTransform)viewport.transform;
        scroll.content = contentRect;
        scroll.horizontal = false;
        return root;
    }

    /// <summary>
    /// Creates a detached child with a RectTransform, attaches it to the parent before placing it,
    /// and returns the requested component. Callers reach the object itself through sceneObject to
    /// add more.
    /// </summary>
    private static T Node<T>(SceneObject parent, string name, Vector2 position, Vector2 size) where T : Component
    {
        var go = SceneObject.CreateDetached(name, typeof(RectTransform));
        go.transform.SetParent(parent.transform, false);
        var rect = (RectTransform)go.transform;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go.AddComponent<T>();
    }
}
