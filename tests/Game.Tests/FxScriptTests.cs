/*
 * Runs the built game headless as a separate process with a Lua script written to a temporary
 * folder, and judges it by exit code and printed text. The script's callbacks print lines marked
 * [test], which the assertions look for. The effect's event callback quits with code 5, so that
 * code shows the callback was reached and the run did not simply end by itself.
 */
namespace Game.Tests;

/// <summary>The built game plays the packed sounds and effects from a script through the
/// game's fx module, as the combat code will.</summary>
public sealed class FxScriptTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("fx-script-").FullName;

    public void Dispose() => Directory.Delete(_temp, true);

    [Fact]
    public void A_script_plays_a_packed_sound_and_effect_and_hears_them_end()
    {
        var script = Path.Combine(_temp, "fx.lua");
        File.WriteAllText(script, """
            local Fx = require 'util.fx'
            Fx.Init()
            local log = CS.Engine.Debug
            Fx.PlaySound('SE_UI_CLICK', function(id) log.Log('[test] sound finished ' .. id) end)
            Fx.Play('HIT', { at = CS.Engine.Vector3(0, 1, 0), scale = 1.2, onReady = function(fx)
                log.Log('[test] effect ' .. fx.resPath .. ' with ' .. fx.particleSystems.Length .. ' systems')
                fx.eventCallBack = function(e, kind)
                    log.Log('[test] effect event ' .. kind)
                    CS.Engine.Application.Quit(5)
                end
            end })
            """);

        // The data folder lies in the temporary folder, so Dispose removes it too.
        var (exitCode, output) = GameOutput.Run("--headless", "--frames", "900", "--data-dir", Path.Combine(_temp, "data"), "--run-lua", script);

        Assert.True(exitCode == 5, output);
        Assert.Contains("[test] effect effects/hit_spark with 2 systems", output);
        Assert.Contains("[test] sound finished 1006", output);
        Assert.Contains("[test] effect event 0", output);
        Assert.DoesNotContain("[E]", output);
    }
}
