/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and drives them as a
 * single unit. Each test builds a sequence, advances time with Step or moves it with Goto, Rewind
 * and Complete, and then reads the boxes the child tweens write to and the lists the callbacks
 * fill. Several children share a box, so the later one has to start from the value the earlier one
 * leaves. Calls on a sequence that has started, or with a tween already owned, are expected to
 * change nothing.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests : TweenTestBase
{
    [Fact]
    public void The_timeline_places_tweens_callbacks_and_intervals()
    {
        var x = new Box();
        var y = new Box();
        var log = new List<string>();
        // PrependInterval shifts what has been placed so far, which is why the callback inserted
        // at 0.25 fires at 1.25. PrependCallback is called after that shift, so its callback stays
        // at 0.
        var sequence = TweenEngine.Sequence()
            .Append(Linear(x, 10f, 1f).SetId("child"))       // 1..2 after the prepended second
            .Join(Linear(y, 5f, 1f).SetDelay(0.5f))          // 1.5..2.5
            .AppendInterval(0.5f)                            // the sequence is now 2.0 long (3.0 after the prepend)
            .AppendCallback(() => log.Add("end of interval")) // 3.0
            .Append(Linear(x, 20f, 1f))                      // 3..4, starts from 10
            .InsertCallback(0.25f, () => log.Add("quarter")) // 1.25
            .PrependInterval(1f)
            .PrependCallback(() => log.Add("begin"));        // 0
        Assert.Equal(4f, sequence.Duration(), 4);
        // The sequence alone is counted; its three child tweens are not.
        Assert.Equal(1, TweenEngine.TotalActiveTweens());
        Assert.Equal(0, TweenEngine.Kill("child")); // driven by the sequence, not by the engine

        // Entry i is the state after i + 1 steps of half a second. The logs are cumulative, so a
        // callback that fired twice or too early fails the comparison.
        var expected = new (float x, float y, string[] log)[]
        {
            (0f, 0f, ["begin"]),                       // 0.5
            (0f, 0f, ["begin"]),                       // 1.0
            (5f, 0f, ["begin", "quarter"]),            // 1.5
            (10f, 2.5f, ["begin", "quarter"]),         // 2.0
            (10f, 5f, ["begin", "quarter"]),           // 2.5
            (10f, 5f, ["begin", "quarter", "end of interval"]), // 3.0
            (15f, 5f, ["begin", "quarter", "end of interval"]), // 3.5
            (20f, 5f, ["begin", "quarter", "end of interval"]), // 4.0
        };
        for (var i = 0; i < expected.Length; i++)
        {
            Step(0.5f);
            Assert.True(Math.Abs(x.value - expected[i].x) < 1e-3 && Math.Abs(y.value - expected[i].y) < 1e-3,
                $"at {(i + 1) * 0.5f}: ({x.value}, {y.value})");
            Assert.Equal(expected[i].log, log);
        }
        // Reaching the end at 4.0 also ends the sequence's life, as auto-kill has not been turned
        // off.
        Assert.False(sequence.IsActive());
    }

    /// <summary>
    /// Each name selects a case in Build's switch. "nothing" has no case and is the plain baseline;
    /// a misspelled name would fall through in the same way.
    /// </summary>
    public static TheoryData<string> WaysTheEndMoves =>
    [
        "nothing", "interval", "negative interval", "prepended interval", "callback past the end",
        "prepended tween", "inserted past the end", "child loops raised", "zero-length child", "delayed child",
    ];

    /// <summary>Append places a tween at the timeline's end without clamping the position: it
    /// must land exactly where an insert at the sequence's length does, whatever moved the end
    /// before (a twin sequence built the same way checks it).</summary>
    [Theory]
    [MemberData(nameof(WaysTheEndMoves))]
    public void Append_places_a_tween_where_an_insert_at_the_length_does(string before)
    {
        // Builds a complete sequence on each call, because a tween already in one sequence is
        // refused by another. The twins differ only in how the last tween is added.
        Sequence Build(out Tween added, bool append)
        {
            var sequence = TweenEngine.Sequence();
            var first = Linear(new Box(), 1f, 1f);
            sequence.Append(first);
            switch (before)
            {
                case "interval": sequence.AppendInterval(0.5f); break;
                // Takes away more than the one second the timeline holds so far.
                case "negative interval": sequence.AppendInterval(-2f); break;
                case "prepended interval": sequence.PrependInterval(0.75f); break;
                case "callback past the end": sequence.InsertCallback(3f, () => { }); break;
                case "prepended tween": sequence.Prepend(Linear(new Box(), 1f, 0.5f).SetDelay(0.25f)); break;
                case "inserted past the end": sequence.Insert(2.5f, Linear(new Box(), 1f, 1f)); break;
                // Changes the child after it was appended, so a length noted at that moment can
                // differ from the child's present one.
                case "child loops raised": first.SetLoops(3); break;
                case "zero-length child": sequence.Append(Linear(new Box(), 1f, 0f)); break;
                case "delayed child": sequence.Append(Linear(new Box(), 1f, 0.5f).SetDelay(1f)); break;
            }
            added = Linear(new Box(), 1f, 1f).SetDelay(0.125f);
            // The length is read before Insert runs, so it does not yet include the added tween.
            return append ? sequence.Append(added) : sequence.Insert(sequence.Duration(false), added);
        }

        var appended = Build(out var byAppend, append: true);
        var inserted = Build(out var byInsert, append: false);
        // Lengths and starts are compared without a tolerance: both routes must arrive at the same
        // float. The item count also shows that Append adds no extra entry.
        Assert.Equal(inserted.Duration(false), appended.Duration(false));
        Assert.Equal(byInsert.sequencedStart, byAppend.sequencedStart);
        Assert.Equal(inserted.ItemCount, appended.ItemCount);
        Assert.True(byAppend.isSequenced);
    }

    [Fact]
    public void Restart_loops_replay_children_and_callbacks_and_yoyo_plays_them_back()
    {
        var restartBox = new Box();
        var restartCalls = 0;
        TweenEngine.Sequence().Append(Linear(restartBox, 10f, 1f)).AppendCallback(() => restartCalls++).SetLoops(2);
        var yoyoBox = new Box();
        var yoyoLog = new List<string>();
        TweenEngine.Sequence().Append(Linear(yoyoBox, 10f, 1f)).AppendCallback(() => yoyoLog.Add("cb"))
            .SetLoops(2, LoopType.Yoyo).OnStepComplete(() => yoyoLog.Add("step")).OnComplete(() => yoyoLog.Add("complete"));

        // On an exact loop boundary a restarting sequence already shows the start of its next loop.
        var samples = new (float restart, float yoyo)[] { (5f, 5f), (0f, 10f), (5f, 5f), (10f, 0f) };
        // At 1.0 the two kinds part: restart is already back at 0, while yoyo is at its far end,
        // 10, and then runs back to 0.
        foreach (var (restart, yoyo) in samples)
        {
            Step(0.5f);
            Assert.Equal(restart, restartBox.value, 3);
            Assert.Equal(yoyo, yoyoBox.value, 3);
        }
        Assert.Equal(2, restartCalls);
        // The callback sits at the turning point and is logged once, ahead of the first loop's
        // step. The way back adds only its own step and the completion.
        Assert.Equal(["cb", "step", "step", "complete"], yoyoLog);
    }

    [Fact]
    public void Nested_sequences_are_driven_by_their_parent()
    {
        var box = new Box();
        var inner = TweenEngine.Sequence().Append(Linear(box, 4f, 1f)).Append(Linear(box, 8f, 1f));
        var innerDone = 0;
        inner.OnComplete(() => innerDone++);
        var outer = TweenEngine.Sequence().AppendInterval(1f).Append(inner);
        Assert.Equal(3f, outer.Duration(), 4);
        // Half a second into the inner sequence, after the one-second interval, the first child is
        // halfway to 4.
        Step(1.5f);
        Assert.Equal(2f, box.value, 3);
        // The inner sequence is now at 1.5, so its second child is halfway from 4 to 8.
        Step(1f);
        Assert.Equal(6f, box.value, 3);
        Step(1f);
        Assert.Equal(8f, box.value, 3);
        Assert.Equal(1, innerDone);
    }

    [Fact]
    public void Goto_rewind_and_kill_reach_the_children()
    {
        var box = new Box();
        var killed = new List<string>();
        var sequence = TweenEngine.Sequence()
            .Append(Linear(box, 10f, 1f).OnKill(() => killed.Add("first")))
            .Append(Linear(box, 30f, 1f).OnKill(() => killed.Add("second")));
        // Without this, Complete would end the sequence and the later Kill would have nothing left
        // to do.
        sequence.SetAutoKill(false);
        // Jumps past the whole first child. It must still be brought to 10, because the second
        // child starts from there: 10 + 0.5 * 20 = 20.
        sequence.Goto(1.5f);
        Assert.Equal(20f, box.value, 3);
        // Order matters here: had the first child rewound before the second, the second would put
        // its own start, 10, back into the box.
        sequence.Rewind();
        Assert.Equal(0f, box.value, 3); // the second child rewound first, then the first
        sequence.Complete();
        Assert.Equal(30f, box.value, 3);
        sequence.Kill();
        Assert.Equal(["first", "second"], killed);
    }

    [Fact]
    public void A_started_sequence_and_a_reused_tween_are_refused()
    {
        var box = new Box();
        var child = Linear(box, 1f, 1f);
        var sequence = TweenEngine.Sequence().Append(child);
        var other = TweenEngine.Sequence().AppendInterval(1f).Append(child); // already in a sequence
        // The length is the interval alone; an accepted child would have made it 2.
        Assert.Equal(1f, other.Duration(), 4);
        // One step is enough to start the sequence, and the Append that follows leaves its length
        // at 1.
        Step(0.1f);
        sequence.Append(Linear(box, 2f, 1f));
        Assert.Equal(1f, sequence.Duration(), 4);
    }
}
