using Engine.Logging;
using Tools.ContentServer;

namespace Game.Tests;

/// <summary>The whole game started while its version gateway is broken: the boot asks to retry,
/// the player retries until the gateway works again, and the game then updates, shows its title
/// and is played through by the scripted player (scripts/play_battle.lua) in the same run.</summary>
[Collection("launcher")]
public sealed class BrokenGatewayPlayTests : IDisposable
{
    private readonly InProcessBoot _boot = new();
    private readonly TimeSpan _stallTimeout = DownloadSettings.StallTimeout;

    public void Dispose()
    {
        DownloadSettings.StallTimeout = _stallTimeout;
        _boot.Dispose();
    }

    private static string PlayerScript => Path.Combine(AppContext.BaseDirectory, "scripts", "play_battle.lua");

    private List<string> ErrorsSince(int entry) =>
        _boot.Log.Entries.Skip(entry).Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    [Fact]
    public async Task The_game_is_played_through_after_retrying_a_gateway_that_failed_and_then_hung()
    {
        // A gateway behind a proxy whose back end is down, which then takes the request and never answers.
        await using var server = await ContentHost.StartAsync(GameOutput.RemoteTree);
        using var gateway = new HoldingProxy(server.BaseUrl, ContentHost.GatewayPath) { FailWith = 503 };
        DownloadSettings.StallTimeout = TimeSpan.FromSeconds(2);
        _boot.Start(gateway.Url, PlayerScript);

        var dialog = _boot.WaitForDialog();
        Assert.Equal(Region.GetTextLocalization("LG_FETCHVERSION_FAIL"), dialog.txtContent!.text);
        Assert.Equal(Region.GetTextLocalization("LG_RETRY"), dialog.btnConfirm!.GetComponentInChildren<Engine.UI.Text>()!.text);
        Assert.Equal(1, gateway.Failed);
        Assert.Contains(ErrorsSince(0), m => m.StartsWith("Updater.CheckUpdate failed.", StringComparison.Ordinal) && m.Contains("503", StringComparison.Ordinal));
        Assert.Null(_boot.Scripts);

        gateway.FailWith = null;
        var retried = _boot.Log.Entries.Count;
        _boot.Click(dialog.btnConfirm);
        _boot.StepUntil(() => gateway.Holding.IsSet); // the retry asks the gateway again
        dialog = _boot.WaitForDialog();
        Assert.Equal(Region.GetTextLocalization("LG_FETCHVERSION_FAIL"), dialog.txtContent!.text);
        Assert.Contains(ErrorsSince(retried), m => m.Contains("stalled", StringComparison.Ordinal));
        // The two failed version requests are the only errors of the broken gateway.
        Assert.Collection(ErrorsSince(0),
            first => Assert.StartsWith("Updater.CheckUpdate failed.", first, StringComparison.Ordinal),
            second => Assert.StartsWith("Updater.CheckUpdate failed.", second, StringComparison.Ordinal));
        Assert.Null(_boot.Scripts);

        gateway.Release();
        var repaired = _boot.Log.Entries.Count;
        _boot.Click(dialog.btnConfirm!);
        var exitCode = _boot.RunUntilQuit(60 * 60 * 5);

        var log = _boot.Log.Entries.Skip(repaired).Select(e => e.Message).ToList();
        var output = string.Join("\n", log);
        Assert.True(exitCode == 0, output);
        Assert.Null(ScriptHooks.FailureLeft());
        Assert.Empty(ErrorsSince(repaired));
        // The update comes after the retry, and the title it leads to is the first the player gets.
        var updated = log.FindIndex(m => m.StartsWith("updated ", StringComparison.Ordinal) && m.EndsWith("→ " + GameOutput.NextVersion, StringComparison.Ordinal));
        Assert.True(updated >= 0, output);
        Assert.True(log.FindIndex(m => m.StartsWith("[Global] title screen on show", StringComparison.Ordinal)) > updated, output);
        Assert.DoesNotContain(_boot.Log.Entries.Take(repaired), e => e.Message.StartsWith("[Global] title screen on show", StringComparison.Ordinal));
        BattlePlayTests.AssertPlayedToTheResult(output, "knight");
    }
}
