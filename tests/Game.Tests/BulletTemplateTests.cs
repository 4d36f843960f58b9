/*
 * Runs Lua battle scripts in the built game through BattleScript.Run and judges them by the text
 * they print. Each script wraps Fx.Play so that every effect it cares about reports itself when
 * ready, then fires a bullet by hand and waits until the battle counts no bullets in flight. The
 * lines arrive in the output marked "[test]", and Time, Effects and the inline patterns turn them
 * back into numbers. The archer test also loads the bullet's record in the test process, so its
 * expected paths and times come from the content.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;

namespace Game.Tests;

/// <summary>The game's bullets come from the templates their records name, pooled by the
/// effect manager, with the records' warning and fire effects, in the built game.</summary>
public sealed partial class BulletTemplateTests : IDisposable
{
    /// <summary>
    /// The test class is created anew for each test, so each script run gets a folder of its own.
    /// </summary>
    private readonly string _temp = Directory.CreateTempSubdirectory("bullet-templates-").FullName;

    public void Dispose()
    {
        // The root is static state that would otherwise carry over into later tests in the same
        // process.
        Resources.SetRoot(null);
        Directory.Delete(_temp, true);
    }

    [Fact]
    public void An_archers_shot_warns_at_the_bow_then_flies_as_its_records_template_and_goes_back_to_the_pool()
    {
        // The root must be set before the load below. Expected values are read from the
        // repository's content, so a changed play time moves the expectation with it.
        Resources.SetRoot(Path.Combine(GameOutput.RepositoryRoot, "src", "Game", "content"));
        var record = Resources.Load<BulletConfigObject>("config/bullets/archer_arrow")!;
        var warning = record.warningEffect!.effectConfig!;
        var fire = record.fireEffect!.effectConfig!.effectPath;

        // The arrow stays nil while the warning plays, so the script waits both for it to appear
        // and for the bullet count to fall to zero. Renaming the first arrow's object marks it: if
        // the second shot prints that name, it got the same object back.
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
        // Both shots are recognised by this path, so it is pinned here.
        Assert.Equal("effects/bullets/arrow", record.bulletPrefab);
        var fired = Time(output, "fired");
        var shown = Effects(output);
        // The warning at the bow comes at once; the arrow and its muzzle flash when it is over.
        var warned = Assert.Single(shown, e => e.path == warning.effectPath && e.at < fired + 0.1);
        // The second shot prints the same path again later, so the first match is the one that
        // belongs to the measured warning.
        var flew = shown.First(e => e.path == record.bulletPrefab);
        // With a play time of 0.5 and a warning at 2.000, the arrow has to appear between 2.48 and
        // 2.60.
        Assert.InRange(flew.at - warned.at, warning.playTime - 0.02, warning.playTime + 0.1);
        Assert.Contains(shown, e => e.path == fire && Math.Abs(e.at - flew.at) < 0.05);
        // The script prints this one frame after the last bullet is gone: a gid of 0 and an
        // inactive object show that the arrow was given back.
        Assert.Contains("[test] arrow gid 0, active false", output);
        Assert.Contains("[test] second arrow is first arrow", output);
    }

    [Fact]
    public void A_boss_orb_shows_its_warning_where_it_will_land_for_as_long_as_it_flies()
    {
        // The ring is checked after each yield, so the frame in which the bullet count reaches
        // zero is covered too. Three more yields then leave it time to go back before its gid is
        // printed. The boss stands away from the player, so a ring drawn at the shooter would show
        // a different position.
        var (exitCode, output) = BattleScript.Run(_temp, """
            local record = Records.bullets['config/bullets/boss_orb']
            local rings = {}
            local play = Fx.Play
            Fx.Play = function(path, options)
                options = options or {}
                local ready = options.onReady
                options.onReady = function(effect)
                    if effect.resPath == record.warning.path then
                        rings[#rings + 1] = effect
                        local at = effect.transform.position
                        say(string.format('ring at %.2f %.2f at %.3f', at.x, at.z, battle.time))
                    end
                    if ready ~= nil then ready(effect) end
                end
                play(path, options)
            end
            local p = battle.player
            battle:Spawn(1003, p.x - 5, p.z + 3, 1)
            local boss = battle.monsters[#battle.monsters]
            boss.tree.enabled = false
            for _ = 1, 40 do coroutine.yield() end
            say(string.format('role at %.2f %.2f, fired at %.3f', p.x, p.z, battle.time))
            battle.bullets:Fire(boss, record, p)
            coroutine.yield()
            local flying = battle.bullets:Count()
            while battle.bullets:Count() > 0 do
                coroutine.yield()
                if rings[1].gid == 0 then say('ring gone while the orb flies') end
            end
            for _ = 1, 3 do coroutine.yield() end
            say(flying .. ' orb, ' .. #rings .. ' ring, ring gid ' .. rings[1].gid)
            """);

        Assert.True(exitCode == BattleScript.Done, output);
        Assert.DoesNotContain("[E]", output);
        var role = Regex.Match(output, @"\[test\] role at (\S+) (\S+), fired at (\S+)");
        var ring = Regex.Match(output, @"\[test\] ring at (\S+) (\S+) at (\S+)");
        Assert.True(role.Success && ring.Success, output);
        // The groups are x, z and battle time in both lines. Both sides are rounded to two
        // decimals, so times of 1.231 and 1.234 count as equal.
        for (var i = 1; i <= 3; i++)
        {
            Assert.Equal(double.Parse(role.Groups[i].Value, CultureInfo.InvariantCulture), double.Parse(ring.Groups[i].Value, CultureInfo.InvariantCulture), 2);
        }
        Assert.DoesNotContain("ring gone while the orb flies", output);
        // The orb count was taken one frame after firing, while the ring's gid was read after the
        // flight.
        Assert.Contains("[test] 1 orb, 1 ring, ring gid 0", output);
    }

    /// <summary>
    /// Takes the first matching line; when there is none, the parse throws and the test fails.
    /// </summary>
    private static double Time(string output, string what) =>
        double.Parse(Regex.Match(output, @"\[test\] " + what + @" at ([\d.]+)").Groups[1].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the order of the output, which lets callers take the first entry of a path as its
    /// earliest showing.
    /// </summary>
    private static List<(string path, double at)> Effects(string output) =>
        [.. EffectLine().Matches(output).Select(m => (m.Groups[1].Value, double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))];

    /// <summary>
    /// The path ends at the first space, so effect paths must not contain any.
    /// </summary>
    [GeneratedRegex(@"\[test\] effect (\S+) at ([\d.]+)")]
    private static partial Regex EffectLine();
}
