/*
 * Hits a spawned grunt and the player in a battle script and compares what their renderers hold
 * before, during and after the flash. The script's report function prints one line per model and
 * moment, and ReportLine splits these lines into named groups that the test looks up by label. The
 * script decides nothing itself; the assertions here do.
 */
using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>A hit flashes a role's or a monster's model through the framework's
/// MonsterDissolve, on the skinned parts the game builds its models of, in the built game.</summary>
public sealed partial class CombatFlashTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("combat-flash-").FullName;

    public void Dispose() => Directory.Delete(_temp, true);

    [Fact]
    public void A_hit_adds_the_flash_material_to_every_skinned_part_leaves_the_colours_and_the_shadow_alone_and_ends()
    {
        // The hit reports follow the damage without a yield, so the flash has to be on the model
        // at once, and 30 frames later it has to be gone. Comparing the exact type keeps the
        // skinned parts out of the plain list. A line reads, for example, "grunt hit: 6 of 6
        // flashed; plain shadow=1; colours ...".
        var (exitCode, output) = BattleScript.Run(_temp, """
            local R = Engine.Rendering
            -- Per model: how many skinned parts end in the flash material, their own colours,
            -- and how many materials the plain parts (the shadow) have.
            local function report(label, unit)
                local skinned = unit.root:GetComponentsInChildren(typeof(R.SkinnedMeshRenderer))
                local flashed, colours = 0, {}
                for i = 0, skinned.Length - 1 do
                    local mats = skinned[i].sharedMaterials
                    if mats[mats.Length - 1].shader == 'Effects/HitFlash' then flashed = flashed + 1 end
                    colours[#colours + 1] = tostring(mats[0].color)
                end
                local plain = {}
                local all = unit.root:GetComponentsInChildren(typeof(R.MeshRenderer))
                for i = 0, all.Length - 1 do
                    if all[i]:GetType() ~= typeof(R.SkinnedMeshRenderer) then
                        plain[#plain + 1] = all[i].sceneObject.name .. '=' .. all[i].sharedMaterials.Length
                    end
                end
                say(string.format('%s: %d of %d flashed; plain %s; colours %s', label, flashed, skinned.Length,
                    table.concat(plain, ' '), table.concat(colours, ' ')))
            end
            local p = battle.player
            battle:Spawn(1001, p.x + 3, p.z, 1)
            local grunt = battle.monsters[#battle.monsters]
            grunt.tree.enabled = false
            for _ = 1, 40 do coroutine.yield() end
            report('grunt before', grunt)
            grunt:Damage(1)
            p:Damage(1)
            report('grunt hit', grunt)
            report('role hit', p)
            for _ = 1, 30 do coroutine.yield() end
            report('grunt after', grunt)
            report('role after', p)
            """);

        Assert.True(exitCode == BattleScript.Done, output);
        Assert.DoesNotContain("[E]", output);
        // Labels must be unique, as a repeated one makes ToDictionary throw.
        var lines = ReportLine().Matches(output).ToDictionary(m => m.Groups["label"].Value);
        foreach (var who in new[] { "grunt", "role" })
        {
            var hit = lines[who + " hit"];
            var after = lines[who + " after"];
            var parts = int.Parse(hit.Groups["parts"].Value, System.Globalization.CultureInfo.InvariantCulture);
            // Without a minimum, a model with no skinned parts would pass as "0 of 0 flashed".
            Assert.True(parts > 3, hit.Value);
            Assert.Equal(parts.ToString(System.Globalization.CultureInfo.InvariantCulture), hit.Groups["flashed"].Value);
            Assert.Equal("0", after.Groups["flashed"].Value);
            // One plain renderer named shadow with a single material; a flash added to it would
            // read "shadow=2".
            Assert.Equal("shadow=1", hit.Groups["plain"].Value);
            // The colours come from each part's first material, so the flash has to be added
            // behind it and not replace it.
            Assert.Equal(hit.Groups["colours"].Value, after.Groups["colours"].Value);
        }
        // Only the grunt is reported before the hit, so the role has no such comparison.
        Assert.Equal(lines["grunt before"].Groups["colours"].Value, lines["grunt hit"].Groups["colours"].Value);
    }

    /// <summary>
    /// The label is two words, the plain list runs up to the semicolon and the colours take the
    /// rest of the line.
    /// </summary>
    [GeneratedRegex(@"\[test\] (?<label>\w+ \w+): (?<flashed>\d+) of (?<parts>\d+) flashed; plain (?<plain>[^;]*); colours (?<colours>.*)")]
    private static partial Regex ReportLine();
}
