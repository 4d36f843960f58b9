/*
 * Checks how the boot screen turns progress reports into a bar, a percentage and an info line, and
 * how the one static screen is shown, adopted from the scene and hidden. Most tests take a screen
 * from the fixture, report progress to it and let StepSeconds move simulated time on in small
 * frames. The timings therefore depend on the frame lengths passed in and not on the speed of the
 * machine.
 */
using Engine;

namespace Framework.Tests.app;

public class BootScreenTests
{
    [Fact]
    public void PlayProgressTweenOfZero_runs_to_sixty_six_percent_in_five_seconds_then_creeps_on()
    {
        using var boot = new BootFixture();
        var screen = boot.ShowBootScreen();
        screen.Reset(0.4f);

        screen.PlayProgressTween(0f, 0.1f); // the duration given does not matter

        Assert.Equal(0f, screen.currentValue);
        StepSeconds(boot, 2.5);
        // Halfway through the five seconds a linear run would stand at 0.33; the wide range leaves
        // the easing curve open.
        Assert.InRange(screen.currentValue, 0.2f, 0.64f);
        StepSeconds(boot, 2.6);
        // 5.1 seconds have passed in all, so the first leg ended 0.1 seconds ago and the bar is
        // only just beyond 0.66.
        Assert.InRange(screen.currentValue, 0.66f, 0.70f); // at 66 % the bar goes on towards 99 %
        Assert.Equal(screen.currentValue, screen.progressBar!.value);
        StepSeconds(boot, 11);
        // After 16.1 seconds the bar rests at 0.99: the tween alone does not fill it.
        Assert.Equal(0.99f, screen.currentValue, 3);
        Assert.Equal("99%", screen.txtProgress!.text);
    }

    [Fact]
    public void ALerpedReportBelowTheBar_changes_only_the_info_line()
    {
        using var boot = new BootFixture();
        var screen = boot.ShowBootScreen();
        screen.OnProgress(0.8f, "first", false, 0.3f);
        boot.Scope.Host.Step();

        // 0.5 lies below the 0.8 already shown, and the bar must not run backwards. The half
        // second that follows outlasts the 0.3 second duration, so a wrongly started tween would
        // have shown.
        screen.OnProgress(0.5f, "second", true, 0.3f);
        StepSeconds(boot, 0.5);

        Assert.Equal(0.8f, screen.currentValue);
        Assert.Equal("80%", screen.txtProgress!.text);
        Assert.Equal("second", screen.tips!.text);
    }

    [Fact]
    public void ADirectReportAboveOne_shows_a_full_bar_but_keeps_the_value()
    {
        using var boot = new BootFixture();
        var screen = boot.ShowBootScreen();

        screen.OnProgress(1.2f, "", false, 0f);
        // The label and the slider are capped at 100% and 1, while currentValue keeps the raw 1.2.
        Assert.Equal("100%", screen.txtProgress!.text);
        Assert.Equal(1f, screen.progressBar!.value);
        Assert.Equal(1.2f, screen.currentValue);
        Assert.Null(screen.tween);

        // 1 is less than the stored 1.2, so this counts as a report below the bar and moves
        // nothing.
        screen.OnProgress(1f, "", true, 0.3f);
        StepSeconds(boot, 0.5);
        Assert.Equal(1.2f, screen.currentValue);
    }

    [Fact]
    public void AReportOfOne_takes_a_third_of_a_second_and_stops_there()
    {
        using var boot = new BootFixture();
        var screen = boot.ShowBootScreen();
        // The ten seconds asked for are not used: 0.4 seconds later the bar is already full.
        screen.OnProgress(1f, "", true, 10f);
        StepSeconds(boot, 0.4);
        Assert.Equal(1f, screen.currentValue);
        Assert.Equal("100%", screen.txtProgress!.text);
        StepSeconds(boot, 2);
        Assert.Equal(1f, screen.currentValue);
    }

    [Fact]
    public void ShowingTheScreen_hides_the_bar_until_the_first_report_and_hide_removes_it()
    {
        using var boot = new BootFixture();
        var screen = boot.ShowBootScreen();
        Assert.Same(boot.Canvas.transform, screen.transform.parent);
        Assert.False(screen.progress!.activeSelf);
        Assert.Contains(screen.bgImage!.sprite, screen.bgs);

        // Starts a 0.3 second tween that is still running when the screen is hidden, which is the
        // case the last step of this test covers.
        screen.OnProgress(0.1f, "go", true, 0.3f);
        Assert.True(screen.progress.activeSelf);

        BootScreen.HideBootScreen();
        boot.Scope.Host.Step();
        Assert.Null(BootScreen.instance);
        Assert.True(screen.isDestroyed);
        StepSeconds(boot, 1); // the killed tween no longer touches the screen
    }

    [Fact]
    public void ShowBootScreen_keeps_the_screen_on_show()
    {
        using var boot = new BootFixture();
        var first = boot.ShowBootScreen();
        // A second call while a screen is up must not add another; counting the canvas children by
        // name would reveal a duplicate.
        BootScreen.ShowBootScreen(Resources.Load<SceneObject>("BootScreen"));
        Assert.Same(first, BootScreen.instance);
        var canvas = boot.Canvas.transform;
        Assert.Single(Enumerable.Range(0, canvas.childCount), i => canvas.GetChild(i).name == "BootScreen");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Init_takes_the_screen_placed_in_the_scene_and_activates_it(bool placedActive)
    {
        using var boot = new BootFixture();
        var placed = Engine.Object.Instantiate(Resources.Load<SceneObject>("BootScreen")!, boot.Canvas.transform, false);
        placed.name = "BootScreen";
        // Gives the label a text of its own, so that the empty version at the end proves Init
        // cleared it.
        placed.GetComponent<BootScreen>()!.SetVersion("9.9.9");
        placed.SetActive(false);
        placed.SetActive(placedActive);

        BootScreen.Init();

        Assert.Same(placed.GetComponent<BootScreen>(), BootScreen.instance);
        Assert.True(placed.activeInHierarchy);
        Assert.False(BootScreen.instance!.progress!.activeSelf);
        Assert.Equal("", BootScreen.instance.version!.text);
    }

    /// <summary>
    /// Runs whole frames of a sixtieth of a second until at least the given time has added up, so
    /// 0.5 takes about thirty frames and the overshoot is about one frame at most.
    /// </summary>
    private static void StepSeconds(BootFixture boot, double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1.0 / 60)
        {
            boot.Scope.Host.Step(1.0 / 60);
        }
    }
}
