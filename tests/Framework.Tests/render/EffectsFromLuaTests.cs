/*
 * Runs Lua scripts against the audio and effect managers, as combat code would, and checks the
 * outcome from C#. FxWorld supplies the packed assets and the frames, while LuaEnv runs the
 * scripts. Scripts leave their results in Lua globals, which the tests poll with Until because
 * assets load on worker threads in no fixed order. The first test calls the C# classes directly;
 * the second goes through the game's own fx.lua module.
 */
using Engine;
using Engine.Lua;

namespace Framework.Tests.render;

/// <summary>What combat scripts do: register and play a sound, and play a hit effect at a
/// world position that follows an owner, scaled, mirrored and slowed, hearing its events.</summary>
public sealed class EffectsFromLuaTests : IDisposable
{
    private readonly FxWorld _fx = new();
    private readonly LuaEnv _env = new();

    /// <summary>
    /// The Lua environment is disposed first, while the world that its objects and callbacks refer
    /// to still exists.
    /// </summary>
    public void Dispose()
    {
        _env.Dispose();
        _fx.Dispose();
    }

    [Fact]
    public void A_script_plays_a_sound_and_an_effect_and_hears_its_events()
    {
        // The callbacks only append to global tables, so the test can count events and check their
        // order later. The ready callback assigns hit as its last statement, so once hit is set
        // all the adjustments above it have been made.
        _env.DoString("""
            local Audio = CS.XAudioManager
            Audio.Instance:Initialize()
            Audio.RegisterConfig(101, 'SE_HIT', 'sounds/hit', false)
            CS.XAudioComponent.SetVolumeLevelValue(CS.XAudioComponent.VolumeLevel.Battle, 0.6)
            events = {}
            finished = {}
            Audio.Play('SE_HIT', function(id) finished[#finished + 1] = id end)

            owner = CS.Engine.SceneObject('monster')
            owner.transform.position = CS.Engine.Vector3(3, 0, 1)
            CS.XEffectManager.GenerateAsync(owner, CS.Engine.Vector3(3, 1, 1), CS.Engine.Quaternion.identity,
                'effects/hit_spark', 2, function(effect)
                    effect.triggerNextTime = 1
                    effect.eventCallBack = function(fx, kind) events[#events + 1] = kind end
                    effect:ApplyAdjustor(CS.EffectAdjustor())
                    effect:ApplyScale(1.5)
                    effect:Mirror(true)
                    effect:SetPlaybackSpeed(0.5)
                    hit = effect
                end)
            """);
        _fx.Until(() => _env.Get<object>("hit") is not null);
        var effect = _env.Get<XEffectComponent>("hit")!;
        Assert.Equal(new Vector3(3, 1, 1), effect.transform.position);
        // The scale of 1.5 is applied to the transform on all three axes, and the 0.5 playback
        // speed reaches each particle system separately.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), effect.transform.localScale);
        Assert.All(effect.particleSystems, p => Assert.Equal(0.5f, p.simulationSpeed));
        Assert.NotNull(effect.owner);

        // 2.2 seconds are 44 frames of 0.05, enough to pass both the trigger time of 1 and the
        // play time of 2 given to GenerateAsync.
        _fx.Run(2.2f);
        // The sound loads on a worker thread too, and may have begun only after the effect.
        _fx.Until(() => _env.DoString("return #finished")[0] is > 0L);

        // Exactly two events are expected, the trigger before the finish. The sound's callback
        // receives 101, the id it was registered under, although it was played by name.
        var r = _env.DoString("""
            local E = CS.EffectEventType
            return #events, events[1] == E.TRIGGER_NEXT, events[2] == E.FINISHED, finished[1], hit.gid
            """);
        // Lua integers arrive as boxed longs, hence the L suffixes; plain ints would not compare
        // equal.
        Assert.Equal([2L, true, true, 101L, 0L], r);
    }

    [Fact]
    public void The_game_fx_module_registers_the_shipped_sounds_and_plays_effects_with_options()
    {
        var module = File.ReadAllText(Path.Combine(FxWorld.ContentFolder(), "lua", "util", "fx.lua"));
        // The module is a chunk that ends by returning its table. Wrapping it in a function that
        // is called at once turns that return value into the global Fx.
        _env.DoString("Fx = (function() " + module + " end)()");
        // The trigger time of 0.2 is four frames of 0.05, so the first event comes soon after the
        // effect is ready.
        _env.DoString("""
            Fx.Init()
            ended = nil
            Fx.PlaySound('SE_SHOT', function(id) ended = id end)
            kinds = {}
            Fx.Play('AURA', { at = CS.Engine.Vector3(1, 0, 2), scale = 2, speed = 0.5, mirror = true, triggerNext = 0.2,
                onEvent = function(fx, kind) kinds[#kinds + 1] = kind end,
                onReady = function(fx) aura = fx end })
            """);
        // The sound and the effect load on worker threads, in either order: wait for the sound's
        // end and for the effect to have played past its trigger time.
        _fx.Until(() => _env.Get<object>("aura") is not null && _env.Get<object>("ended") is not null
            && _env.DoString("return #kinds")[0] is > 0L);
        // By now the trigger event has come but the effect still plays: it keeps looping, so it
        // ends only through the Stop call below.
        var aura = _env.Get<XEffectComponent>("aura")!;
        Assert.Equal(new Vector3(1, 0, 2), aura.transform.position);
        Assert.True(aura.keepLooping);
        // The scale option shows up here as a particle size multiplier of 2, and the speed option
        // as a simulation speed of 0.5.
        Assert.All(aura.particleSystems, p => Assert.Equal((2f, 0.5f), (p.startSizeMultiplier, p.simulationSpeed)));
        Assert.Equal(1003L, _env.Get<long>("ended"));

        // Stop raises its event within the call: kinds is read straight afterwards with no frame
        // between, and must hold just the trigger and the stop.
        _env.DoString("aura:Stop()");
        var r = _env.DoString("return #kinds, kinds[1] == CS.EffectEventType.TRIGGER_NEXT, kinds[#kinds] == CS.EffectEventType.STOPED");
        Assert.Equal([2L, true, true], r);
        Assert.Empty(_fx.Log.Messages(Engine.Logging.LogLevel.Error));
    }
}
