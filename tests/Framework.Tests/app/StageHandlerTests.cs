/*
 * Checks how the start component turns an updater stage into a title, an info line, bar progress,
 * a funnel event or a failure dialog. The tests call OnUpdateStage directly on a component from
 * InactiveStarter, so no boot of its own gets in the way, and read the outcome from the callback,
 * the boot screen and the fixture. Dialogs come up some frames after the call, because their
 * template loads on a worker thread, and are awaited through the fixture.
 */
using Engine;
using Engine.UI;
using Stage = Updater.UpdateStage;

namespace Framework.Tests.app;

public class StageHandlerTests
{
    // stage, title key (null: empty title), lerped, funnel id (0: none), dialog content key, dialog button key
    public static readonly TheoryData<Stage, string?, bool, int, string?, string?> Table = new()
    {
        { Stage.None, null, true, 0, null, null },
        { Stage.LocalVersion, null, true, 0, null, null },
        { Stage.FetchVersion, "LG_CHECK_VERSION", true, 0, null, null },
        { Stage.FetchFat, "LG_CHECK_VERSION", true, 0, null, null },
        { Stage.CheckChange, null, true, 0, null, null },
        { Stage.DownloadRes, "LG_DOWNLOADING", false, 0, null, null },
        { Stage.DownloadApk, "LG_NEW_VERSION", true, 12, null, null },
        { Stage.ExternalRes, "LG_PREPARE_RES", true, 4, null, null },
        { Stage.FetchNews, null, true, 0, null, null },
        { Stage.CheckDataIntegrity, "LG_CHECK_INTEGRITY", true, 7, null, null },
        { Stage.Finish, "LG_LAUNCHING", true, 8, null, null },
        { Stage.DiskFull, null, true, 9, "LG_DISK_FULL", "LG_CONFIRM" },
        { Stage.LagNet, null, true, 11, "LG_FETCHVERSION_FAIL", "LG_RETRY" },
        { Stage.Unknow, null, true, 10, "LG_DOWNLOAD_NEW", "LG_CONFIRM" },
    };

    /// <summary>
    /// Runs one stage per table row against a screen that already shows a title, a status and 20%.
    /// That separates a stage that clears the title from one that leaves the screen alone:
    /// CheckChange replaces "before" with an empty title, while DiskFull keeps it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void EachStage_sets_title_progress_funnel_and_dialog(Stage stage, string? titleKey, bool lerped, int funnel, string? dialogKey, string? buttonKey)
    {
        using var boot = new BootFixture();
        Region.Init();
        var screen = boot.ShowBootScreen();
        var starter = InactiveStarter();
        var calls = new List<(int Stage, float Progress, string Title, string Info)>();
        // Counted before the stage is reported, so that events sent earlier can be skipped when
        // the new ones are compared.
        var funnelBefore = boot.Funnel.Count();

        screen.SetTitle("before");
        screen.OnProgress(0.2f, "status before", false, 0f);

        starter.OnUpdateStage(stage, 0.5f, "info", 0, (s, p, t, i) => calls.Add((s, p, t, i)), null, true);

        var title = titleKey is null ? "" : Region.GetTextLocalization(titleKey);
        // Only the download stage puts the localized size label in front of the info; the others
        // pass it on unchanged.
        var expectedInfo = stage == Stage.DownloadRes ? Region.GetTextLocalization("LG_UPDATE_SIZE") + "info" : "info";
        Assert.Equal([((int)stage, 0.5f, title, expectedInfo)], calls);
        if (dialogKey is not null)
        {
            // Behind a failure dialog the boot screen holds: same status, and the bar stays put.
            boot.Scope.Host.Step(0.35);
            // 0.35 seconds is enough for a lerped report to arrive, as the lerped branch below
            // shows, so a bar still at 0.2 means that no tween was started.
            Assert.Equal(("before", "status before", 0.2f), (screen.title!.text, screen.tips!.text, screen.currentValue));
            Assert.Equal("20%", screen.txtProgress!.text);
            AssertDialog(boot, dialogKey, buttonKey!);
            return;
        }
        Assert.Equal(title, screen.title!.text);
        Assert.Equal(expectedInfo, screen.tips!.text);
        Assert.True(screen.progress!.activeSelf);
        if (lerped)
        {
            // The bar goes from 0.2 to 0.5: still below right after the call, and there after one
            // frame of 0.35 seconds. The later check asks for at least 0.5, which also admits a
            // bar that has moved on.
            Assert.True(screen.currentValue < 0.5f, "a lerped report moves the bar by a tween");
            boot.Scope.Host.Step(0.35);
            Assert.True(screen.currentValue >= 0.5f);
        }
        else
        {
            Assert.Equal(0.5f, screen.currentValue);
            Assert.Equal("50%", screen.txtProgress!.text);
        }
        var sent = boot.Funnel.Skip(funnelBefore).ToList();
        // An id of 0 in the table stands for no event; otherwise exactly one is expected, so a
        // duplicate fails too.
        Assert.Equal(funnel == 0 ? [] : [BootFixture.FunnelJson(funnel)], sent);
        if (stage == Stage.LocalVersion)
        {
            Assert.Equal("1.2.3", screen.version!.text);
        }

        // A dialog would appear only some frames after the call, so a few are run before its
        // absence is checked.
        for (var i = 0; i < 5; i++)
        {
            boot.Scope.Host.Step();
        }
        Assert.Null(SystemDialogWindow.Instance);
    }

    /// <summary>
    /// Waits for the dialog and checks its one-button form: cancel and close are still part of the
    /// tree but switched off, which leaves confirming as the way out.
    /// </summary>
    private static void AssertDialog(BootFixture boot, string dialogKey, string buttonKey)
    {
        var dialog = boot.WaitForDialog();
        Assert.Equal(Region.GetTextLocalization("LG_TIPS"), dialog.txtTitle!.text);
        Assert.Equal(Region.GetTextLocalization(dialogKey), dialog.txtContent!.text);
        Assert.Equal(Region.GetTextLocalization(buttonKey), dialog.btnConfirm!.GetComponentInChildren<Text>(true)!.text);
        Assert.False(dialog.btnCancel!.sceneObject.activeSelf);
        Assert.False(dialog.btnClose!.sceneObject.activeSelf, "a one-button boot dialog has no close that does nothing");
        Assert.Same(boot.Canvas.transform, dialog.transform.parent);
    }

    /// <summary>
    /// The network failure has no row here because confirming its dialog retries the boot instead
    /// of quitting.
    /// </summary>
    [Theory]
    [InlineData(Stage.DiskFull)]
    [InlineData(Stage.Unknow)]
    public void ConfirmingTheFatalDialogs_quits_the_application(Stage stage)
    {
        using var boot = new BootFixture();
        Region.Init();
        // Neither a callback nor the boot screen is needed for the dialog to come up.
        InactiveStarter().OnUpdateStage(stage, 0f, "", 0, null, null, false);
        var dialog = boot.WaitForDialog();

        dialog.OnConfirm();

        // The scope records the quit code, so the test process lives on; one entry means the
        // application was told to quit once, with code 0.
        Assert.Equal([0], boot.Scope.QuitCodes);
        Assert.Null(SystemDialogWindow.Instance);
    }

    /// <summary>
    /// No boot screen is created and the last argument is false, so the callback is the only
    /// receiver. Four stages give four titles, with LocalVersion reported as an empty string and
    /// not left out.
    /// </summary>
    [Fact]
    public void WithoutTheBootScreen_the_callback_still_gets_every_title()
    {
        using var boot = new BootFixture();
        Region.Init();
        var starter = InactiveStarter();
        var titles = new List<string>();
        foreach (var stage in new[] { Stage.LocalVersion, Stage.FetchVersion, Stage.DownloadRes, Stage.Finish })
        {
            starter.OnUpdateStage(stage, 0.1f, "", 0, (_, _, t, _) => titles.Add(t), null, false);
        }
        Assert.Equal(["", Region.GetTextLocalization("LG_CHECK_VERSION"), Region.GetTextLocalization("LG_DOWNLOADING"),
            Region.GetTextLocalization("LG_LAUNCHING")], titles);
        Assert.Null(BootScreen.instance);
    }

    [Fact]
    public void DownloadReport_with_empty_info_leaves_the_info_empty()
    {
        using var boot = new BootFixture();
        Region.Init();
        string? info = null;
        InactiveStarter().OnUpdateStage(Stage.DownloadRes, 0.2f, "", 0, (_, _, _, i) => info = i, null, false);
        // Guards the next check: if the size label were empty, an empty info would not prove that
        // the label had been left off.
        Assert.NotEqual("", Region.GetTextLocalization("LG_UPDATE_SIZE"));
        Assert.Equal("", info);
    }

    [Fact]
    public void VerboseLog_times_each_stage()
    {
        using var boot = new BootFixture();
        // Level 4 is enough to switch on the timing line checked below.
        PublishSetting.options.LogLevel = 4;
        InactiveStarter().OnUpdateStage(Stage.FetchFat, 0.25f, "", 0, null, null, false);
        // The bracketed number may come in exponent form, such as 1E-05, so the pattern allows E
        // and a minus sign. Stage name and progress follow, here FetchFat-0.25.
        Assert.Contains(boot.Scope.Log.Messages(Engine.Logging.LogLevel.Info),
            m => System.Text.RegularExpressions.Regex.IsMatch(m, @"^\[[0-9.E-]+\]FetchFat-0\.25$"));
    }

    /// <summary>A start component whose own creation and start do not run.</summary>
    internal static AppStarter InactiveStarter()
    {
        var holder = new SceneObject("AppStarter");
        // Must come before the component is added: on an active object its creation code would run
        // at once and send the first funnel event. A caller that wants the boot activates the
        // object later.
        holder.SetActive(false);
        return holder.AddComponent<AppStarter>();
    }
}
