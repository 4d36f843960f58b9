/*
 * Drives the tween engine in fixed time steps and checks the values that float tweens write into
 * plain boxes, against numbers worked out by hand or against a second tween. Starting linear
 * tweens, stepping time and the box type come from the base class. The running tweens live in the
 * static TweenEngine, so a test that changes a global default has to put it back. Two tests are
 * driven by tables: one applies a named change between frames to a pair of tweens, the other lets
 * a setter act on its neighbours halfway through an update. The others build a single situation
 * and check values, survivors and counts.
 */
using Engine.Logging;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>
/// The engine's walk over the tweens of one update: changes made to running tweens (also from
/// inside a tween's own write) take effect as they would between frames, freed slots and pooled
/// objects carry nothing over, and tweens started during a walk wait for the next one.
/// </summary>
public class TweenUpdateTests : TweenTestBase
{
    /// <summary>
    /// Each name needs a case in Apply, which throws on a name it does not know, so a misspelt
    /// entry fails the test instead of passing as "no change".
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "ease", "ease from the table", "loops", "pause", "goto", "flip", "time scale", "snapping",
        "end value", "complete", "kill", "rewind", "restart", "smooth rewind", "elapsed", "late update",
        "independent", "auto kill off",
    ];

    /// <summary>
    /// Called once for each twin, so a case may depend only on the tween it is given; anything
    /// shared between the two calls would make the twins differ for a reason outside the engine.
    /// </summary>
    private static void Apply(string change, Tweener<float, float> tween)
    {
        switch (change)
        {
            case "ease": tween.SetEase(Ease.InOutSine); break;
            case "ease from the table": tween.SetEase(Ease.OutBack, 2f); break;
            case "loops": tween.SetLoops(3, LoopType.Yoyo); break;
            case "pause": tween.Pause(); break;
            case "goto": tween.Goto(1.5f, true); break;
            case "flip": tween.Flip(); break;
            case "time scale": tween.SetTimeScale(2f); break;
            case "snapping": tween.SetSnapping(); break;
            case "end value": tween.ChangeEndValue(20f, 1f); break;
            case "complete": tween.Complete(); break;
            case "kill": tween.Kill(); break;
            case "rewind": tween.Rewind(); break;
            case "restart": tween.Restart(); break;
            case "smooth rewind": tween.SmoothRewind(); break;
            // Jumps relative to where the tween is now: applied after 0.75 s, it lands on 1.25 s
            // and plays on from there.
            case "elapsed": tween.Goto(tween.Elapsed() + 0.5f, true); break;
            case "late update": tween.SetUpdate(UpdateType.Late); break;
            case "independent": tween.SetUpdate(true); break;
            case "auto kill off": tween.SetAutoKill(false); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>
    /// Three steps bring both twins to 0.75 s of 2 s, where the value is 3.75, and then the same
    /// change is applied to both. Twelve more frames add 3 s, enough for an unchanged tween to run
    /// out, so the end of its life is compared as well as its motion.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_running_tween_plays_the_same_with_and_without_callbacks(string change)
    {
        // The twin has an update callback, which must not change how it moves.
        var fast = new Box();
        var slow = new Box();
        var laned = Linear(fast, 10f, 2f);
        var general = Linear(slow, 10f, 2f);
        general.OnUpdate(() => { });
        Step(0.25f, 3);
        Assert.Equal(slow.value, fast.value, 4);

        Apply(change, laned);
        Apply(change, general);
        for (var frame = 0; frame < 12; frame++)
        {
            // Both kinds of update are stepped in each frame, so a tween that "late update" has
            // moved to the late one is still driven, and the two twins can be compared at the same
            // moment.
            Step(0.25f, 1, UpdateType.Normal, 0.5f);
            Step(0.25f, 1, UpdateType.Late, 0.5f);
            Assert.True(Math.Abs(slow.value - fast.value) < 1e-4, $"frame {frame}: {fast.value} without callbacks, {slow.value} with");
            Assert.Equal(general.IsActive(), laned.IsActive());
            // Time and play state are compared only while the tween is alive; the assertion above
            // has already made sure that both twins agree on that.
            if (general.IsActive())
            {
                Assert.Equal(general.Elapsed(), laned.Elapsed(), 4);
                Assert.Equal(general.IsPlaying(), laned.IsPlaying());
            }
        }
    }

    /// <summary>
    /// A linear 0 to 10 tween over 1 s gains 1 per 0.1 s. After 0.2 s the first one is killed and
    /// stays at 2; the other two run for 0.8 s in total and reach 8. The new tween goes from 100 to
    /// 200 and gets only the last 0.5 s, hence 150. A start value or elapsed time left in the
    /// reused slot would show up in that number.
    /// </summary>
    [Fact]
    public void A_tween_started_into_a_slot_freed_by_others_plays_only_its_own_values()
    {
        var boxes = new[] { new Box(), new Box(), new Box() };
        var tweens = boxes.Select(b => Linear(b, 10f, 1f)).ToArray();
        Step(0.1f, 2);
        tweens[0].Kill();
        Step(0.1f); // the list closes the hole: the last slot is free again
        var fresh = new Box { value = 100f };
        Linear(fresh, 200f, 1f);
        Step(0.5f);
        Assert.Equal(150f, fresh.value, 3);
        Assert.Equal(2f, boxes[0].value, 3); // killed at 0.2 s, left there
        Assert.Equal(8f, boxes[1].value, 3);
        Assert.Equal(8f, boxes[2].value, 3);
    }

    /// <summary>
    /// The first tween's kill callback kills the second tween and starts a third while KillAll is
    /// still at work. KillAll counts only the one it killed itself, and the third must not be swept
    /// up with them, which leaves one active tween.
    /// </summary>
    [Fact]
    public void A_tween_started_by_a_kill_callback_during_kill_all_survives_it()
    {
        var box = new Box();
        Tweener<float, float>? started = null;
        // Assigned after the callback is created. The lambda captures the variable and not its
        // value, so by the time KillAll runs the callback it sees the second tween.
        Tweener<float, float> last = null!;
        Linear(box, 1f, 1f).OnKill(() =>
        {
            last.Kill();
            started = Linear(new Box(), 1f, 1f);
        });
        last = Linear(box, 1f, 1f);
        Assert.Equal(1, TweenEngine.KillAll()); // the other was killed by the callback
        Assert.True(started!.IsActive());
        Assert.Equal(1, TweenEngine.TotalActiveTweens());
    }

    /// <summary>
    /// Plays a sequence to its end so that it goes to the pool, then checks that the next sequence
    /// is the same object and that nothing of the old timeline is left in it.
    /// </summary>
    [Fact]
    public void A_reused_sequence_plays_only_its_new_timeline()
    {
        TweenEngine.defaultRecyclable = true;
        try
        {
            var old = new[] { new Box(), new Box(), new Box() };
            var first = TweenEngine.Sequence();
            foreach (var box in old)
            {
                first.Append(Linear(box, 1f, 0.1f)); // three items: more than the sequence holds inline
            }
            Step(0.5f); // completes, killed, pooled
            Assert.All(old, b => Assert.Equal(1f, b.value, 4));
            foreach (var box in old)
            {
                // A value the old tweens cannot produce, since they run from 0 to 1: if a leftover
                // item were still played by the reused sequence, it would overwrite the -1 checked
                // at the end.
                box.value = -1f;
            }

            var fresh = new Box();
            var second = TweenEngine.Sequence().Append(Linear(fresh, 4f, 1f));
            // Proves that the pool was really used; with a new object the checks below would say
            // nothing about leftovers.
            Assert.Same(first, second);
            Assert.Equal(1f, second.Duration(), 4);
            Step(0.5f);
            Assert.Equal(2f, fresh.value, 4);
            Step(0.6f);
            Assert.Equal(4f, fresh.value, 4);
            Assert.All(old, b => Assert.Equal(-1f, b.value));
        }
        finally
        {
            // The default is static, so without this reset, even after a failed assertion, later
            // tests would get pooled tweens.
            TweenEngine.defaultRecyclable = false;
        }
    }

    /// <summary>
    /// The trigger tween passes 2.5 in frame 3, where its value is 3, and its setter starts 600
    /// tweens there. The five tweens started after it come later in the same walk, so they show
    /// whether the walk survives the list growing under it: each must equal the frame number in
    /// every frame.
    /// </summary>
    [Fact]
    public void A_setter_that_starts_many_tweens_mid_walk_leaves_the_rest_of_the_frame_intact()
    {
        var spawned = new List<Box>();
        var trigger = new Box();
        TweenEngine.To(() => trigger.value, v =>
        {
            trigger.value = v;
            // The count check makes this happen once; without it frames 4 and 5 would start 600
            // more each.
            if (v > 2.5f && spawned.Count == 0)
            {
                // Enough new tweens to make the engine's list grow while it walks it.
                for (var i = 0; i < 600; i++)
                {
                    var box = new Box();
                    spawned.Add(box);
                    Linear(box, 1f, 1f);
                }
            }
        }, 10f, 1f).SetEase(Ease.Linear);
        var after = Enumerable.Range(0, 5).Select(_ => new Box()).ToArray();
        foreach (var box in after)
        {
            Linear(box, 10f, 1f);
        }
        for (var frame = 1; frame <= 5; frame++)
        {
            Step(0.1f);
            Assert.All(after, b => Assert.Equal(frame, b.value, 3));
        }
        Assert.Equal(600, spawned.Count);
        Assert.All(spawned, b => Assert.Equal(0.2f, b.value, 3)); // spawned at 0.3 s, played from the next frame
        // The trigger, the five tweens after it and the 600 spawned ones; none has reached its end
        // after 0.5 s.
        Assert.Equal(606, TweenEngine.TotalActiveTweens());
    }

    /// <summary>Writes the eased value twice over: a float kind of its own.</summary>
    private sealed class Doubling : ValueInterpolator<float, float>
    {
        public override float ConvertToStart(Tweener<float, float> tween, float value) => value;

        public override void SetRelativeEndValue(Tweener<float, float> tween) => tween.endValue += tween.startValue;

        public override void SetChangeValue(Tweener<float, float> tween) => tween.changeValue = tween.endValue - tween.startValue;

        /// <summary>
        /// Leaves the duration as it is, so a speed has no effect on this kind.
        /// </summary>
        public override float GetSpeedBasedDuration(Tweener<float, float> tween, float unitsPerSecond) => tween.duration;

        /// <summary>
        /// Doubling makes the code path visible: at 0.1 s of a linear 0 to 10 tween this writes 2,
        /// while ordinary float interpolation would write 1. The loop increments are not used.
        /// </summary>
        public override void Apply(Tweener<float, float> tween, float elapsed, int increments) =>
            tween.setter!(2f * (tween.startValue + tween.changeValue * tween.EaseAt(elapsed)));
    }

    /// <summary>
    /// The tween has the same value types as an ordinary float tween, so the engine must tell them
    /// apart by the interpolator. Frame n has to give 2n; a plain n would mean that the custom
    /// Apply was bypassed.
    /// </summary>
    [Fact]
    public void A_float_tween_of_another_kind_keeps_its_own_interpolation_while_it_runs()
    {
        var box = new Box();
        TweenEngine.To(new Doubling(), () => 0f, v => box.value = v, 10f, 1f).SetEase(Ease.Linear);
        for (var frame = 1; frame <= 4; frame++)
        {
            Step(0.1f);
            Assert.Equal(2f * frame, box.value, 4);
        }
    }

    /// <summary>
    /// An untouched tween holds its frame number. Tweens after the writer feel the action within
    /// frame 3: a killed or paused tween 4 stays at 2, and with InQuad it gets 10 * 0.3 * 0.3 =
    /// 0.9, then 1.6. Tween 1 has already written its 3 when it is killed, so it keeps that. The
    /// writer stores its own 3 before it acts, so it also ends on 3 when it kills itself or throws.
    /// </summary>
    public static TheoryData<string, float[], float[], int[]> MidWalkCases() => new()
    {
        // What the writer (tween 2) does in the middle of frame 3; the values of the six
        // tweens after frames 3 and 4; which tweens are dead after frame 4.
        { "nothing", [3, 3, 3, 3, 3, 3], [4, 4, 4, 4, 4, 4], [] },
        { "kills a later tween", [3, 3, 3, 3, 2, 3], [4, 4, 4, 4, 2, 4], [4] },
        { "kills its own tween", [3, 3, 3, 3, 3, 3], [4, 4, 3, 4, 4, 4], [2] },
        { "kills the tween written before it", [3, 3, 3, 3, 3, 3], [4, 3, 4, 4, 4, 4], [1] },
        { "completes a later tween", [3, 3, 3, 3, 10, 3], [4, 4, 4, 4, 10, 4], [4] },
        { "pauses a later tween", [3, 3, 3, 3, 2, 3], [4, 4, 4, 4, 2, 4], [] },
        { "changes the ease of a later tween", [3, 3, 3, 3, 0.9f, 3], [4, 4, 4, 4, 1.6f, 4], [] },
        { "reads a later tween's elapsed time", [3, 3, 3, 3, 3, 3], [4, 4, 4, 4, 4, 4], [] },
        { "starts 600 tweens", [3, 3, 3, 3, 3, 3], [4, 4, 4, 4, 4, 4], [] },
        { "throws", [3, 3, 3, 3, 3, 3], [4, 4, 3, 4, 4, 4], [2] },
    };

    /// <summary>
    /// Runs three frames, with the action in the middle of the third, and checks the values; then
    /// one more frame, to see that the effect lasts and that tweens started by the action begin to
    /// move.
    /// </summary>
    [Theory]
    [MemberData(nameof(MidWalkCases))]
    public void A_write_that_changes_other_tweens_mid_update_takes_effect_in_that_update(string action, float[] afterThird, float[] afterFourth, int[] dead)
    {
        var sink = new MemoryLogSink();
        using var _ = Logger.AddSink(sink);
        const int Writer = 2;
        var boxes = Enumerable.Range(0, 6).Select(_ => new Box()).ToArray();
        var tweens = new Tweener<float, float>[boxes.Length];
        var spawned = new List<Box>();
        var acted = false;
        // No real elapsed time is negative, so the check at the end fails if the setter never read
        // one.
        var elapsedSeen = -1f;
        for (var i = 0; i < boxes.Length; i++)
        {
            tweens[i] = i == Writer
                ? (Tweener<float, float>)TweenEngine.To(() => boxes[Writer].value, Write, 10f, 1f).SetEase(Ease.Linear)
                : Linear(boxes[i], 10f, 1f);
        }

        // Setter of the writer's tween. The values come as 1, 2, 3, so the limit of 2.5 picks
        // frame 3 without comparing floats for equality.
        void Write(float v)
        {
            boxes[Writer].value = v;
            if (acted || v < 2.5f)
            {
                return;
            }
            // Set before the action, so that neither a later frame nor a write caused by the
            // action itself can run it twice.
            acted = true;
            switch (action)
            {
                case "nothing": break;
                case "kills a later tween": tweens[4].Kill(); break;
                case "kills its own tween": tweens[Writer].Kill(); break;
                case "kills the tween written before it": tweens[1].Kill(); break;
                case "completes a later tween": tweens[4].Complete(); break;
                case "pauses a later tween": tweens[4].Pause(); break;
                case "changes the ease of a later tween": tweens[4].SetEase(Ease.InQuad); break;
                case "reads a later tween's elapsed time": elapsedSeen = tweens[4].Elapsed(); break;
                case "starts 600 tweens":
                    for (var i = 0; i < 600; i++)
                    {
                        var box = new Box();
                        spawned.Add(box);
                        Linear(box, 1f, 1f);
                    }
                    break;
                case "throws": throw new InvalidOperationException("a broken setter");
                default: throw new ArgumentOutOfRangeException(nameof(action), action, null);
            }
        }

        Step(0.1f, 3);
        Assert.Equal(afterThird, boxes.Select(b => b.value), new FloatTolerance(1e-4f));
        Assert.All(spawned, b => Assert.Equal(0f, b.value));
        Step(0.1f);
        Assert.Equal(afterFourth, boxes.Select(b => b.value), new FloatTolerance(1e-4f));
        // Compares the indexes still alive with those not listed as dead, so an unexpected death
        // fails as surely as a missing one.
        Assert.Equal(Enumerable.Range(0, 6).Where(i => !dead.Contains(i)), Enumerable.Range(0, 6).Where(i => tweens[i].IsActive()));
        Assert.All(spawned, b => Assert.Equal(0.1f, b.value, 4));
        Assert.Equal(action == "starts 600 tweens" ? 600 : 0, spawned.Count);
        if (action == "reads a later tween's elapsed time")
        {
            // Tween 4 comes after the writer, so when it is read in the middle of frame 3 it has
            // played only two frames, 0.2 s.
            Assert.Equal(0.2f, elapsedSeen, 4);
        }
        // Everything above Info counts, so the cases that do not throw must also leave no warning
        // behind.
        var errors = sink.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).ToArray();
        Assert.Equal(action == "throws" ? 1 : 0, errors.Length);
        Assert.All(errors, e => Assert.Contains("a broken setter", e));
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal but may have different hash codes of their
        /// own. One constant keeps the rule that equal items hash alike.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    /// <summary>
    /// Six tweens log their names as they write, so the log shows the order of the walk. Two
    /// neighbours then throw in the same frame: the ones behind them must still be written in that
    /// frame, and the order must hold in the next one, when the two are gone.
    /// </summary>
    [Fact]
    public void Tweens_write_in_the_order_they_were_started_and_a_throwing_setter_ends_only_its_tween()
    {
        var sink = new MemoryLogSink();
        using var _ = Logger.AddSink(sink);
        var log = new List<string>();
        var broken = new HashSet<string>();
        foreach (var name in new[] { "a", "b", "c", "d", "e", "f" })
        {
            TweenEngine.To(_ =>
            {
                // Thrown before the name is added, so a broken tween leaves no entry in the log.
                if (broken.Contains(name))
                {
                    throw new InvalidOperationException($"{name} broke");
                }
                log.Add(name);
            }, 0f, 1f, 5f);
        }
        for (var frame = 0; frame < 4; frame++)
        {
            log.Clear();
            Step(0.1f);
            Assert.Equal(["a", "b", "c", "d", "e", "f"], log);
        }

        broken.UnionWith(["c", "d"]);
        log.Clear();
        Step(0.1f);
        Assert.Equal(["a", "b", "e", "f"], log);
        log.Clear();
        Step(0.1f);
        Assert.Equal(["a", "b", "e", "f"], log);
        Assert.Equal(4, TweenEngine.TotalActiveTweens());
        Assert.Contains(sink.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("c broke"));
        Assert.Contains(sink.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("d broke"));
    }
}
