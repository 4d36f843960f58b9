using System.Globalization;
using System.Text.RegularExpressions;
using Engine;

namespace Game.Tests;

/// <summary>The game's bullets come from the templates their records name, pooled by the
/// effect manager, with the records' warning and fire effects, in the built game.</summary>
public sealed partial class BulletTemplateTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("bullet-templates-").FullName;

    public void Dispose()
    {
        Resources.SetRoot(null);
        Directory.Delete(_temp, true);
    }

    [Fact]
    public void An_archers_shot_warns_at_the_bow_then_flies_as_its_records_template_and_goes_back_to_the_pool()
    {
        Resources.SetRoot(Path.Combine(GameOutput.RepositoryRoot, "src", "Game", "content"));
        var record = Resources.Load<BulletConfigObject>("config/bullets/archer_arrow")!;
        var warning = record.warningEffect!.effectConfig!;
        var fire = record.fireEffect!.effectConfig!.effectPath;

        var (exitCode, output) = BattleScript.Run(_temp, """
            local record = Records.bullets['config/bullets/archer_arrow']
            local arrow
            -- Every effect the battle shows from here on, as the effect manager hands it out.
            local play = Fx.Play
            Fx.Play = function(path, options)
                options = options or {}
                local ready = options.onReady
                options.onReady = function(effect)
                    say(string.format('effect %s at %.3f', effect.resPath, battle.time))
                    if effect.resPath == record.prefab then arrow = effect end
                    if ready ~= nil then ready(effect) end
                end
                play(path, options)
            end
            local p = battle.player
            battle:Spawn(1002, p.x + 4, p.z, 1)
            local archer = battle.monsters[#battle.monsters]
            archer.tree.enabled = false
            for _ = 1, 40 do coroutine.yield() end
            say(string.format('fired at %.3f', battle.time))
            battle.bullets:Fire(archer, record, p)
            while arrow == nil or battle.bullets:Count() > 0 do coroutine.yield() end
            coroutine.yield()
            say('arrow gid ' .. arrow.gid .. ', active ' .. tostring(arrow.sceneObject.activeSelf))
            arrow.sceneObject.name = 'first arrow'
            arrow = nil
            battle.bullets:Fire(archer, record, p)
            while arrow == nil do coroutine.yield() end
            say('second arrow is ' .. arrow.sceneObject.name)
            """);

        Assert.True(exitCode == BattleScript.Done, output);
        Assert.DoesNotContain("[E]", output);
        Assert.Equal("effects/bullets/arrow", record.bulletPrefab);
        var fired = Time(output, "fired");
        var shown = Effects(output);
        // The warning at the bow comes at once; the arrow and its muzzle flash when it is over.
        var warned = Assert.Single(shown, e => e.path == warning.effectPath && e.at < fired + 0.1);
        var flew = shown.First(e => e.path == record.bulletPrefab);
        Assert.InRange(flew.at - warned.at, warning.playTime - 0.02, warning.playTime + 0.1);
        Assert.Contains(shown, e => e.path == fire && Math.Abs(e.at - flew.at) < 0.05);
        Assert.Contains("[test] arrow gid 0, active false", output);
        Assert.Contains("[test] second arrow is first arrow", output);
    }

    private static double Time(string output, string what) =>
        double.Parse(Regex.Match(output, @"\[test\] " + what + @" at ([\d.]+)").Groups[1].Value, CultureInfo.InvariantCulture);

    private static List<(string path, double at)> Effects(string output) =>
        [.. EffectLine().Matches(output).Select(m => (m.Groups[1].Value, double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))];

    [GeneratedRegex(@"\[test\] effect (\S+) at ([\d.]+)")]
    private static partial Regex EffectLine();
}
