/*
 * Takes a dialog made of UI components through the template file and then through instantiation,
 * checking the same state after both steps. BuildDialog sets the values and AssertDialog expects
 * exactly those, so the two have to be changed together. SingleAssetResolver stands between the
 * icon sprite and its path in both directions, which lets the test do without files on disk. A
 * second test checks that click listeners are neither saved nor copied.
 */
using Engine.Hosting;
using Engine.Serialization;
using Engine.UI;

namespace Engine.Tests.Serialization;

/// <summary>Windows are templates of UI components whose state lives in properties: that state
/// must survive the template file and instantiation alike.</summary>
public sealed class UiTemplateTests
{
    private static SceneObject BuildDialog(Sprite icon)
    {
        // The RectTransform is requested at creation, which is what makes the cast on the next
        // line valid.
        var root = SceneObject.CreateDetached("Dialog", typeof(RectTransform));
        var rect = (RectTransform)root.transform;
        rect.anchorMin = new Vector2(0, 0);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.sizeDelta = new Vector2(-40, -80);
        root.AddComponent<Canvas>().sortingOrder = 7;
        root.AddComponent<CanvasGroup>().alpha = 0.5f;

        var iconObject = SceneObject.CreateDetached("Icon", typeof(RectTransform));
        iconObject.transform.SetParent(root.transform, false);
        var image = iconObject.AddComponent<Image>();
        image.sprite = icon;
        image.color = new Color(1, 0, 0, 1);
        image.type = ImageType.Filled;
        image.fillAmount = 0.25f;
        image.raycastTarget = false;

        var titleObject = SceneObject.CreateDetached("Title", typeof(RectTransform));
        titleObject.transform.SetParent(root.transform, false);
        var title = titleObject.AddComponent<Text>();
        title.text = "提示";
        title.fontSize = 28;
        var button = titleObject.AddComponent<Button>();
        // Refers to a component on the button's own object, so it must be restored as a link
        // inside the tree and not as an asset.
        button.targetGraphic = title;
        return root;
    }

    /// <summary>
    /// Run on the template and again on the window made from it. The icon must be the very same
    /// sprite, being a shared asset, while the button's graphic must be the Text of the dialog
    /// passed in.
    /// </summary>
    private static void AssertDialog(SceneObject dialog, Sprite icon)
    {
        var rect = Assert.IsType<RectTransform>(dialog.transform);
        Assert.Equal((new Vector2(0, 0), new Vector2(1, 1), new Vector2(0.5f, 0f), new Vector2(-40, -80)),
            (rect.anchorMin, rect.anchorMax, rect.pivot, rect.sizeDelta));
        Assert.Equal(7, dialog.GetComponent<Canvas>()!.sortingOrder);
        Assert.Equal(0.5f, dialog.GetComponent<CanvasGroup>()!.alpha);
        var image = dialog.transform.Find("Icon")!.GetComponent<Image>()!;
        Assert.Same(icon, image.sprite);
        Assert.Equal((new Color(1, 0, 0, 1), ImageType.Filled, 0.25f, false), (image.color, image.type, image.fillAmount, image.raycastTarget));
        var titleObject = dialog.transform.Find("Title")!;
        var title = titleObject.GetComponent<Text>()!;
        Assert.Equal(("提示", 28), (title.text, title.fontSize));
        Assert.Same(title, titleObject.GetComponent<Button>()!.targetGraphic);
    }

    [Fact]
    public void Ui_state_survives_the_template_file_and_instantiation()
    {
        using var host = new TestHost();
        var texture = new Texture2D(4, 4) { name = "icons" };
        var icon = Sprite.Create(texture);
        // A sprite made in code has no path of its own; this gives it the one that the resolver
        // also answers to.
        AssetPaths.Remember(icon, "ui/atlas/icons");
        var resolver = new SingleAssetResolver("ui/atlas/icons", icon);

        var json = AssetSerializer.WriteTemplate(BuildDialog(icon), resolver);
        var template = AssetSerializer.ReadTemplate(json, resolver, "ui/dialog.tpl");
        AssertDialog(template, icon);

        var window = Object.Instantiate(template);
        AssertDialog(window, icon);
        // Rules out a clone whose button still points at the template's title.
        Assert.NotSame(template.transform.Find("Title")!.GetComponent<Text>(),
            window.transform.Find("Title")!.GetComponent<Button>()!.targetGraphic);
    }

    [Fact]
    public void Events_are_not_saved_or_shared_by_clones()
    {
        using var host = new TestHost();
        var source = new SceneObject("Ok", typeof(RectTransform));
        var clicks = 0;
        source.AddComponent<Button>().onClick.AddListener(() => clicks++);

        var clone = Object.Instantiate(source);
        // Invokes the clone's event while the listener was added to the source, so a shared or
        // copied listener list would raise clicks to 1.
        clone.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(0, clicks);
        Assert.DoesNotContain("onClick", AssetSerializer.WriteTemplate(source));
    }

    private sealed class SingleAssetResolver(string path, Object asset) : IAssetResolver
    {
        /// <summary>
        /// Both the path and the type have to match; anything else gives null, so a wrongly written
        /// path shows up as a missing icon.
        /// </summary>
        public Object? Load(string requested, Type type) => requested == path && type.IsInstanceOfType(asset) ? asset : null;

        /// <summary>
        /// Compares by identity, so another sprite with equal contents would get no path.
        /// </summary>
        public string? PathOf(Object candidate) => ReferenceEquals(candidate, asset) ? path : null;
    }
}
