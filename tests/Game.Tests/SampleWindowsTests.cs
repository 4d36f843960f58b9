using Core;
using Engine;
using Engine.Backends;
using Engine.Logging;
using Engine.UI;
using Tests.Shared;
using Tools.ContentServer;

namespace Game.Tests;

/// <summary>The sample game's windows after the boot, driven through their buttons as a player
/// would: mutex hiding and the rollback stack between the main windows, the pop-up, the message
/// box and the waiter; and, in a real window, the draw order of the groups.</summary>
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

    [Fact]
    public async Task Windows_cover_and_bring_back_each_other_through_their_buttons()
    {
        using var boot = new InProcessBoot();
        await using var server = await BootToTitle(boot);

        Click("Title", "StartButton");
        boot.StepUntil(() => Settled("MainMenu", "Hud") && Hidden("Title"));
        Assert.Same(Manager.windowRoots[UIWindowGroup.Window], Manager.Window("MainMenu")!.transform.parent);
        Assert.Same(Manager.windowRoots[UIWindowGroup.HUD], Manager.Window("Hud")!.transform.parent);

        // A second main window covers the menu; closing it brings the menu back and, in its
        // shutdown mode, destroys it.
        Click("MainMenu", "Panel/HeroesEntry/Heroes");
        boot.StepUntil(() => Settled("Heroes") && Hidden("MainMenu"));
        Click("Heroes", "Header/Back");
        boot.StepUntil(() => Settled("MainMenu") && Manager.Window("Heroes") is null);

        // The pop-up opens over the menu without hiding it.
        Click("MainMenu", "Panel/SettingsEntry/Settings");
        boot.StepUntil(() => Settled("Settings"));
        Assert.Equal(Vector3.one, Manager.Window("Settings")!.transform.Find("Frame")!.localScale);
        Assert.True(Manager.Window("MainMenu")!.IsShow());
        Click("Settings", "Frame/Close");
        boot.StepUntil(() => Hidden("Settings"));

        // The waiter: busy while the claim is out, then the dialog; OK closes the waiter.
        Click("MainMenu", "Panel/RewardsEntry/Rewards");
        boot.StepUntil(() => Manager.Window("Waiter")?.transform.Find("Busy")!.sceneObject.activeSelf == true);
        Assert.Same(Manager.windowRoots[UIWindowGroup.Topmost], Manager.Window("Waiter")!.transform.parent);
        boot.StepUntil(() => Manager.Window("Waiter")!.transform.Find("Dialog")!.sceneObject.activeSelf);
        Assert.Equal("You received 100 coins and 5 gems!", Manager.Window("Waiter")!.transform.Find("Dialog/Message")!.sceneObject.GetComponent<Text>()!.text);
        Click("Waiter", "Dialog/Ok");
        boot.StepUntil(() => Hidden("Waiter"));

        // Leaving asks first; OK hides the menu and the title comes back.
        Click("MainMenu", "Panel/LeaveEntry/Leave");
        boot.StepUntil(() => Settled("MessageBox"));
        Assert.Equal("Leave the realm and return to the title screen?", Manager.Window("MessageBox")!.transform.Find("Frame/Message")!.sceneObject.GetComponent<Text>()!.text);
        Click("MessageBox", "Frame/Ok");
        boot.StepUntil(() => Settled("Title") && Hidden("MainMenu") && Hidden("MessageBox") && Hidden("Hud"));
        Assert.Null(Manager.PeekRoolback());
        Assert.DoesNotContain(boot.Log.Messages(LogLevel.Error), m => m.Contains("UIWindow error", StringComparison.Ordinal) || m.StartsWith("lua exception", StringComparison.Ordinal));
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
        Click("MainMenu", "Panel/SettingsEntry/Settings");
        boot.StepUntil(() => Settled("Settings"));

        var hud = Manager.Window("Hud")!.GetComponent<Canvas>()!;
        var menu = Manager.Window("MainMenu")!.GetComponent<Canvas>()!;
        var settings = Manager.Window("Settings")!.GetComponent<Canvas>()!;
        var shot = ReferenceImage.Capture(boot, "windows.png");
        Assert.True(hud.renderOrder < menu.renderOrder && menu.renderOrder < settings.renderOrder,
            $"draw order HUD {hud.renderOrder}, main menu {menu.renderOrder}, pop-up {settings.renderOrder}");
        ReferenceImage.AssertMatches(shot, "windows.png");
    }
}
