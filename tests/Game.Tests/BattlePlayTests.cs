using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>The sample game played through by the scripted player (scripts/play_battle.lua):
/// title, main menu, role select, every wave with the pause pop-up and the jump link, the boss
/// and its cut-scene, the result window and back to the menu, headless on a fixed time step.</summary>
public sealed partial class BattlePlayTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("battle-play-").FullName;

    public void Dispose() => Directory.Delete(_temp, true);

    internal static string PlayerScript => Path.Combine(AppContext.BaseDirectory, "scripts", "play_battle.lua");

    private (int exitCode, string output) Play(int role, string data, string platform = "")
    {
        var script = Path.Combine(_temp, "play_" + role + "_" + Path.GetFileName(data) + ".lua");
        File.WriteAllText(script, "PLAY_ROLE = " + role + "\n" + File.ReadAllText(PlayerScript));
        string[] options = ["--headless", "--fixed-dt", "0.0166667", "--data-dir", data, "--run-lua", script];
        return GameOutput.Run(platform == "" ? options : [.. options, "--platform", platform]);
    }

    [GeneratedRegex(@"\[play\] vibrations on the phone: (\d+)")]
    private static partial Regex Vibrations();

    [GeneratedRegex(@"\[play\] paused at ([\d.]+), time scale 0, animation clock held")]
    private static partial Regex PausedAt();

    [GeneratedRegex(@"\[Result\] won score (\d+) best (\d+)")]
    private static partial Regex ResultLine();

    [GeneratedRegex(@"\[play\] fight digest ([0-9a-f]{8}) over (\d+) frames")]
    private static partial Regex Digest();

    [Theory]
    [InlineData(1, "knight", "")]
    [InlineData(2, "ranger", "")]
    [InlineData(1, "knight", "android")]
    public void A_scripted_player_fights_through_every_wave_and_the_boss_to_the_result(int role, string roleId, string platform)
    {
        var (exitCode, output) = Play(role, Path.Combine(_temp, "data"), platform);

        Assert.True(exitCode == 0, output);
        AssertPlayedToTheResult(output, roleId);
        Assert.DoesNotContain("[E]", output);
        // On the simulated phone the hits taken and the boss's fall vibrate it.
        if (platform == "android")
        {
            Assert.True(int.Parse(Vibrations().Match(output).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, output);
        }
    }

    /// <summary>The scripted player's log (and the game's lines among it) in the order of a game
    /// played from the title to the result and back to the menu.</summary>
    internal static void AssertPlayedToTheResult(string output, string roleId)
    {
        string[] path =
        [
            "[play] clicked Title/StartButton", "[play] clicked MainMenu/Play", "[play] clicked RoleSelect/Info/Fight",
            "[Battle] started with " + roleId + ", 4 waves", "[play] wave 1 of 4", "[play] wave 2 of 4", "[play] clicked Pause/Frame/Resume",
            "[play] wave 3 of 4", "[play] jumping across the link", "[play] wave 4 of 4", "[Battle] the boss arrives", "[play] boss cut-scene",
            "[Battle] over: won", "[play] result window shown", "[play] back in the main menu",
        ];
        var at = 0;
        foreach (var line in path)
        {
            var next = output.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(next >= 0, "missing or out of order: " + line + "\n" + output);
            at = next;
        }
        // The pause pop-up holds the battle's clock and the animation clock.
        var paused = PausedAt().Match(output).Groups[1].Value;
        Assert.Contains("[play] still at " + paused, output);
        Assert.Matches(@"\[play\] result: won, score \d+, kills 16,", output);
    }

    /// <summary>What a run played: the digest of every fight frame, and the lines of the waves,
    /// the pause, the result and the score.</summary>
    internal static string Played(string output)
    {
        var digest = Digest().Match(output);
        Assert.True(digest.Success, output);
        var lines = output.Split('\n').Where(l => l.Contains("[play] wave", StringComparison.Ordinal)
            || l.Contains("[play] paused at", StringComparison.Ordinal) || l.Contains("[play] result:", StringComparison.Ordinal)
            || l.Contains("[Battle] over", StringComparison.Ordinal));
        return digest.Value + "\n" + string.Join("\n", lines.Select(l => l.Trim()));
    }

    /// <summary>With a fixed step and the seeded random numbers the battle is the same frame by
    /// frame in every run, however long the boot's download and the loads take: two runs at once
    /// (competing for the machine) log the same fight.</summary>
    [Fact]
    public async Task Two_runs_of_the_scripted_player_play_the_same_fight_frame_by_frame()
    {
        var runs = await Task.WhenAll(new[] { "a", "b" }.Select(name => Task.Run(() => Play(2, Path.Combine(_temp, name)))));
        var (firstCode, first) = runs[0];
        var (secondCode, second) = runs[1];
        Assert.True(firstCode == 0, first);
        Assert.True(secondCode == 0, second);
        Assert.Equal(Played(first), Played(second));
    }

    [Fact]
    public void The_best_result_is_kept_in_the_preferences_between_runs()
    {
        var data = Path.Combine(_temp, "data");
        var (firstCode, first) = Play(1, data);
        Assert.True(firstCode == 0, first);
        var firstResult = ResultLine().Match(first);
        Assert.Contains("(new best)", first);
        Assert.Equal(firstResult.Groups[1].Value, firstResult.Groups[2].Value);

        var (secondCode, second) = Play(1, data);
        Assert.True(secondCode == 0, second);
        var secondResult = ResultLine().Match(second);
        var best = int.Parse(secondResult.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Math.Max(int.Parse(firstResult.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(secondResult.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)), best);
    }
}
