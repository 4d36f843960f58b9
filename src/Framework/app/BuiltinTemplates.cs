/*
 * Builds two detached UI trees, and in each the root carries the behaviour that later drives it.
 * While a tree is built, the texts, slider, images and buttons that change at run time are stored
 * in that behaviour's public fields, so BootScreen and SystemDialogWindow need no lookup by name.
 * Both methods share the palette below and need no call order between them. The boot loads the
 * packed template, so an edit here shows there only after the templates are written again.
 */
using Engine;
using Engine.UI;

/// <summary>
/// The built-in boot screen and system dialog, built in code. The packed templates
/// "BootScreen.tpl" and "SystemDialogWindow.tpl" of the built-in resources are these trees
/// written by the asset serializer (a test checks that they are current).
/// </summary>
public static class BuiltinTemplates
{
    public const string GameTitle = "Starlit Realm";
    public const string GameSubtitle = "星 辰 之 境";
    /// <summary>
    /// Order matters: the first path that loads gives the initial picture, and BootScreen.OnEnable
    /// later picks at random among those loaded.
    /// </summary>
    public static readonly string[] BackgroundPaths = ["BootScreen/bg_1", "BootScreen/bg_2"];

    private static readonly Color Gold = UIBuilder.Rgba(242, 196, 104);
    private static readonly Color Ink = UIBuilder.Rgba(232, 236, 244);
    private static readonly Color Muted = UIBuilder.Rgba(168, 176, 196);

    /// <summary>A detached boot screen: background, logo, stage title, bar with percentage,
    /// info line and version.</summary>
    public static SceneObject CreateBootScreen()
    {
        var root = UIBuilder.Rect(null, "BootScreen", Vector2.zero, Vector2.one);
        // The fields are filled after the component is added; BootScreen tolerates that, since its
        // methods check for null parts and OnEnable returns while bgs is empty.
        var screen = root.AddComponent<BootScreen>();
        var t = root.transform;

        var background = UIBuilder.Rect(t, "Background", Vector2.zero, Vector2.one);
        foreach (var path in BackgroundPaths)
        {
            // A picture that does not load is skipped, so bgs holds no null; with none loaded, the
            // background is a plain white fill.
            if (Resources.Load<Sprite>(path) is { } sprite)
            {
                screen.bgs.Add(sprite);
            }
        }
        screen.bgImage = UIBuilder.Fill(background, Color.white, screen.bgs.FirstOrDefault());
        screen.bgImage.raycastTarget = false;
        // Replaces the stretched anchors once a sprite is set: a 1000x1000 picture in a 720x1280
        // parent gets scale max(0.72, 1.28) and becomes 1280x1280.
        background.AddComponent<CoverFit>();

        // Added after the background and before the texts, so it darkens only the picture. Its 220
        // units cover the whole lower stack, from the version (10 to 34) up to the stage title
        // (ending at 166).
        var shade = UIBuilder.Rect(t, "Shade", Vector2.zero, new Vector2(1, 0), Vector2.zero, new Vector2(0, 220));
        UIBuilder.Fill(shade, UIBuilder.Rgba(6, 8, 14, 170)).raycastTarget = false;

        var logo = UIBuilder.Rect(t, "Logo", new Vector2(0, 1), Vector2.one, new Vector2(20, -170), new Vector2(-20, -70));
        var logoText = UIBuilder.Label(logo, GameTitle, 64, Ink, TextAnchor.MiddleCenter);
        logoText.fontStyle = FontStyle.Bold;
        var subtitle = UIBuilder.Rect(t, "Subtitle", new Vector2(0, 1), Vector2.one, new Vector2(20, -220), new Vector2(-20, -175));
        UIBuilder.Label(subtitle, GameSubtitle, 26, Gold, TextAnchor.MiddleCenter);

        var title = UIBuilder.Rect(t, "Title", Vector2.zero, new Vector2(1, 0), new Vector2(40, 130), new Vector2(-40, 166));
        screen.title = UIBuilder.Label(title, "", 24, Ink, TextAnchor.MiddleCenter);

        var progress = UIBuilder.Rect(t, "Progress", Vector2.zero, new Vector2(1, 0), new Vector2(40, 86), new Vector2(-40, 118));
        // Bar and percentage both sit under this object, because BootScreen hides and shows them
        // together through this one field.
        screen.progress = progress;
        // Ends 96 from the right edge while the percentage starts at 86, which leaves a gap of 10.
        var bar = UIBuilder.Rect(progress.transform, "Bar", new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, -8), new Vector2(-96, 8));
        UIBuilder.Fill(bar, UIBuilder.Rgba(22, 26, 40, 230));
        var fillArea = UIBuilder.Rect(bar.transform, "Fill Area", Vector2.zero, Vector2.one, new Vector2(3, 3), new Vector2(-3, -3));
        // Both horizontal anchors are 0, so the fill has no width until the slider, which receives
        // it as fillRect, sizes it.
        var fill = UIBuilder.Rect(fillArea.transform, "Fill", Vector2.zero, new Vector2(0, 1));
        UIBuilder.Fill(fill, Gold);
        var slider = bar.AddComponent<Slider>();
        slider.fillRect = (RectTransform)fill.transform;
        // The bar only displays progress: code sets its value, the player cannot drag it.
        slider.interactable = false;
        slider.value = 0;
        screen.progressBar = slider;
        var percent = UIBuilder.Rect(progress.transform, "Percent", new Vector2(1, 0), Vector2.one, new Vector2(-86, 0), Vector2.zero);
        screen.txtProgress = UIBuilder.Label(percent, "0%", 22, Gold, TextAnchor.MiddleRight);

        var tips = UIBuilder.Rect(t, "Tips", Vector2.zero, new Vector2(1, 0), new Vector2(40, 46), new Vector2(-40, 76));
        screen.tips = UIBuilder.Label(tips, "", 18, Muted, TextAnchor.MiddleCenter);

        var version = UIBuilder.Rect(t, "Version", Vector2.zero, new Vector2(1, 0), new Vector2(16, 10), new Vector2(-16, 34));
        screen.version = UIBuilder.Label(version, "", 16, Muted, TextAnchor.LowerRight);
        return root;
    }

    /// <summary>A detached system dialog: dimmed backdrop, panel with header, title, message,
    /// confirm and cancel buttons and a close cross.</summary>
    public static SceneObject CreateSystemDialog()
    {
        var root = UIBuilder.Rect(null, "SystemDialogWindow", Vector2.zero, Vector2.one);
        var dialog = root.AddComponent<SystemDialogWindow>();
        var t = root.transform;

        var backdrop = UIBuilder.Rect(t, "Backdrop", Vector2.zero, Vector2.one);
        // Raycasting is not switched off here, unlike on the frame and header, so that the
        // backdrop can keep clicks from what lies behind the dialog.
        UIBuilder.Fill(backdrop, UIBuilder.Rgba(0, 0, 0, 150));

        var panel = UIBuilder.Sized(t, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(640, 360));
        UIBuilder.Fill(panel, UIBuilder.Rgba(26, 30, 44, 248));
        var p = panel.transform;
        var frame = UIBuilder.Rect(p, "Frame", Vector2.zero, new Vector2(1, 0), Vector2.zero, new Vector2(0, 4));
        UIBuilder.Fill(frame, Gold).raycastTarget = false;
        var header = UIBuilder.Rect(p, "Header", new Vector2(0, 1), Vector2.one, new Vector2(0, -64), Vector2.zero);
        UIBuilder.Fill(header, UIBuilder.Rgba(44, 52, 76, 255)).raycastTarget = false;
        var title = UIBuilder.Rect(header.transform, "Title", Vector2.zero, Vector2.one, new Vector2(64, 0), new Vector2(-64, 0));
        dialog.txtTitle = UIBuilder.Label(title, "", 28, Gold, TextAnchor.MiddleCenter);

        // Leaves 360 - 104 - 84 = 172 units of height for the message, between the button row and
        // the header.
        var content = UIBuilder.Rect(p, "Content", Vector2.zero, Vector2.one, new Vector2(40, 104), new Vector2(-40, -84));
        dialog.txtContent = UIBuilder.Label(content, "", 22, Ink, TextAnchor.MiddleCenter);

        // Centres at -130 and 130 with a width of 200 leave 60 between the two buttons.
        dialog.btnCancel = UIBuilder.Button(p, "Cancel", new Vector2(0.5f, 0), new Vector2(-130, 30), new Vector2(200, 56),
            UIBuilder.Rgba(70, 78, 100), SystemDialogWindow.DefaultCancel, 22);
        dialog.btnConfirm = UIBuilder.Button(p, "Confirm", new Vector2(0.5f, 0), new Vector2(130, 30), new Vector2(200, 56),
            UIBuilder.Rgba(196, 140, 52), SystemDialogWindow.DefaultConfirm, 22);
        // Added after the header so that it draws on top of it; the title's inset of 64 on both
        // sides keeps the text clear of the cross and still centred.
        dialog.btnClose = UIBuilder.Button(p, "Close", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(44, 44),
            UIBuilder.Rgba(60, 68, 92), "×", 28);
        return root;
    }
}
