using Core;
using Engine;
using Engine.Backends;
using Engine.Logging;
using Engine.UI;
using Tests.Shared;
using Tools.ContentServer;

namespace Game.Tests;

/// <summary>The sample game's windows after the boot, driven through their buttons as a player
/// would: mutex hiding and the rollback stack between the main windows, the pop-ups and the
/// message box with their opening animation, the news of the content update, the waiter; and,
/// in a real window, the draw order of the groups.</summary>
[Collection("launcher")]
public sealed class SampleWindowsTests
{
    private const int Width = 270;
    private const int Height = 480;

    private static UIManager Manager => UIManager.Instance!;

    private static void Click(string window, string path) =>
        Manager.Window(window)!.transform.Find(path)!.sceneObject.GetComponent<Button>()!.onClick.Invoke();

    // Shown and done: a window that has just arrived is switched on too, before its start step.
    private static bool Settled(params string[] shown)
    {
        foreach (var name in shown)
        {
            if (UIManager.Instance?.Window(name) is not { } w || !w.IsInitialized() || !w.IsShow() || !w.IsCompleted())
            {
                return false;
            }
        }
        return true;
    }

    private static bool Hidden(string name) => Manager.Window(name) is not { } w || !w.IsShow();

    private static async Task<ContentHost> BootToTitle(InProcessBoot boot)
    {
        var server = await ContentHost.StartAsync(GameOutput.RemoteTree);
        boot.Start(server.BaseUrl);
        boot.StepUntil(() => BootScreen.instance is null && Settled("Title"));
        return server;
    }

    private static string TextAt(string window, string path) =>
        Manager.Window(window)!.transform.Find(path)!.sceneObject.GetComponent<Text>()!.text;

    /// <summary>Steps until the window has opened, and returns the smallest scale its "Frame"
    /// had on the way: an opening animation starts it below full size.</summary>
    private static float OpenAndSmallestFrameScale(InProcessBoot boot, string name)
    {
        var smallest = float.MaxValue;
        boot.StepUntil(() =>
        {
            if (Manager.Window(name)?.transform.Find("Frame") is { } frame)
            {
                smallest = Math.Min(smallest, frame.localScale.x);
            }
            return Settled(name);
        });
        Assert.Equal(Vector3.one, Manager.Window(name)!.transform.Find("Frame")!.localScale);
        return smallest;
    }

    [Fact]
    public async Task Windows_cover_and_bring_back_each_other_and_the_pop_ups_open_with_their_animation()
    {
        using var boot = new InProcessBoot();
        await using var server = await BootToTitle(boot);

        Click("Title", "StartButton");
        boot.StepUntil(() => Settled("MainMenu", "Hud") && Hidden("Title"));
        Assert.Same(Manager.windowRoots[UIWindowGroup.Window], Manager.Window("MainMenu")!.transform.parent);
        Assert.Same(Manager.windowRoots[UIWindowGroup.HUD], Manager.Window("Hud")!.transform.parent);
        Assert.Equal("—", TextAt("Hud", "Bar/Best/Value"));
        Assert.True(Manager.Window("MainMenu")!.transform.Find("Panel/NewsEntry/Badge")!.sceneObject.activeSelf, "unread news shows the badge");

        // The roles window covers the menu and shows both roles in the skins of the updated
        // content; Back brings the menu back and, in its shutdown mode, destroys it.
        Click("MainMenu", "Panel/RolesEntry/Roles");
        boot.StepUntil(() => Settled("Roles") && Hidden("MainMenu") && Hidden("Hud") && TextAt("Roles", "Floor/Knight/Body") != "");
        Assert.Equal("Starlit armour", TextAt("Roles", "Floor/Knight/Body"));
        Assert.Equal("Blade of starlight", TextAt("Roles", "Floor/Knight/Weapon"));
        Assert.Equal("Ranger's cloak", TextAt("Roles", "Floor/Ranger/Body"));
        Click("Roles", "Header/Back");
        boot.StepUntil(() => Settled("MainMenu", "Hud") && Manager.Window("Roles") is null);

        // The news of the content update, in a pop-up over the menu that opens with the pop-up
        // animation; opening it marks it read.
        Click("MainMenu", "Panel/NewsEntry/News");
        Assert.True(OpenAndSmallestFrameScale(boot, "News") < 0.9f, "the news pop-up opens from a smaller frame");
        Assert.True(Manager.Window("MainMenu")!.IsShow());
        Assert.Same(Manager.windowRoots[UIWindowGroup.Popup], Manager.Window("News")!.transform.parent);
        Assert.Equal("The knight's starlit armour", TextAt("News", "Frame/Headline"));
        Assert.Contains("blade of starlight", TextAt("News", "Frame/Body"), StringComparison.Ordinal);
        Assert.False(Manager.Window("MainMenu")!.transform.Find("Panel/NewsEntry/Badge")!.sceneObject.activeSelf);
        Click("News", "Frame/Close");
        boot.StepUntil(() => Hidden("News"));

        // Settings: the language switch turns the windows under the pop-up to Chinese at once;
        // forgetting the best result asks first in a message box, which opens with its animation.
        boot.Scripts!.Env!.DoString("CS.GamePrefs.SetInt('BestScore', 1234) CS.GamePrefs.SetString('BestScoreRole', 'ranger')");
        Click("MainMenu", "Panel/SettingsEntry/Settings");
        Assert.True(OpenAndSmallestFrameScale(boot, "Settings") < 0.9f);
        Assert.True(Manager.Window("MainMenu")!.IsShow());
        Click("Settings", "Frame/Language/Switch");
        boot.StepUntil(() => TextAt("MainMenu", "Panel/NewsEntry/News/Text") == "公告");
        Assert.Equal("开始冒险", TextAt("MainMenu", "Play/Text"));
        Assert.Equal("最高分", TextAt("Hud", "Bar/Best/Label"));
        Assert.Equal("1234", TextAt("Hud", "Bar/Best/Value"));
        Assert.Equal("Corin · 苍穹游侠", TextAt("Hud", "Bar/Role/Value"));
        Click("Settings", "Frame/Best/Switch");
        Assert.True(OpenAndSmallestFrameScale(boot, "MessageBox") < 0.9f, "the message box opens from a smaller frame");
        Assert.Same(Manager.windowRoots[UIWindowGroup.MsgBox], Manager.Window("MessageBox")!.transform.parent);
        Assert.Equal("要清除最高分记录吗？", TextAt("MessageBox", "Frame/Message"));
        Click("MessageBox", "Frame/Ok");
        boot.StepUntil(() => Hidden("MessageBox") && TextAt("Hud", "Bar/Best/Value") == "—");
        Assert.Equal(0, GamePrefs.GetInt("BestScore", -1));
        Click("Settings", "Frame/Language/Switch");
        Click("Settings", "Frame/Close");
        boot.StepUntil(() => Hidden("Settings") && TextAt("MainMenu", "Play/Text") == "Play");

        // Back leaves the menu and the title comes back through the rollback stack.
        Click("MainMenu", "Header/Back");
        boot.StepUntil(() => Settled("Title") && Hidden("MainMenu") && Hidden("Hud"));
        Assert.Null(Manager.PeekRoolback());
        Assert.DoesNotContain(boot.Log.Messages(LogLevel.Error), m => m.Contains("UIWindow error", StringComparison.Ordinal) || m.StartsWith("lua exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_waiter_shows_while_the_news_loads_and_a_load_that_never_arrives_ends_in_its_dialog()
    {
        using var boot = new InProcessBoot();
        await using var server = await BootToTitle(boot);
        Click("Title", "StartButton");
        boot.StepUntil(() => Settled("MainMenu"));
        // News that the content does not have: the load logs and never calls back.
        boot.Scripts!.Env!.DoString("require('ui.news').PATH = 'config/no_such_news'");

        Click("MainMenu", "Panel/NewsEntry/News");
        var waiter = () => Manager.Window("Waiter")!.transform;
        boot.StepUntil(() => Manager.Window("Waiter") is { } w && w.IsInitialized() && waiter().Find("Busy")!.sceneObject.activeSelf);
        Assert.Same(Manager.windowRoots[UIWindowGroup.Topmost], Manager.Window("Waiter")!.transform.parent);
        Assert.Equal("Loading the news...", TextAt("Waiter", "Busy/Note"));
        boot.StepUntil(() => waiter().Find("Dialog")!.sceneObject.activeSelf);
        Assert.Equal("The news could not be loaded. Try again later.", TextAt("Waiter", "Dialog/Message"));
        Assert.False(waiter().Find("Dialog/Retry")!.sceneObject.activeSelf);
        Click("Waiter", "Dialog/Ok");
        boot.StepUntil(() => Hidden("Waiter"));
        Assert.Null(Manager.Window("News"));
        Assert.True(Manager.Window("MainMenu")!.IsShow());
    }

    [Fact]
    public async Task A_wait_that_times_out_turns_into_the_dialog_of_its_mask_and_its_buttons_answer()
    {
        using var boot = new InProcessBoot();
        await using var server = await BootToTitle(boot);
        boot.Scripts!.Env!.DoString("""
            Answers = {}
            CS.Core.UIManager.Instance:Wait('net', 0.05, 0.3, 'Connecting...', 'The server did not answer.', 3,
                function() Answers[#Answers + 1] = 'retry' end, function() Answers[#Answers + 1] = 'ok' end)
            """);
        var waiter = () => Manager.Window("Waiter")!.transform;
        boot.StepUntil(() => Manager.Window("Waiter") is { } w && w.IsInitialized() && waiter().Find("Busy")!.sceneObject.activeSelf);
        Assert.Equal("Connecting...", waiter().Find("Busy/Note")!.sceneObject.GetComponent<Text>()!.text);
        boot.StepUntil(() => waiter().Find("Dialog")!.sceneObject.activeSelf);
        Assert.False(waiter().Find("Busy")!.sceneObject.activeSelf);
        Assert.Equal("The server did not answer.", waiter().Find("Dialog/Message")!.sceneObject.GetComponent<Text>()!.text);
        Assert.True(waiter().Find("Dialog/Retry")!.sceneObject.activeSelf);
        Assert.True(waiter().Find("Dialog/Ok")!.sceneObject.activeSelf);

        Click("Waiter", "Dialog/Retry");
        boot.StepUntil(() => Hidden("Waiter"));
        Assert.Equal("retry", (string)boot.Scripts.Env.DoString("return table.concat(Answers, ' ')")[0]!);
        Assert.Contains(boot.Log.Messages(LogLevel.Warning), m => m == "[Waiter] net timed out after 0.3 s");
    }

    [WindowFact]
    public async Task A_pop_up_draws_over_the_main_window_and_the_HUD_under_it_like_the_reference()
    {
        BackendFactory.TryRegisterFrom("Engine.Desktop");
        var backends = BackendFactory.Create(headless: false, new BackendOptions { width = Width, height = Height, title = "windows test", resizable = false });
        Assert.NotEqual("null", backends.window.name);
        using var boot = new InProcessBoot(backends);
        await using var server = await BootToTitle(boot);

        Click("Title", "StartButton");
        boot.StepUntil(() => Settled("MainMenu", "Hud"));
        Click("MainMenu", "Panel/NewsEntry/News");
        boot.StepUntil(() => Settled("News"));

        var hud = Manager.Window("Hud")!.GetComponent<Canvas>()!;
        var menu = Manager.Window("MainMenu")!.GetComponent<Canvas>()!;
        var news = Manager.Window("News")!.GetComponent<Canvas>()!;
        var shot = ReferenceImage.Capture(boot, "windows.png");
        Assert.True(hud.renderOrder < menu.renderOrder && menu.renderOrder < news.renderOrder,
            $"draw order HUD {hud.renderOrder}, main menu {menu.renderOrder}, pop-up {news.renderOrder}");
        ReferenceImage.AssertMatches(shot, "windows.png");
    }
}
