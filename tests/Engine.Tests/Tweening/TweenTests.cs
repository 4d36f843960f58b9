/*
 * Checks the tween engine through its public calls: a test starts tweens on small boxes, advances
 * time with Step and compares values, states and callback logs with numbers worked out by hand.
 * Most tweens are linear, so a value is simply start plus distance times elapsed share. The engine
 * and its defaults are static: the base class empties the engine around each test, but a test that
 * changes a default has to put it back itself. Logged errors are read through a memory sink that
 * is attached for the length of one test.
 */
using Engine.Logging;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests : TweenTestBase
{
    /// <summary>
    /// The box changes from 2 to 6 before the first update, so the tween runs 6 to 10 and a quarter
    /// gives 7. A start read at creation would give 4 instead. At the end it counts as complete and
    /// inactive at once, because auto-kill is left on.
    /// </summary>
    [Fact]
    public void A_float_tween_starts_by_itself_reads_its_start_at_the_first_update_and_dies_at_the_end()
    {
        var box = new Box { value = 2f };
        var tween = Linear(box, 10f, 1f);
        box.value = 6f; // read at the first update, not at creation
        Step(0.25f);
        Assert.Equal(7f, box.value, 4);
        Assert.True(tween.IsPlaying());
        Step(0.25f, 3);
        Assert.Equal(10f, box.value, 4);
        Assert.True(tween.IsComplete());
        Assert.False(tween.IsActive());
        Assert.Equal(0, TweenEngine.TotalActiveTweens());
    }

    /// <summary>
    /// Subtract the delay from the sample time to get the tween's own time. In the first row 1.75 s
    /// is 1.25 s of play, a quarter into the second loop: 2.5 under Restart, but 7.5 under Yoyo,
    /// which runs that loop downwards. Incremental adds a full 10 per finished loop, so 2.5 s gives
    /// 20 + 5 = 25. The loop count -1 repeats without end.
    /// </summary>
    public static TheoryData<int, LoopType, float, (float time, float value)[]> LoopCases => new()
    {
        // duration 1, 0 -> 10 linear, sampled every 0.25 s of frame time
        { 2, LoopType.Restart, 0.5f, [(0.25f, 0f), (0.5f, 0f), (1.25f, 7.5f), (1.75f, 2.5f), (2.5f, 10f)] },
        { 2, LoopType.Yoyo, 0.5f, [(1.25f, 7.5f), (1.75f, 7.5f), (2.25f, 2.5f), (2.5f, 0f)] },
        { 3, LoopType.Incremental, 0f, [(0.75f, 7.5f), (1.25f, 12.5f), (2.5f, 25f), (3f, 30f)] },
        { -1, LoopType.Yoyo, 0.25f, [(2.5f, 2.5f), (3.5f, 7.5f), (10.25f, 0f), (10.5f, 2.5f)] },
    };

    /// <summary>
    /// Sample times must rise and be multiples of 0.25, since the clock only moves forward in steps
    /// of that size.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_and_delays_place_the_value(int loops, LoopType type, float delay, (float time, float value)[] samples)
    {
        var box = new Box();
        Linear(box, 10f, 1f).SetLoops(loops, type).SetDelay(delay);
        var now = 0f;
        foreach (var (time, value) in samples)
        {
            // The small margin keeps a rounding error in the summed time from causing one step too
            // many.
            while (now < time - 1e-4f)
            {
                Step(0.25f);
                now += 0.25f;
            }
            Assert.True(Math.Abs(box.value - value) < 1e-3, $"at {time}: {box.value}, expected {value}");
        }
    }

    /// <summary>
    /// Two loops of 1 s take four steps of 0.5 s; the fifth finds the tween already killed and must
    /// add nothing. The pause and rewind callbacks are registered only to show that a plain run
    /// does not fire them. On the last frame the order is update, step, complete, kill.
    /// </summary>
    [Fact]
    public void Callbacks_fire_in_order_once_each()
    {
        var log = new List<string>();
        var box = new Box();
        var tween = Linear(box, 1f, 1f).SetLoops(2);
        tween.OnStart(() => log.Add("start")).OnPlay(() => log.Add("play")).OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step")).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"))
            .OnPause(() => log.Add("pause")).OnRewind(() => log.Add("rewind"));
        Step(0.5f, 5);
        Assert.Equal(["start", "play", "update", "update", "step", "update", "update", "step", "complete", "kill"], log);
    }

    /// <summary>
    /// The second step uses up the delay exactly and leaves no play time, yet start and play must
    /// already fire on that frame.
    /// </summary>
    [Fact]
    public void A_delayed_tween_starts_and_plays_after_its_delay()
    {
        var log = new List<string>();
        var box = new Box();
        Linear(box, 1f, 1f).SetDelay(1f).OnStart(() => log.Add("start")).OnPlay(() => log.Add("play"));
        Step(0.5f);
        Assert.Empty(log);
        Step(0.5f);
        Assert.Equal(["start", "play"], log);
    }

    /// <summary>
    /// The game tweens mix scaled and independent time to show that an id pause holds both kinds,
    /// while the popup tween keeps running.
    /// </summary>
    [Fact]
    public void Pause_and_play_by_id_hold_only_those_tweens_and_a_complete_one_does_not_play_again()
    {
        var held = new Box();
        var heldIndependent = new Box();
        var other = new Box();
        var done = new Box();
        Linear(held, 10f, 1f).SetId("game");
        Linear(heldIndependent, 10f, 1f).SetId("game").SetUpdate(UpdateType.Normal, independentUpdate: true);
        Linear(other, 10f, 1f).SetId("popup").SetUpdate(UpdateType.Normal, independentUpdate: true);
        Linear(done, 1f, 0.1f).SetId("game").SetAutoKill(false);
        Step(0.2f);

        // The finished one is not playing any more: only the two running ones are paused.
        Assert.Equal(2, TweenEngine.Pause("game"));
        // The count covers tweens whose state changes, so pausing again gives 0, and a null id
        // matches nothing here.
        Assert.Equal(0, TweenEngine.Pause("game"));
        Assert.Equal(0, TweenEngine.Pause(null));
        Step(0.3f, unscaled: 0.3f);
        // The held boxes stay at the 2 they reached after 0.2 s, while the popup one goes on to 5
        // at 0.5 s.
        Assert.Equal(2f, held.value, 4);
        Assert.Equal(2f, heldIndependent.value, 4);
        Assert.Equal(5f, other.value, 4);

        // The finished tween is still alive because its auto-kill is off, but it is not counted
        // here and its value stays at 1.
        Assert.Equal(2, TweenEngine.Play("game"));
        Assert.Equal(0, TweenEngine.Play("game"));
        Step(0.1f);
        Assert.Equal(3f, held.value, 4);
        Assert.Equal(3f, heldIndependent.value, 4);
        Assert.Equal(1f, done.value, 4);
    }

    /// <summary>
    /// One lookup takes either an id or a target, and the returned count is the number of tweens
    /// the call acted on. The sequence shares the id with two float tweens, hence 3.
    /// </summary>
    [Fact]
    public void Kill_and_complete_by_id_and_target_count_what_they_reach()
    {
        var target = new object();
        var a = new Box();
        var b = new Box();
        Linear(a, 5f, 1f).SetId("a");
        Linear(b, 5f, 1f).SetId("a");
        TweenEngine.Sequence().AppendInterval(1f).SetId("a");
        var completed = 0;
        Linear(a, 8f, 1f).SetTarget(target).OnComplete(() => completed++);
        Linear(b, 9f, 1f).SetTarget(target).OnComplete(() => completed++);
        Linear(b, 9f, 1f).SetTarget(target).SetLoops(-1);
        Step(0.1f);

        Assert.Equal(0, TweenEngine.Kill("x"));
        Assert.Equal(3, TweenEngine.Kill("a"));
        Assert.Equal(0, TweenEngine.Kill("a"));
        Assert.Equal(2, TweenEngine.Complete(target)); // the infinite one cannot complete
        // Completing by target writes the end values but leaves the completion callbacks out,
        // unlike the explicit form tested next.
        Assert.Equal(0, completed);
        Assert.Equal(8f, a.value, 4);
        // The two completed tweens were auto-killed, which leaves the infinite one; killing with
        // complete still removes and counts it although it has no end to reach.
        Assert.Equal(1, TweenEngine.TotalActiveTweens());
        Assert.Equal(1, TweenEngine.Kill(target, complete: true));
        Assert.Equal(0, TweenEngine.TotalActiveTweens());
    }

    /// <summary>
    /// Both routes must run the completion callback, and the kill callback comes after it. The end
    /// value is compared without a tolerance, so completing has to write exactly 3.
    /// </summary>
    [Fact]
    public void Complete_with_callbacks_and_kill_with_complete_run_the_completion()
    {
        var log = new List<string>();
        var box = new Box();
        var first = Linear(box, 3f, 1f).OnComplete(() => log.Add("first"));
        Linear(new Box(), 3f, 1f).SetId(7).OnComplete(() => log.Add("second")).OnKill(() => log.Add("killed"));
        Step(0.1f);
        Assert.True(first.Complete(withCallbacks: true));
        Assert.Equal(1, TweenEngine.Kill(7.0, complete: true)); // a script's 7.0 is the id 7
        Assert.Equal(["first", "second", "killed"], log);
        Assert.Equal(3f, box.value);
    }

    /// <summary>
    /// One frame carries both times, and each tween picks the one its independent flag asks for.
    /// </summary>
    [Fact]
    public void Independent_tweens_ignore_the_time_scale()
    {
        var scaled = new Box();
        var unscaled = new Box();
        Linear(scaled, 1f, 1f);
        Linear(unscaled, 1f, 1f).SetUpdate(UpdateType.Normal, true);
        // Time scale 0: the scaled step is 0, the real step 0.5.
        Step(0f, 1, UpdateType.Normal, 0.5f);
        Assert.Equal(0f, scaled.value);
        Assert.Equal(0.5f, unscaled.value, 4);
    }

    /// <summary>
    /// The two steps differ in length, so a tween driven by the wrong update would show the wrong
    /// value and not just a moved one. No normal update runs, so the first box stays at 0.
    /// </summary>
    [Fact]
    public void Each_update_type_is_driven_only_by_its_own_update()
    {
        var normal = new Box();
        var late = new Box();
        var fixedBox = new Box();
        Linear(normal, 1f, 1f);
        Linear(late, 1f, 1f).SetUpdate(UpdateType.Late);
        Linear(fixedBox, 1f, 1f).SetUpdate(UpdateType.Fixed);
        Step(0.5f, 1, UpdateType.Late);
        Step(0.25f, 1, UpdateType.Fixed);
        Assert.Equal((0f, 0.5f, 0.25f), (normal.value, late.value, fixedBox.value));
    }

    /// <summary>
    /// Walks one tween through its controls and checks at the end which of them report. Goto and
    /// Flip log nothing, PlayBackwards and Restart each log a play, and the final Rewind logs a
    /// rewind but no pause although it stops a running tween. Auto-kill is off, otherwise
    /// completing would end the tween before Restart.
    /// </summary>
    [Fact]
    public void Controls_pause_play_backwards_rewind_restart_goto_and_flip()
    {
        var log = new List<string>();
        var box = new Box();
        var tween = Linear(box, 10f, 1f);
        tween.SetAutoKill(false).OnPause(() => log.Add("pause")).OnPlay(() => log.Add("play")).OnRewind(() => log.Add("rewind"))
            .OnComplete(() => log.Add("complete"));
        Step(0.5f);
        tween.Pause();
        Step(0.25f);
        Assert.Equal(5f, box.value, 4);
        tween.PlayBackwards();
        Step(0.25f);
        Assert.Equal(2.5f, box.value, 4);
        Assert.True(tween.IsBackwards());
        // Only 0.25 s is left to the start, so the larger step is cut off at 0 and does not go
        // below it.
        Step(0.5f); // reaches the start: stops there and reports the rewind
        Assert.Equal(0f, box.value, 4);
        Assert.False(tween.IsPlaying());
        tween.Goto(0.8f);
        Assert.Equal(8f, box.value, 4);
        Assert.False(tween.IsPlaying());
        tween.Flip();
        Assert.False(tween.IsBackwards());
        tween.Play();
        Step(0.5f); // completes, stays alive without auto-kill
        Assert.True(tween.IsComplete());
        Assert.True(tween.IsActive());
        tween.Restart();
        Assert.Equal(0f, box.value, 4);
        Step(0.25f);
        Assert.Equal(2.5f, box.value, 4);
        tween.Rewind();
        Assert.Equal(0f, box.value, 4);
        Assert.Equal(["play", "pause", "play", "rewind", "play", "complete", "play", "rewind"], log);
    }

    /// <summary>
    /// Going back through the whole history would first climb to 7.5, at 1.25 s. The smooth rewind
    /// drops the finished loop instead and falls straight from 5 to 0 in half a second, ending at
    /// full position 0.
    /// </summary>
    [Fact]
    public void Smooth_rewind_plays_back_from_the_current_loop_only()
    {
        var box = new Box();
        var tween = Linear(box, 10f, 1f).SetLoops(3, LoopType.Yoyo);
        Step(0.5f, 3); // 1.5 s: second loop, going down, value 5
        Assert.Equal(5f, box.value, 4);
        tween.SmoothRewind();
        Step(0.25f);
        Assert.Equal(2.5f, box.value, 4);
        Step(0.25f);
        Assert.Equal(0f, box.value, 4);
        Assert.Equal(0f, tween.FullPosition);
    }

    /// <summary>
    /// The flag false asks for the current loop alone, the default for all loops together: 0.5 s of
    /// 2 s is 0.25, and 2.5 s of 6 s is about 0.417. The delay counts in neither.
    /// </summary>
    [Fact]
    public void Queries_report_position_loops_and_percentages()
    {
        var box = new Box();
        var tween = Linear(box, 10f, 2f).SetLoops(3, LoopType.Yoyo).SetDelay(0.5f);
        Assert.False(tween.IsInitialized());
        Step(0.5f);
        Step(2.5f); // full position 2.5: second loop, 0.5 s in, running back
        Assert.True(tween.IsInitialized());
        Assert.Equal(2.5f, tween.FullPosition, 4);
        Assert.Equal(1, tween.CompletedLoops());
        Assert.Equal(0.5f, tween.Elapsed(false), 4);
        Assert.Equal(2.5f, tween.Elapsed(), 4);
        Assert.Equal(6f, tween.Duration(), 4);
        Assert.Equal(2f, tween.Duration(false), 4);
        Assert.Equal(0.25f, tween.ElapsedPercentage(false), 4);
        Assert.Equal(2.5f / 6f, tween.ElapsedPercentage(), 4);
        // The directional share follows the value, so a quarter into a loop that runs back it is 1
        // - 0.25 = 0.75.
        Assert.Equal(0.75f, tween.ElapsedDirectionalPercentage(), 4);
        Assert.Equal((0.5f, 3), (tween.Delay(), tween.Loops()));
    }

    /// <summary>
    /// Each box tests one option, and all share a single step of 0.33 s, which lands between whole
    /// numbers so that snapping shows. From writes its start value at once, before any update; the
    /// relative form adds 5 to the current 10 first.
    /// </summary>
    [Fact]
    public void From_relative_snapping_and_speed_based()
    {
        var from = new Box { value = 10f };
        Linear(from, 2f, 1f).From(); // jumps to 2 now, plays back to 10
        Assert.Equal(2f, from.value);
        var fromRelative = new Box { value = 10f };
        Linear(fromRelative, 5f, 1f).From(relative: true);
        Assert.Equal(15f, fromRelative.value);
        var relative = new Box { value = 1f };
        Linear(relative, 4f, 1f).SetRelative();
        var snapped = new Box();
        Linear(snapped, 10f, 1f).SetSnapping();
        var speed = new Box();
        var speedTween = Linear(speed, 10f, 4f).SetSpeedBased(); // 4 units/s: 2.5 s
        Step(0.33f);
        Assert.Equal(2f + 8f * 0.33f, from.value, 3);
        Assert.Equal(15f - 5f * 0.33f, fromRelative.value, 3);
        Assert.Equal(1f + 4f * 0.33f, relative.value, 3);
        // The unsnapped value would be 3.3.
        Assert.Equal(3f, snapped.value);
        // With speed-based timing the third argument is units per second, so the duration is known
        // only after the first update has measured the distance: 10 / 4 = 2.5 s.
        Assert.Equal(2.5f, speedTween.Duration(), 4);
        Assert.Equal(1.32f, speed.value, 3);
    }

    /// <summary>
    /// Changing the end sends the tween back to position 0 and keeps it playing. With the snap flag
    /// the current 5 becomes the new start, so 1 s of 2 s gives 5 + 15 / 2 = 12.5.
    /// </summary>
    [Fact]
    public void Change_end_value_rewinds_and_can_reread_the_start()
    {
        var box = new Box();
        var tween = Linear(box, 10f, 1f);
        Step(0.5f);
        tween.ChangeEndValue(20f, 2f, snapStartValue: true); // start 5, end 20, over 2 s
        Assert.Equal(5f, box.value, 4);
        Assert.True(tween.IsPlaying());
        Step(1f);
        Assert.Equal(12.5f, box.value, 4);
        tween.ChangeEndValue(0d); // a script number; keeps the start 5
        Assert.Equal(5f, box.value, 4);
        // A double is converted to the tween's float type, but a value that cannot be converted is
        // refused with an exception.
        Assert.Throws<ArgumentException>(() => tween.ChangeEndValue("far"));
    }

    /// <summary>
    /// A bare engine object, needed because the test has to destroy its tween's target.
    /// </summary>
    private sealed class Thing : Object;

    /// <summary>
    /// The write count stays at the 1 from the first step: the destroyed target is noticed before
    /// the setter runs again, and the kill callback still fires.
    /// </summary>
    [Fact]
    public void A_destroyed_target_kills_its_tween_without_calling_the_setter()
    {
        var thing = new Thing();
        var writes = 0;
        var killed = false;
        TweenEngine.To(() => 0f, _ => writes++, 1f, 1f).SetTarget(thing).OnKill(() => killed = true);
        Step(0.1f);
        Object.DestroyImmediate(thing);
        Step(0.1f);
        Assert.Equal(1, writes);
        Assert.True(killed);
        Assert.Equal(0, TweenEngine.TotalActiveTweens());
    }

    /// <summary>
    /// The setter fails on its very first write. The tween behind it in the same update must still
    /// reach 0.5.
    /// </summary>
    [Fact]
    public void A_throwing_tween_is_logged_and_killed_and_the_others_go_on()
    {
        var sink = new MemoryLogSink();
        using var _ = Logger.AddSink(sink);
        var box = new Box();
        var broken = TweenEngine.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        Linear(box, 1f, 1f);
        Step(0.5f);
        Assert.False(broken.IsActive());
        Assert.Equal(0.5f, box.value, 4);
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("setter broke"));
    }

    /// <summary>
    /// Three steps take the flaky tween through its three branches: at 0.2 it returns, at 0.4 it
    /// starts 300 tweens, at 0.6 it throws. The boxes started before and after it must both read
    /// 0.6, so neither the grown lists nor the removal may skip or repeat a neighbour.
    /// </summary>
    [Fact]
    public void A_running_tween_that_starts_throwing_is_killed_and_the_rest_keep_their_pace()
    {
        var sink = new MemoryLogSink();
        using var _ = Logger.AddSink(sink);
        var before = new Box();
        var after = new Box();
        var spawned = new List<Box>();
        Linear(before, 1f, 1f);
        var flaky = TweenEngine.To(() => 0f, v =>
        {
            if (v > 0.5f)
            {
                throw new InvalidOperationException("setter broke later");
            }
            if (v < 0.3f)
            {
                // Keeps the first step quiet, so that the spawning happens in just one later step.
                return;
            }
            // Starting tweens from a setter in the middle of an update grows the engine's lists.
            for (var i = 0; i < 300; i++)
            {
                var box = new Box();
                spawned.Add(box);
                Linear(box, 1f, 1f);
            }
        }, 1f, 1f).SetEase(Ease.Linear);
        Linear(after, 1f, 1f);
        Step(0.2f, 3);
        Assert.False(flaky.IsActive());
        Assert.Equal((0.6f, 0.6f), (MathF.Round(before.value, 3), MathF.Round(after.value, 3)));
        Assert.Equal(300, spawned.Count);
        // Created during the second step and first moved by the third, so it has 0.2 s of play and
        // not 0.4.
        Assert.Equal(0.2f, spawned[0].value, 3); // started the frame after its creation
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("setter broke later"));
    }

    /// <summary>
    /// The first tween empties the engine while the update is still walking over it. The second
    /// must not be written in that frame, and the nested update must not move anything either. A
    /// fresh tween then shows that the engine still runs normally.
    /// </summary>
    [Fact]
    public void Clearing_the_engine_from_a_callback_mid_update_is_safe()
    {
        var later = new Box();
        Linear(new Box(), 1f, 1f).OnUpdate(() =>
        {
            TweenEngine.Clear();
            TweenEngine.Update(UpdateType.Normal, 1f, 1f); // ignored: the update is already running
        });
        Linear(later, 1f, 1f);
        Step(0.1f);
        Assert.Equal(0f, later.value);
        Assert.Equal(0, TweenEngine.TotalActiveTweens());
        var fresh = new Box();
        Linear(fresh, 1f, 1f);
        Step(0.5f);
        Assert.Equal(0.5f, fresh.value, 4);
    }

    /// <summary>
    /// The second tween reads its start from the box, which the first one left at 1, so half of the
    /// way to 2 is 1.5. A leftover position or duration from the first use would change that
    /// number.
    /// </summary>
    [Fact]
    public void Recyclable_tweens_are_reused_after_the_next_update()
    {
        var box = new Box();
        var first = Linear(box, 1f, 0.1f).SetRecyclable();
        Step(0.2f); // completes, killed, pooled at the end of the update
        var second = Linear(box, 2f, 1f);
        Assert.Same(first, second);
        Assert.True(second.IsActive());
        Assert.False(second.IsRecyclable); // reset to the default
        Step(0.5f);
        Assert.Equal(1.5f, box.value, 4);
        Assert.NotSame(second, Linear(box, 3f, 1f)); // not recyclable: not reused
    }

    /// <summary>
    /// These names select the branch in StartPooled, where any other name would fall through to the
    /// vector tween.
    /// </summary>
    public static TheoryData<string> PooledKinds => ["float", "sequence", "vector"];

    /// <summary>A live tween of the kind: from the engine's own float and sequence pools, or
    /// from the shared pools of the other kinds.</summary>
    private static Tween StartPooled(string kind) => kind switch
    {
        "float" => TweenEngine.To(() => 0f, _ => { }, 1f, 1f),
        "sequence" => TweenEngine.Sequence().AppendInterval(1f),
        _ => TweenEngine.To(Vector3Interpolator.Instance, () => Vector3.zero, _ => { }, Vector3.one, 1f),
    };

    /// <summary>Turns recycling on, starts two tweens and sends the first back to its pool
    /// (reset under the defaults in force).</summary>
    private static (Tween first, Tween other) StartTwoAndPoolTheFirst(string kind)
    {
        // Has to be set before the tweens start, since each takes its recyclable flag from the
        // default at that moment. The caller must restore it in a finally block.
        TweenEngine.defaultRecyclable = true;
        var first = StartPooled(kind);
        var other = StartPooled(kind);
        first.Kill();
        // Killing alone does not pool the tween; an update has to run, and a zero step does that
        // without moving the other one.
        Step(0f); // pooled (reset) at the end of the update
        return (first, other);
    }

    /// <summary>A pooled tween was reset when it came back; started again after the engine's
    /// defaults changed, it must take the new defaults like a newly made tween, also when the
    /// pool holds tweens reset under the old and under the new defaults.</summary>
    [Theory]
    [MemberData(nameof(PooledKinds))]
    public void A_reused_tween_takes_the_defaults_in_force_when_it_starts(string kind)
    {
        Tween Start() => StartPooled(kind);
        try
        {
            var (first, other) = StartTwoAndPoolTheFirst(kind);
            TweenEngine.defaultEase = Ease.InBack;
            TweenEngine.defaultEaseOvershootOrAmplitude = 3f;
            TweenEngine.defaultEasePeriod = 0.25f;
            TweenEngine.defaultAutoKill = false;
            TweenEngine.defaultUpdateType = UpdateType.Late;
            // The other tween was started while the default was on and keeps that flag, so it
            // still goes to the pool when killed below.
            TweenEngine.defaultRecyclable = false;
            var second = Start(); // reset under the old defaults, which no longer hold
            Assert.Same(first, second);
            other.Kill();
            Step(0f); // reset under the new defaults: the pool has now seen both
            Assert.Same(other, Start());
            foreach (var reused in new[] { second, other })
            {
                Assert.Equal(Ease.InBack, reused.EaseType);
                Assert.Equal(3f, reused.easeOvershootOrAmplitude);
                Assert.Equal(0.25f, reused.easePeriod);
                Assert.False(reused.IsAutoKill);
                Assert.False(reused.IsRecyclable);
                Assert.Equal(UpdateType.Late, reused.UpdateType);
            }
            // Driven by the late update only.
            Step(0.5f);
            Assert.Equal(0f, second.Elapsed());
            // The normal step before this left the position at 0, so the 0.5 s can only come from
            // the late update.
            Step(0.5f, type: UpdateType.Late);
            Assert.Equal(0.5f, second.Elapsed(), 4);
        }
        finally
        {
            // The defaults are static and clearing them is not left to the base class, so they are
            // set back even when an assert fails. A default newly changed in the try block needs a
            // line here too.
            TweenEngine.defaultEase = Ease.OutQuad;
            TweenEngine.defaultEaseOvershootOrAmplitude = 1.70158f;
            TweenEngine.defaultEasePeriod = 0f;
            TweenEngine.defaultAutoKill = true;
            TweenEngine.defaultUpdateType = UpdateType.Normal;
            TweenEngine.defaultRecyclable = false;
        }
    }

    /// <summary>The defaults went to other values and back between two resets: the tween reset
    /// under the other values must not keep them.</summary>
    [Theory]
    [MemberData(nameof(PooledKinds))]
    public void A_reused_tween_does_not_keep_defaults_that_were_changed_back(string kind)
    {
        Tween Start() => StartPooled(kind);
        try
        {
            // The first tween is reset under OutQuad and the other under InBack, so after the
            // switch back only the other one holds a stale ease. Comparing the ease alone with an
            // older reset would not be enough to tell them apart.
            var (first, other) = StartTwoAndPoolTheFirst(kind);
            TweenEngine.defaultEase = Ease.InBack;
            other.Kill();
            Step(0f);
            TweenEngine.defaultEase = Ease.OutQuad;
            // The tween pooled last comes out first, so the stale one is checked before the one
            // whose reset values still match.
            Assert.Same(other, Start());
            Assert.Equal(Ease.OutQuad, other.EaseType);
            Assert.Same(first, Start());
            Assert.Equal(Ease.OutQuad, first.EaseType);
        }
        finally
        {
            TweenEngine.defaultEase = Ease.OutQuad;
            TweenEngine.defaultRecyclable = false;
        }
    }

    /// <summary>
    /// With no getter the start is passed in as 10, and the setter is called once per update: 15,
    /// then 20, with no opening call for the start itself.
    /// </summary>
    [Fact]
    public void Target_less_value_tween_calls_back_with_the_interpolated_value()
    {
        var seen = new List<float>();
        TweenEngine.To(seen.Add, 10f, 20f, 1f).SetEase(Ease.Linear);
        Step(0.5f, 2);
        Assert.Equal([15f, 20f], seen);
    }

    /// <summary>
    /// The first ease gets time and duration and squares their share: 0.5 becomes 0.25, so 2.5. The
    /// curve gets the share alone and falls from 1 to 0. At the halfway point it equals a linear
    /// ease, so the second sample is the telling one: 0.75 becomes 0.25, which gives 2.5 and not
    /// 7.5.
    /// </summary>
    [Fact]
    public void Custom_ease_and_curve_ease()
    {
        var box = new Box();
        Linear(box, 10f, 1f).SetEase((t, d, _, _) => t / d * t / d);
        var curved = new Box();
        Linear(curved, 10f, 1f).SetEase(x => 1f - x);
        Step(0.5f);
        Assert.Equal(2.5f, box.value, 4);
        Assert.Equal(5f, curved.value, 4);
        Step(0.25f);
        Assert.Equal(2.5f, curved.value, 4);
    }
}
