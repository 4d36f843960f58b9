using Core;
using Engine;
using Engine.Logging;
using Engine.UI;
using Tools.ContentServer;

namespace Game.Tests;

/// <summary>The battle's clocks: the pause pop-up holds game time, the animation clock of the
/// component animations and the battle's tweens (banners, damage numbers, the hurt flash) while
/// its own opening animation plays; a freeze frame holds only game time.</summary>
[Collection("launcher")]
public sealed class BattlePauseTests
{
    private static UIManager Manager => UIManager.Instance!;

    /// <summary>What moves in the HUD: the banner's scale, the newest damage number's height and
    /// alpha, the hurt flash's alpha and the combo's scale (a component animation).</summary>
    private static (float banner, float numberY, float numberAlpha, float hurt, float combo) Hud()
    {
        var hud = Manager.Window("BattleHud")!.transform;
        var number = hud.Find("Numbers")!.GetChild(0);
        return (hud.Find("Banner")!.localScale.x, ((RectTransform)number).anchoredPosition.y,
            number.sceneObject.GetComponent<Text>()!.color.a, hud.Find("Hurt")!.sceneObject.GetComponent<Image>()!.color.a,
            hud.Find("Combo")!.localScale.x);
    }

    private static void StartAnimations(Engine.Lua.LuaEnv env) => env.DoString("""
        local battle = require('app.game').battle
        local hud = battle.hud
        hud:Banner('wave_clear', 5)
        hud:DamageNumber(battle.player, 12, false)
        hud:Hurt(3)
        battle.combo, battle.comboTimer = battle.combo + 5, 10
        """);

    [Fact]
    public async Task The_pause_holds_game_time_the_animation_clock_and_the_battle_tweens_but_not_the_pop_up()
    {
        using var boot = new InProcessBoot();
        await using var server = await ContentHost.StartAsync(GameOutput.RemoteTree);
        boot.EnterBattle(server.BaseUrl);
        var env = boot.Scripts!.Env!;

        // A freeze frame holds game time only: the HUD moves on.
        StartAnimations(env);
        boot.Step();
        env.DoString("require('app.game').battle:Freeze(20)");
        boot.Step();
        boot.Step();
        Assert.Equal(0f, Time.timeScale);
        var frozen = Hud();
        for (var i = 0; i < 6; i++)
        {
            boot.Step();
        }
        var later = Hud();
        Assert.True(later.numberY > frozen.numberY && later.hurt < frozen.hurt && later.combo < frozen.combo, $"{frozen} then {later}");
        boot.StepUntil(() => Time.timeScale == 1f && !Manager.Window("BattleHud")!.transform.Find("Numbers")!.GetChild(0).sceneObject.activeSelf);

        // The pause: the pop-up opens with its animation while everything of the battle stands.
        StartAnimations(env);
        for (var i = 0; i < 4; i++)
        {
            boot.Step();
        }
        env.DoString("require('app.game').battle.hud:AskPause()");
        var smallest = float.MaxValue;
        boot.StepUntil(() =>
        {
            if (Manager.Window("Pause")?.transform.Find("Frame") is { } frame)
            {
                smallest = Math.Min(smallest, frame.localScale.x);
            }
            return InProcessBoot.Settled("Pause");
        });
        Assert.True(smallest < 0.9f, "the pause pop-up opens with its animation");
        Assert.True(AnimationTool.isPaused);
        Assert.Equal(0f, Time.timeScale);
        var held = Hud();
        var battleTime = env.DoString("return require('app.game').battle.time")[0];
        for (var i = 0; i < 60; i++)
        {
            boot.Step();
        }
        Assert.Equal(held, Hud());
        Assert.Equal(battleTime, env.DoString("return require('app.game').battle.time")[0]);

        InProcessBoot.Press("Pause", "Frame/Resume");
        for (var i = 0; i < 6; i++)
        {
            boot.Step();
        }
        Assert.False(AnimationTool.isPaused);
        Assert.Equal(1f, Time.timeScale);
        var resumed = Hud();
        Assert.True(resumed.numberY > held.numberY && resumed.hurt < held.hurt && resumed.combo < held.combo, $"{held} then {resumed}");
        Assert.DoesNotContain(boot.Log.Messages(LogLevel.Error), m => m.StartsWith("lua exception", StringComparison.Ordinal) || m.Contains("UIWindow error", StringComparison.Ordinal));
    }
}
