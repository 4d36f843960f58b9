using Tests.Shared;

namespace Game.Tests;

/// <summary>The scripted player plays the whole game in a real window: the same way through as
/// headless, the same fight frame by frame as a headless run, and four screenshots taken at
/// fixed moments (the main menu, the first wave with monsters and effects, the boss cut-scene,
/// the result) like their reference images. UPDATE_REFERENCE=1 stores them as the new
/// references instead (look at them first).</summary>
public sealed class BattlePlayWindowTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("battle-window-").FullName;

    public void Dispose() => Directory.Delete(_temp, true);

    private static readonly string[] Shots = ["menu", "fight", "boss", "result"];

    private (int exitCode, string output) Play(string name, string preamble, bool headless)
    {
        var script = Path.Combine(_temp, name + ".lua");
        File.WriteAllText(script, "PLAY_ROLE = 1\n" + preamble + File.ReadAllText(BattlePlayTests.PlayerScript));
        string[] options = ["--fixed-dt", "0.0166667", "--data-dir", Path.Combine(_temp, name), "--run-lua", script];
        // A whole battle drawn by a software renderer takes more than a minute.
        return GameOutput.Run(new Dictionary<string, string>(), TimeSpan.FromMinutes(10), headless ? ["--headless", .. options] : options);
    }

    [WindowFact]
    public async Task The_scripted_player_plays_the_whole_battle_in_a_window_like_the_references()
    {
        var shots = Directory.CreateDirectory(Path.Combine(ReferenceImage.OutputFolder, "play")).FullName;
        foreach (var name in Shots)
        {
            File.Delete(Path.Combine(shots, name + ".png"));
        }
        var headless = Task.Run(() => Play("headless", "", headless: true));

        var (exitCode, output) = Play("window", "PLAY_SHOTS = [[" + shots + "]]\n", headless: false);

        Assert.True(exitCode == 0, output);
        Assert.Contains("Starting on the desktop", output);
        BattlePlayTests.AssertPlayedToTheResult(output, "knight");
        Assert.DoesNotContain("[E]", output);
        var (headlessCode, headlessOutput) = await headless;
        Assert.True(headlessCode == 0, headlessOutput);
        Assert.Equal(BattlePlayTests.Played(headlessOutput), BattlePlayTests.Played(output));
        var failures = new List<string>();
        foreach (var name in Shots)
        {
            Assert.Contains("[play] screenshot " + name, output);
            try
            {
                ReferenceImage.AssertMatches(Path.Combine(shots, name + ".png"), "play-" + name + ".png");
            }
            catch (Xunit.Sdk.XunitException e)
            {
                failures.Add(e.Message);
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
