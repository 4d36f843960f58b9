namespace Game.Tests;

/// <summary>Runs a piece of Lua in a battle of the built game (headless, fixed step): the
/// script clicks from the title through the role select into a battle with the knight, then
/// runs <c>body</c> as a routine (<c>coroutine.yield()</c> waits a frame) with <c>Engine</c>,
/// <c>Game</c>, <c>Records</c>, <c>Fx</c>, <c>battle</c> and <c>say(text)</c> (a "[test] " log
/// line) in scope, and quits with 5 when the body returns.</summary>
internal static class BattleScript
{
    public const int Done = 5;

    public static (int exitCode, string output) Run(string folder, string body)
    {
        var script = Path.Combine(folder, "battle-script.lua");
        File.WriteAllText(script, Prelude + body + Ending);
        return GameOutput.Run("--headless", "--fixed-dt", "0.0166667", "--data-dir", Path.Combine(folder, "data"), "--run-lua", script);
    }

    private const string Prelude = """
        local Engine = CS.Engine
        local Manager = CS.Core.UIManager.Instance
        local Game = require 'app.game'
        local Records = require 'data.records'
        local Fx = require 'util.fx'
        local function say(text) Engine.Debug.Log('[test] ' .. text) end
        local function shown(name)
            local w = Manager:Window(name)
            return w ~= nil and w:IsShow() and w:IsCompleted()
        end
        local function click(window, path)
            Manager:Window(window).transform:Find(path).gameObject:GetComponent(typeof(Engine.UI.Button)).onClick:Invoke()
        end
        local steps = coroutine.wrap(function()
            while not shown('Title') do coroutine.yield() end
            click('Title', 'StartButton')
            while not shown('MainMenu') do coroutine.yield() end
            click('MainMenu', 'Play')
            while not shown('RoleSelect') do coroutine.yield() end
            click('RoleSelect', 'Info/Fight')
            while Game.battle == nil or Game.battle.state ~= 'fight' do coroutine.yield() end
            local battle = Game.battle

        """;

    private const string Ending = """

            Engine.Application.Quit(5)
            while true do coroutine.yield() end
        end)
        local update = Global.Update
        Global.Update = function(self, dt)
            update(self, dt)
            steps()
        end
        """;
}
