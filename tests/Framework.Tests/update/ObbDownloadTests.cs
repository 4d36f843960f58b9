/*
 * Follows the OBB download from ObbHelper through ObbDownloadCallBack to the boot screen and the
 * system dialog. Some tests start a simulated download, with its size, speed and network set
 * through DeploymentSettings before StartDownloadObb; others feed state messages straight to a
 * callback object. BootFixture supplies the boot screen and the dialog to wait for, and each test
 * makes its own and disposes it.
 */
using Engine;
using Framework.Tests.app;
using Ombro.NativeSim;

namespace Framework.Tests.update;

public class ObbDownloadTests
{
    /// <summary>
    /// The speed is given in KB/S and divided by 1024 per unit: 2048 / 1024 gives 2.0MB/S. The unit
    /// is chosen before rounding, so 1023.96 is still below 1024, stays in KB/S and prints as
    /// 1024.0.
    /// </summary>
    [Theory]
    [InlineData(512, "downloading 512.0KB/S")]
    [InlineData(2048, "downloading 2.0MB/S")]
    [InlineData(1023.96, "downloading 1024.0KB/S")]
    [InlineData(3.5 * 1048576, "downloading 3.5GB/S")]
    public void SpeedText_picks_the_unit(double speed, string expected)
    {
        Assert.Equal(expected, ObbDownloadCallBack.SpeedText(speed));
    }

    [Fact]
    public void ASimulatedDownload_shows_progress_then_asks_for_a_restart()
    {
        using var boot = new BootFixture();
        // At 2048 KB per second, 4194304 bytes are two seconds' worth, so the download is still
        // running when StartDownloadObb returns and the progress can be seen at 0.
        DeploymentSettings.Set("sdkObbTotalBytes", "4194304");
        DeploymentSettings.Set("sdkObbSpeedKBps", "2048");
        var screen = boot.ShowBootScreen();

        Assert.True(ObbHelper.StartDownloadObb());
        Assert.Equal(0f, screen.currentValue);

        var dialog = boot.WaitForDialog();
        Assert.Equal("Hint", dialog.txtTitle!.text);
        Assert.Equal("download finish, please restart application!", dialog.txtContent!.text);
        Assert.True(dialog.dontDestory);
        Assert.Equal("download resources", screen.title!.text);
        Assert.Equal(1f, screen.currentValue);
        Assert.Equal("completed", screen.tips!.text);
        Assert.True(NativeSdk.Plugin<TolkPlugin>().ObbDownloaded);
        Assert.True(boot.Scope.Log.Contains(Engine.Logging.LogLevel.Info, "onObbDownloadFinish!"));

        // Confirming the final dialog quits the application once, with exit code 0.
        dialog.OnConfirm();
        Assert.Equal([0], boot.Scope.QuitCodes);
    }

    [Fact]
    public void OnMobileData_the_dialog_asks_first_and_confirm_goes_on()
    {
        using var boot = new BootFixture();
        DeploymentSettings.Set("sdkObbNetwork", "cellular");
        DeploymentSettings.Set("sdkObbTotalBytes", "1048576");
        boot.ShowBootScreen();
        ObbHelper.StartDownloadObb();

        var question = boot.WaitForDialog();
        Assert.Equal("Whether to download in non-wifi environment?", question.txtContent!.text);
        Assert.True(question.btnCancel!.sceneObject.activeSelf);
        // Two dialogs follow each other. The question must be confirmed first, because the finish
        // dialog comes only once the download has been allowed to go on.
        question.OnConfirm();

        var done = boot.WaitForDialog();
        Assert.Equal("download finish, please restart application!", done.txtContent!.text);
    }

    [Fact]
    public void StateMessages_without_a_state_or_below_five_show_no_dialog()
    {
        using var boot = new BootFixture();
        var screen = boot.ShowBootScreen();
        // The callback is given a progress of its own; the check at the end expects the screen to
        // show that same 0.25.
        var callBack = new ObbDownloadCallBack { progress = 0.25f };

        callBack.OnCallBack("setObbDownloadState", "{\"info\":\"nothing\"}");
        Assert.Equal(0, callBack.state);
        callBack.OnCallBack("setObbDownloadState", "{\"state\":3,\"info\":\"connecting\"}");
        // This message must be ignored for its method name. If it were taken, the state would
        // become 19, which opens the retry dialog.
        callBack.OnCallBack("somethingElse", "{\"state\":19}");
        callBack.OnCallBack("setObbDownloadState", "not json");

        // The frames give a dialog that opens late the time to appear; without them the null check
        // would prove little.
        for (var i = 0; i < 10; i++)
        {
            boot.Scope.Host.Step();
        }
        Assert.Null(SystemDialogWindow.Instance);
        Assert.Equal(3, callBack.state);
        Assert.Equal("connecting", screen.tips!.text);
        Assert.Equal(0.25f, screen.currentValue);
    }

    /// <summary>
    /// Style 1 has only the confirm button and shows the info text of the message itself. Style 2
    /// also shows cancel and asks a fixed question, so the info text is not displayed.
    /// </summary>
    [Theory]
    [InlineData(7, 1, "the card is busy")]
    [InlineData(17, 1, "the card is busy")]
    [InlineData(6, 2, "Download failed, do you want try again?")]
    [InlineData(19, 2, "Download failed, do you want try again?")]
    [InlineData(9, 2, "Whether to download in non-wifi environment?")]
    public void StoppedStates_ask_their_question(int state, int style, string content)
    {
        using var boot = new BootFixture();
        boot.ShowBootScreen();
        new ObbDownloadCallBack().OnCallBack("setObbDownloadState", $"{{\"state\":{state},\"info\":\"the card is busy\"}}");
        var dialog = boot.WaitForDialog();
        Assert.Equal(content, dialog.txtContent!.text);
        Assert.Equal(style > 1, dialog.btnCancel!.sceneObject.activeSelf);
        // The argument true includes inactive objects, which is needed because the cancel button
        // is hidden in style 1. Its label is expected to read "cancel" only where the button is
        // shown.
        Assert.Equal(style > 1 ? "cancel" : "取消", dialog.btnCancel.GetComponentInChildren<Engine.UI.Text>(true)!.text);
    }

    [Fact]
    public void OffAndroid_the_helper_does_nothing()
    {
        using var boot = new BootFixture(phone: false);
        Assert.False(ObbHelper.IsExistObb());
        Assert.False(ObbHelper.StartDownloadObb());
        Assert.False(ObbHelper.ResumeDownloadObbOnCell());
        Assert.False(ObbHelper.ContinueDownloadObb());
    }

    [Fact]
    public void OnAndroid_the_expansion_content_is_there_when_the_text_table_loads()
    {
        using var boot = new BootFixture();
        Assert.True(ObbHelper.IsExistObb());
        // Only the resource root changes here, not the platform, so the answer depends on what
        // Resources can load from the current root.
        Resources.SetRoot(boot.Scope.Resources);
        Assert.False(ObbHelper.IsExistObb());
    }
}
