/*
 * Boots the game in process against a local content server and checks what the Lua scripts receive
 * once they own the screen. Both tests begin with BootToTitle and then advance frames by hand
 * through Step, so the exact counts they assert hold. One test drives the title button and the
 * application notifications and reads the log and status text; the other swaps in a failing update
 * function and follows the error overlay. The current overlay is static state, so Dispose
 * dismisses it before tearing the boot down.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Tools.ContentServer;

namespace Game.Tests;

/// <summary>After the boot: the game's scripts own the screen, get the application's pause,
/// focus and quit, and a failing script shows the error overlay while the loop goes on.</summary>
[Collection("launcher")]
public sealed class ScriptHandOverTests : IDisposable
{
    private readonly InProcessBoot _boot = new();

    public void Dispose()
    {
        ScriptErrorOverlay.current?.Dismiss();
        _boot.Dispose();
    }

    /// <summary>
    /// Steps until more than three script frames have run and the boot screen is gone. The caller
    /// owns the returned server and keeps it until its test ends.
    /// </summary>
    private async Task<ContentHost> BootToTitle()
    {
        var server = await ContentHost.StartAsync(GameOutput.RemoteTree);
        _boot.Start(server.BaseUrl);
        _boot.StepUntil(() => _boot.ScriptFrames > 3 && BootScreen.instance is null);
        return server;
    }

    private static string Status() => SceneObject.Find("UIRoot/Canvas/Window/Title/Status")!.GetComponent<Text>()!.text;

    [Fact]
    public async Task The_scripts_get_every_frame_the_title_button_logs_and_application_events_reach_the_scripts()
    {
        await using var server = await BootToTitle();
        var before = _boot.ScriptFrames;
        _boot.Step();
        Assert.Equal(before + 1, _boot.ScriptFrames);

        SceneObject.Find("UIRoot/Canvas/Window/Title/StartButton")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Contains("[Title] Start pressed (1)", _boot.Log.Messages(LogLevel.Info));
        Assert.Equal("Started 1 time", Status());

        // The status is read between pause and resume, while the text still says Paused.
        Application.NotifyPause(true);
        Assert.Equal("Paused", Status());
        Application.NotifyPause(false);
        Application.NotifyFocus(false);
        Application.NotifyQuitting();
        var info = _boot.Log.Messages(LogLevel.Info);
        Assert.Contains("[Global] application paused", info);
        Assert.Contains("[Global] application resumed", info);
        Assert.Contains("[Global] focus lost", info);
        Assert.Contains(info, m => m.StartsWith("[Global] quitting after ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_failing_update_shows_the_overlay_with_the_traceback_every_frame_and_the_loop_goes_on()
    {
        await using var server = await BootToTitle();
        // The leading @ makes Lua report the chunk as a file name, and the failing index stands on
        // the chunk's fourth line, hence test_patch.lua:4 in the report below.
        _boot.Scripts!.Env!.DoString("""
            function Global:Update(dt)
                self.frames = self.frames + 1
                local enemy = nil
                return enemy.health
            end
            """, "@test_patch.lua");

        var frames = _boot.ScriptFrames;
        for (var i = 0; i < 3; i++)
        {
            _boot.Step();
        }

        var overlay = ScriptErrorOverlay.current;
        Assert.NotNull(overlay);
        // Three failing frames raise the count of one overlay instead of stacking three.
        Assert.Equal(3, overlay.count);
        Assert.Equal(frames + 3, _boot.ScriptFrames); // Update is called again every frame
        Assert.Contains("test_patch.lua:4: attempt to index a nil value (local 'enemy')", overlay.report, StringComparison.Ordinal);
        Assert.Contains("stack traceback:", overlay.report, StringComparison.Ordinal);
        Assert.Equal(3, _boot.Log.Messages(LogLevel.Error).Count(m => m.StartsWith("lua exception: ", StringComparison.Ordinal)));
        overlay.Copy();
        Assert.Equal(overlay.report, Clipboard.text);
        overlay.Dismiss();
        Assert.Null(ScriptErrorOverlay.current);
        // Dismiss clears current at once, but destruction is checked only after this step, which
        // also runs the failing update again.
        _boot.Step();
        Assert.True(overlay.isDestroyed);
        // The failure repeats, so a new overlay shows it again.
        Assert.Equal(1, ScriptErrorOverlay.current?.count);
    }
}
