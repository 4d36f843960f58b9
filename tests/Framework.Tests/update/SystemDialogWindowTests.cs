/*
 * Checks the system dialog through a booted fixture: which buttons show, which action runs, and
 * when the window object goes away. A test shows a dialog, waits for the fixture to find it,
 * clicks or hides it, then steps the host so that delayed work takes effect. The window is reached
 * through one static Instance, which the tests also use to tell whether a dialog is open.
 */
using Engine;
using Engine.UI;
using Framework.Tests.app;

namespace Framework.Tests.update;

public class SystemDialogWindowTests
{
    [Fact]
    public void StyleOne_shows_only_confirm_and_close_acts_as_cancel()
    {
        using var boot = new BootFixture();
        var confirmed = 0;
        var cancelled = 0;
        SystemDialogWindow.ShowSystemDialog(1, "T", "C", "", () => confirmed++, "", () => cancelled++);
        var dialog = boot.WaitForDialog();

        Assert.Equal("T", dialog.txtTitle!.text);
        Assert.Equal("C", dialog.txtContent!.text);
        Assert.False(dialog.btnCancel!.sceneObject.activeSelf);
        Assert.Equal("确定", Caption(dialog.btnConfirm!));
        Assert.Equal("取消", Caption(dialog.btnCancel));
        // The next test expects a non-zero x, where the cancel button shares the row.
        Assert.Equal(0f, ((RectTransform)dialog.btnConfirm!.transform).anchoredPosition.x); // alone in the middle

        dialog.btnClose!.onClick.Invoke();
        Assert.Equal((0, 1), (confirmed, cancelled));
        // Instance is cleared within the click, but the object is destroyed by the next host step,
        // so the two are asserted on either side of it.
        Assert.Null(SystemDialogWindow.Instance);
        boot.Scope.Host.Step();
        Assert.True(dialog.isDestroyed);
    }

    [Fact]
    public void StyleTwo_shows_both_captions_and_confirm_runs_its_action_once()
    {
        using var boot = new BootFixture();
        var confirmed = 0;
        SystemDialogWindow.ShowSystemDialog(2, "Title", "Question?", "Yes", () => confirmed++, "No", null);
        var dialog = boot.WaitForDialog();

        Assert.True(dialog.btnCancel!.sceneObject.activeSelf);
        Assert.Equal("Yes", Caption(dialog.btnConfirm!));
        Assert.Equal("No", Caption(dialog.btnCancel));
        Assert.NotEqual(0f, ((RectTransform)dialog.btnConfirm!.transform).anchoredPosition.x);

        dialog.btnConfirm.onClick.Invoke();
        Assert.Equal(1, confirmed);
        Assert.Null(SystemDialogWindow.Instance);
    }

    [Fact]
    public void ASecondShow_refreshes_the_dialog_on_show_at_once()
    {
        using var boot = new BootFixture();
        SystemDialogWindow.ShowSystemDialog(1, "one", "first", "", null, "", null);
        var dialog = boot.WaitForDialog();

        // No step follows this call, so the asserts below prove that the open dialog is updated in
        // place and no second one is queued.
        SystemDialogWindow.ShowSystemDialog(2, "two", "second", "OK", null, "", null);

        Assert.Same(dialog, SystemDialogWindow.Instance);
        Assert.Equal("second", dialog.txtContent!.text);
        Assert.True(dialog.btnCancel!.sceneObject.activeSelf);
        Assert.Equal(1, CountDialogs(boot));
    }

    [Fact]
    public void AKeptDialog_is_only_deactivated_and_init_takes_it_back()
    {
        using var boot = new BootFixture();
        SystemDialogWindow.ShowSystemDialog(1, "t", "c", "", null, "", null);
        var dialog = boot.WaitForDialog();
        SystemDialogWindow.ShowSystemDialogForObb(1, "Hint", "kept", true, "confirm", null, "", null);
        Assert.True(dialog.dontDestory);

        SystemDialogWindow.HideSystemDialog();
        // A pending destroy would take effect in this step, so the dialog is checked after it.
        boot.Scope.Host.Step();
        Assert.False(dialog.isDestroyed);
        Assert.False(dialog.sceneObject.activeSelf);

        SystemDialogWindow.Init();
        Assert.Same(dialog, SystemDialogWindow.Instance);
        Assert.True(dialog.sceneObject.activeSelf);
    }

    [Fact]
    public void WithoutItsTemplate_no_dialog_is_shown()
    {
        using var boot = new BootFixture();
        Resources.SetRoot(boot.Scope.Resources); // an empty resources folder
        SystemDialogWindow.ShowSystemDialog(1, "t", "c", "", null, "", null);
        // Loading takes some frames, so the absence is asserted after 20 steps with short sleeps;
        // an immediate check would pass too early.
        for (var i = 0; i < 20; i++)
        {
            boot.Scope.Host.Step();
            Thread.Sleep(2);
        }
        Assert.Null(SystemDialogWindow.Instance);
        Assert.Contains(boot.Scope.Log.Messages(Engine.Logging.LogLevel.Error), m => m.Contains("SystemDialogWindow", StringComparison.Ordinal));
    }

    /// <summary>
    /// The true argument includes inactive children, needed for the hidden cancel button of style
    /// one.
    /// </summary>
    private static string Caption(Button button) => button.GetComponentInChildren<Text>(true)!.text;

    private static int CountDialogs(BootFixture boot)
    {
        var canvas = boot.Canvas.transform;
        return Enumerable.Range(0, canvas.childCount).Count(i => canvas.GetChild(i).name == "SystemDialogWindow");
    }
}
