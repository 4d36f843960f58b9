/*
 * Plays effect instances made by FxWorld, moves the clock with Frame, Run and Until, and checks
 * the events raised and the state left on the scene objects. A positive play time ends after that
 * many seconds, 0 ends once the particles are gone, and -1 loops until stopped. Play attaches a
 * handler that records each event with its time in _events. An instance that has ended goes back
 * to the pool inactive and with gid 0, and a later Play of the same path can return that very
 * instance, which is how the tests find settings left over from an earlier use.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;

namespace Framework.Tests.render;

/// <summary>Playing, ending, following, scaling, pausing, mirroring and sounds of effect
/// instances, and the effect reference, on a fixed clock.</summary>
public sealed class XEffectComponentTests : IDisposable
{
    private readonly FxWorld _fx = new();
    private readonly List<(XEffectComponent Effect, EffectEventType Type, float At)> _events = [];

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// The trigger time and the handler are set inside the callback, which may also be given null
    /// when no instance was made. In that case Play throws, so the tests can use the result
    /// unchecked. Leaving triggerNext null keeps the trigger time the instance already has.
    /// </summary>
    private XEffectComponent Play(string path, float time, SceneObject? owner = null, float? triggerNext = null)
    {
        var effect = _fx.Generate(path, time, owner, e =>
        {
            if (e is null)
            {
                return;
            }
            if (triggerNext is { } t)
            {
                e.triggerNextTime = t;
            }
            e.eventCallBack = (fx, type) => _events.Add((fx, type, Time.time));
        });
        return effect ?? throw new InvalidOperationException("no instance of " + path);
    }

    private EffectEventType[] Types => [.. _events.Select(e => e.Type)];

    /// <summary>
    /// With a trigger at 3 seconds the effect is over at 2, before the trigger is due, so it is not
    /// raised; with a trigger at 1 second it comes ahead of FINISHED.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, new EffectEventType[] { EffectEventType.FINISHED })]
    [InlineData(2f, 1f, new EffectEventType[] { EffectEventType.TRIGGER_NEXT, EffectEventType.FINISHED })]
    public void A_positive_time_ends_after_that_many_seconds_raising_the_trigger_only_when_due(float time, float triggerNext, EffectEventType[] expected)
    {
        var effect = Play("effects/aura", time, triggerNext: triggerNext);
        var start = Time.time;
        // At 1.9 of 2 seconds the effect must still be active; the further 0.3 seconds carry it
        // past its end.
        _fx.Run(1.9f);
        Assert.True(effect.gameObject.activeSelf);

        _fx.Run(0.3f);

        Assert.Equal(expected, Types);
        // The end is noticed on a frame, so it may come up to two steps late, but not early.
        Assert.InRange(_events[^1].At - start, 2f, 2f + 2 * FxWorld.Step);
        Assert.False(effect.gameObject.activeSelf);
        Assert.Equal(0, effect.gid);
    }

    [Fact]
    public void Time_zero_ends_when_the_particles_are_gone_without_a_trigger()
    {
        // A trigger time of 0 would be due at once, yet an effect with play time 0 must raise only
        // FINISHED.
        var effect = Play("effects/hit_spark", 0f, triggerNext: 0f);
        _fx.Frame();
        // Proves that particles were really alive, so the end below cannot come from an effect
        // that never emitted.
        Assert.True(effect.particleSystems.Sum(p => p.particleCount) > 20);

        _fx.Until(() => _events.Count > 0);

        Assert.Equal([EffectEventType.FINISHED], Types);
        Assert.All(effect.particleSystems, p => Assert.Equal(0, p.particleCount));
        Assert.False(effect.gameObject.activeSelf);
    }

    [Fact]
    public void Minus_one_loops_until_stopped_and_the_trigger_comes_again_on_reuse()
    {
        var effect = Play("effects/aura", XEffectComponent.LOOP_TIME, triggerNext: 0.5f);
        _fx.Run(10f);
        // In 10 seconds of looping the trigger is raised once, not every half second.
        Assert.Equal([EffectEventType.TRIGGER_NEXT], Types);
        Assert.True(effect.gameObject.activeSelf);
        Assert.True(effect.particleSystems.All(p => p.isPlaying));

        effect.Stop();
        // Stopping by hand raises STOPED in place of FINISHED.
        Assert.Equal([EffectEventType.TRIGGER_NEXT, EffectEventType.STOPED], Types);
        _events.Clear();

        var again = Play("effects/aura", XEffectComponent.LOOP_TIME, triggerNext: 0.5f);
        // The same pooled instance is back, so its record of having triggered must have been reset
        // for the event to come again.
        Assert.Same(effect, again);
        _fx.Run(1f);
        Assert.Equal([EffectEventType.TRIGGER_NEXT], Types);
    }

    [Fact]
    public void An_owner_deactivated_returns_the_effect_at_the_end_of_that_frame_without_finishing()
    {
        var owner = new SceneObject("monster");
        var effect = Play("effects/aura", -1f, owner);
        _fx.Run(0.5f);
        owner.SetActive(false);
        // Deactivating the owner does not touch the effect at once; the return happens when the
        // next frame runs.
        Assert.True(effect.gameObject.activeSelf);

        _fx.Frame();

        // TRIGGER_NEXT is let through because this test sets no trigger time. Neither FINISHED nor
        // STOPED may appear.
        Assert.DoesNotContain(_events, e => e.Type != EffectEventType.TRIGGER_NEXT);
        Assert.False(effect.gameObject.activeSelf);
        Assert.Equal(0, effect.gid);
    }

    [Fact]
    public void Placement_follows_the_owner_position_at_a_kept_height()
    {
        var owner = new SceneObject("hero");
        owner.transform.position = new Vector3(1, 2, 3);
        XEffectComponent? effect = null;
        // Without a position the effect becomes a child of its owner and sits at the owner's
        // place.
        XEffectManager.GenerateAsync(owner, "effects/aura", -1f, e => effect = e);
        _fx.Until(() => effect is not null);
        Assert.Same(owner.transform, effect!.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), effect.transform.position);
        effect.Stop();

        // The template is loaded by now, so the callback has run when this call returns, and no
        // waiting is needed before the checks.
        XEffectManager.GenerateAsync(owner, new Vector3(5, 0, 0), Quaternion.identity, "effects/aura", -1f, e =>
        {
            effect = e;
            e!.onlyFollowPosition = true;
            e.ignoreFollowHeight = true;
            e.followStayHeight = 0.5f;
        });
        // Following only the position leaves the effect without a parent, so it starts at the
        // given world position.
        Assert.Null(effect!.transform.parent);
        Assert.Equal(new Vector3(5, 0, 0), effect.transform.position);
        owner.transform.position = new Vector3(-4, 7, 2);
        _fx.Frame();
        // The x and z come from the owner's new position, while the height is the kept 0.5 and not
        // the owner's 7.
        Assert.Equal(new Vector3(-4, 0.5f, 2), effect.transform.position);
    }

    [Fact]
    public void Scaling_multiplies_this_use_only_and_playback_speed_and_pause_reach_every_system()
    {
        var effect = Play("effects/aura", -1f);
        // The factor 2 has to reach the transform and also each particle system's start size and
        // start speed, all of which begin at 1.
        effect.ApplyAdjustor(new EffectAdjustor { scale = 2f, offsetPos = new Vector3(0, 1, 0) });
        Assert.Equal(new Vector3(2, 2, 2), effect.transform.localScale);
        Assert.Equal(new Vector3(0, 1, 0), effect.transform.position);
        Assert.All(effect.particleSystems, p => Assert.Equal((2f, 2f), (p.startSizeMultiplier, p.startSpeedMultiplier)));

        effect.SetPlaybackSpeed(0.25f);
        Assert.All(effect.particleSystems, p => Assert.Equal(0.25f, p.simulationSpeed));
        effect.Pause(true);
        Assert.All(effect.particleSystems, p => Assert.True(p.isPaused));
        effect.Pause(false);
        Assert.All(effect.particleSystems, p => Assert.True(p.isPlaying));

        // The next user of the pooled instance gets the template's look back.
        effect.Stop();
        var again = Play("effects/aura", -1f);
        Assert.Same(effect, again);
        Assert.Equal(Vector3.one, again.transform.localScale);
        Assert.All(again.particleSystems, p => Assert.Equal((1f, 1f, 1f), (p.startSizeMultiplier, p.startSpeedMultiplier, p.simulationSpeed)));
    }

    [Fact]
    public void Pausing_holds_the_animation_of_a_sprite_effect()
    {
        var effect = Play("effects/shockwave", 0.6f);
        var ring = effect.transform.Find("ring")!;
        // The effect plays for 0.2 seconds, is held for 0.2 and plays for 0.2 again, so only 0.4
        // of its 0.6 seconds are used when the last check is made.
        _fx.Run(0.2f);
        var grown = ring.localScale.x;
        Assert.InRange(grown, 0.5f, 4f);
        effect.Pause(true);
        _fx.Run(0.2f);
        Assert.Equal(grown, ring.localScale.x, 3);
        effect.Pause(false);
        _fx.Run(0.2f);
        Assert.True(ring.localScale.x > grown);
    }

    [Fact]
    public void Mirror_flips_once_however_often_it_is_applied_and_false_puts_the_placement_back()
    {
        var effect = Play("effects/muzzle_flash", -1f);
        var flash = effect.transform.Find("flash")!;
        var rotation = flash.localRotation;
        Assert.Equal(new Vector3(0.5f, 0, 0), flash.localPosition);

        effect.Mirror(true);
        Assert.Equal(new Vector3(-0.5f, 0, 0), flash.localPosition);
        // A plain change of sign would bring x back to 0.5 here; the mirrored placement must stay
        // at -0.5.
        effect.Mirror(true);
        Assert.Equal(new Vector3(-0.5f, 0, 0), flash.localPosition);

        effect.Mirror(false);
        Assert.Equal(new Vector3(0.5f, 0, 0), flash.localPosition);
        // The rotation is compared as well, since undoing the mirror must restore the whole
        // placement and not just the position.
        Assert.Equal(rotation, flash.localRotation);
    }

    [Fact]
    public void Sounds_of_the_template_are_cloned_into_the_instance_and_play_by_clip_name()
    {
        var effect = Play("effects/hit_spark", 0f);
        var sound = effect.GetComponentInChildren<XAudioComponent>()!;
        Assert.NotNull(sound);
        Assert.False(sound.autoDeactive);
        var source = Assert.Single(effect.audioSources);
        Assert.True(source.isPlaying);
        // The name is read from the instance, so the test does not depend on what the template
        // calls its clip.
        var clip = source.clip!.name;
        // Half a second is enough for the clip to run out, so any playing seen later comes from
        // PlayAudio.
        _fx.Run(0.5f);
        Assert.False(source.isPlaying);

        // An unknown clip name starts nothing and throws nothing.
        effect.PlayAudio("not-a-clip");
        Assert.False(source.isPlaying);
        effect.PlayAudio(clip);
        Assert.True(source.isPlaying);
    }

    [Theory]
    [InlineData(float.NaN, "[XEffectComponent] aura(Clone): the play time is not a number; it plays once until its particles are gone")]
    [InlineData(-5f, "[XEffectComponent] aura(Clone): negative play time -5 loops until stopped")]
    public void Play_times_that_are_not_meant_are_logged(float time, string message)
    {
        var effect = Play("effects/aura", time);
        // If the warning is missing, the failure message lists the warnings that were logged.
        Assert.True(_fx.Log.Contains(LogLevel.Warning, message), string.Join("\n", _fx.Log.Messages(LogLevel.Warning)));
        // NaN compares false with every number, so it needs a case of its own: it plays once,
        // whereas -5 is handled as a loop.
        Assert.Equal(float.IsNaN(time), effect.isOneShot);
        Assert.Equal(!float.IsNaN(time), effect.keepLooping);
    }

    [Fact]
    public void An_instance_placed_in_a_scene_deactivates_at_its_end()
    {
        // This instance is cloned directly and set up by the test through Initialize, without
        // asking the manager for it. At its end it is switched off and stays in the scene, neither
        // pooled nor destroyed.
        var placed = SceneObject.CreateDetached("placed", typeof(XEffectComponent));
        var effect = Engine.Object.Instantiate(placed).GetComponent<XEffectComponent>()!;
        effect.eventCallBack = (fx, type) => _events.Add((fx, type, Time.time));
        effect.Initialize(null, placed, 1f);
        _fx.Run(1.2f);
        Assert.Equal([EffectEventType.FINISHED], Types);
        Assert.False(effect.gameObject.activeSelf);
        Assert.False(effect.isDestroyed);
    }
}
