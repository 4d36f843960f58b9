namespace Game.Tests;

/// <summary>The game itself gives a monster its packed tree through the scripts' brain module
/// and the monster goes for the player.</summary>
[Collection("launcher")]
public sealed class MonsterBrainTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("brain-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public void A_monster_given_its_brain_by_the_scripts_closes_in_and_strikes()
    {
        var probe = Path.Combine(_temp, "brain.lua");
        File.WriteAllText(probe, """
            local Brain = require 'ai.brain'
            local events = require 'ai.events'
            local V = CS.Engine.Vector3
            local monster = CS.Engine.SceneObject('probe monster')
            local player = CS.Engine.SceneObject('probe player')
            player.transform.position = V(5, 0, 0)
            events.on('attack', function(tree, target, attack)
                CS.Engine.Debug.Log('[brain] attack on ' .. target.name .. ' with ' .. attack .. ' from ' .. string.format('%.1f', monster.transform.position.x))
                CS.Engine.Application.Quit(0)
            end)
            Brain.attach(monster, 'ai/monster', { roleGuid = 7, target = player }, function(tree, ok)
                CS.Engine.Debug.Log('[brain] loaded ' .. tostring(ok) .. ' role ' .. tree.roleGuid)
            end)
            """);
        // Real time: the boot's update answers over HTTP while the frames run.
        var (exitCode, output) = GameOutput.Run("--headless", "--frames", "3000", "--data-dir", Path.Combine(_temp, "data"), "--run-lua", probe);
        Assert.True(exitCode == 0, output);
        Assert.Contains("[brain] loaded true role 7", output);
        // It struck once in attack range (1.8) of the player at 5, having stopped at 0.9 of it.
        Assert.Matches(@"\[brain\] attack on probe player with config/attacks/monster_bite from 3\.[1-4]", output);
        Assert.DoesNotContain("[BehaviorTree]", output);
    }
}
