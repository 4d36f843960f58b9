/*
 * Runs two forms of float tween side by side: one that reads and writes its target through an
 * accessor struct given as a type argument, and one that uses a getter and a setter lambda.
 * StartPair builds the two sides, Apply makes a named change to one of them, and the main test
 * steps both and compares them in every frame. Further tests cover pooled objects passing from one
 * form to the other, the order of writes when the forms are mixed, and a missing target. The
 * tweens are held by the static TweenEngine, so both sides of a pair advance in the same steps.
 */
using Engine.Logging;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>
/// Typed float tweens (through an accessor struct): each case here runs one beside its
/// getter/setter twin with the same target set, and requires the same values, states and
/// counts frame by frame.
/// </summary>
public class TypedTweenTests : TweenTestBase
{
    /// <summary>
    /// Derives from the engine's Object, which is what lets the "destroyed target" case destroy it;
    /// a Box cannot stand in there.
    /// </summary>
    private sealed class Thing : Object
    {
        public float value;
    }

    /// <summary>
    /// Holds no state: the target is passed in on each call, so the type alone tells the tween how
    /// to read and write.
    /// </summary>
    private readonly struct ThingValue : ITweenAccessor<Thing, float>
    {
        public float Get(Thing target) => target.value;

        public void Set(Thing target, float value) => target.value = value;
    }

    private readonly struct BoxValue : ITweenAccessor<Box, float>
    {
        public float Get(Box target) => target.value;

        public void Set(Box target, float value) => target.value = value;
    }

    /// <summary>One side of a pair: its tween, its target and how to read the target's value.</summary>
    private sealed record Side(Tweener<float, float> tween, object target, Func<float> value);

    /// <summary>A typed tween and its twin from 1 to 9 over 2 s, on engine objects (which can
    /// be destroyed) or on plain boxes.</summary>
    private static (Side typed, Side twin) StartPair(bool engineObjects)
    {
        // The sides get separate targets, so a kill or completion by target reaches only one of
        // them. The lambda form has no target of its own and is given one here; otherwise the
        // cases that look tweens up by target would find nothing on the twin's side.
        if (engineObjects)
        {
            var a = new Thing { value = 1f };
            var b = new Thing { value = 1f };
            var typed = TweenEngine.To<Thing, ThingValue>(a, 9f, 2f);
            var twin = TweenEngine.To(() => b.value, v => b.value = v, 9f, 2f);
            twin.SetTarget(b);
            return (new Side(typed, a, () => a.value), new Side(twin, b, () => b.value));
        }
        var boxA = new Box { value = 1f };
        var boxB = new Box { value = 1f };
        var typedBox = TweenEngine.To<Box, BoxValue>(boxA, 9f, 2f);
        var twinBox = TweenEngine.To(() => boxB.value, v => boxB.value = v, 9f, 2f);
        twinBox.SetTarget(boxB);
        return (new Side(typedBox, boxA, () => boxA.value), new Side(twinBox, boxB, () => boxB.value));
    }

    // Changes made before the first update (they shape how the tween starts).
    private static readonly HashSet<string> s_atStart = ["from", "relative", "delay", "speed based", "in a sequence"];

    /// <summary>
    /// Each change in the array runs on boxes and on engine objects. "destroyed target" is added
    /// for engine objects alone, because Apply casts the target to Object and a Box would fail that
    /// cast.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        string[] changes =
        [
            "none", "linear", "ease from the table", "time scale", "independent", "loops", "pause and play", "goto",
            "flip", "rewind", "restart", "smooth rewind", "end value", "end value with new start", "complete", "kill",
            "kill by target", "kill by target completing", "complete by target", "late update", "auto kill off",
            "from", "relative", "delay", "speed based", "in a sequence", "target cleared",
        ];
        var cases = new TheoryData<string, bool>();
        foreach (var change in changes)
        {
            cases.Add(change, false);
            cases.Add(change, true);
        }
        cases.Add("destroyed target", true);
        return cases;
    }

    /// <summary>Applies a change to one side; returns what it counts (kills, completions).</summary>
    private static int Apply(string change, Side side)
    {
        // Cases that return early give the engine's own count, or 1 for a completion that took
        // effect; the others fall through to 0, so comparing the results of the two sides is
        // harmless for them.
        var tween = side.tween;
        switch (change)
        {
            case "none": break;
            case "linear": tween.SetEase(Ease.Linear); break;
            case "ease from the table": tween.SetEase(Ease.OutBack, 2f); break;
            case "time scale": tween.SetTimeScale(1.5f); break;
            case "independent": tween.SetUpdate(true); break;
            case "loops": tween.SetLoops(3, LoopType.Yoyo); break;
            // Ends paused: the tween must hold its value through the frames that follow, after
            // having been resumed once.
            case "pause and play": tween.Pause(); tween.Play(); tween.Pause(); break;
            case "goto": tween.Goto(1.25f, true); break;
            case "flip": tween.Flip(); break;
            case "rewind": tween.Rewind(); break;
            case "restart": tween.Restart(); break;
            case "smooth rewind": tween.SmoothRewind(); break;
            case "end value": tween.ChangeEndValue(20f, 1f); break;
            case "end value with new start": tween.ChangeEndValue(-4f, -1f, snapStartValue: true); break;
            case "complete": return tween.Complete() ? 1 : 0;
            case "kill": tween.Kill(); break;
            case "kill by target": return TweenEngine.Kill(side.target);
            case "kill by target completing": return TweenEngine.Kill(side.target, complete: true);
            case "complete by target": return TweenEngine.Complete(side.target);
            case "late update": tween.SetUpdate(UpdateType.Late); break;
            case "auto kill off": tween.SetAutoKill(false); break;
            case "from": tween.From(); break;
            case "relative": tween.SetRelative(); break;
            // Not a multiple of the 0.25 s step, so the delay runs out inside the third frame and
            // the time left over in it matters.
            case "delay": tween.SetDelay(0.6f); break;
            case "speed based": tween.SetSpeedBased(); break;
            // From here on the sequence drives the tween, which waits 0.3 s, plays, and is then
            // played backwards by the second loop.
            case "in a sequence": TweenEngine.Sequence().AppendInterval(0.3f).Append(tween).SetLoops(2, LoopType.Yoyo); break;
            case "target cleared": tween.SetTarget(null); break;
            case "destroyed target": Object.DestroyImmediate((Object)side.target); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
        return 0;
    }

    /// <summary>
    /// Changes that shape the start are applied before any step. The others come after 0.75 s, when
    /// the tween is in motion. Then 14 frames of 0.25 s add 3.5 s, well past the plain 2 s length,
    /// so the end is compared too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_typed_tween_plays_exactly_like_its_getter_setter_twin(string change, bool engineObjects)
    {
        var (typed, twin) = StartPair(engineObjects);
        if (s_atStart.Contains(change))
        {
            Apply(change, typed);
            Apply(change, twin);
        }
        else
        {
            Step(0.25f, 3);
            // No tolerance here: before the change the two forms must agree to the last bit.
            Assert.Equal(twin.value(), typed.value());
            // The changes are made inside the assertion, so it cannot be removed as a mere check.
            // It also compares how many tweens were killed or completed on each side.
            Assert.Equal(Apply(change, twin), Apply(change, typed));
        }
        for (var frame = 0; frame < 14; frame++)
        {
            Step(0.25f, 1, UpdateType.Normal, 0.5f);
            Step(0.25f, 1, UpdateType.Late, 0.5f);
            Assert.True(Math.Abs(twin.value() - typed.value()) < 1e-5f, $"frame {frame}: typed {typed.value()}, twin {twin.value()}");
            Assert.Equal(twin.tween.IsActive(), typed.tween.IsActive());
            // Checks that the lookup by target agrees as well, which also covers the cases where
            // the target was cleared or destroyed.
            Assert.Equal(TweenEngine.IsTweening(twin.target), TweenEngine.IsTweening(typed.target));
            if (twin.tween.IsActive())
            {
                Assert.Equal(twin.tween.Elapsed(), typed.tween.Elapsed(), 5);
                Assert.Equal(twin.tween.IsPlaying(), typed.tween.IsPlaying());
                Assert.Equal(twin.tween.IsComplete(), typed.tween.IsComplete());
            }
        }
    }

    /// <summary>
    /// One pooled object serves three tweens in turn: typed, getter and setter, then typed again.
    /// Assert.Same proves the reuse at each switch, and the boxes of earlier uses are checked again
    /// to show that the object no longer writes to them.
    /// </summary>
    [Fact]
    public void A_pooled_tween_reused_across_the_two_forms_plays_only_its_new_values()
    {
        TweenEngine.defaultRecyclable = true;
        try
        {
            var first = new Box();
            var typed = TweenEngine.To<Box, BoxValue>(first, 4f, 0.2f);
            Step(0.1f, 3); // completed, killed, pooled
            Assert.Equal(4f, first.value);

            var second = new Box();
            var plain = TweenEngine.To(() => second.value, v => second.value = v, 8f, 1f).SetEase(Ease.Linear);
            Assert.Same(typed, plain);
            // The target of the typed use must be gone; if it stayed, a kill by the first box
            // would hit this unrelated tween.
            Assert.Null(plain.Target);
            Step(0.25f, 2);
            // Half of a linear second from 0 to 8.
            Assert.Equal(4f, second.value, 4);
            Assert.Equal(4f, first.value);
            plain.Kill();
            // An update of zero length lets the engine take the killed tween back before the next
            // start expects the same object, without moving time.
            Step(0f);

            var third = new Box();
            var typedAgain = TweenEngine.To<Box, BoxValue>(third, -8f, 1f).SetEase(Ease.Linear);
            Assert.Same(plain, typedAgain);
            Step(0.25f, 2);
            Assert.Equal(-4f, third.value, 4);
            Assert.Equal(4f, second.value, 4);
            // The reused tween must be found under its new target, and only once.
            Assert.Equal(1, TweenEngine.Kill(third));
        }
        finally
        {
            // Static default, put back even if an assertion fails, so that other tests do not get
            // pooled tweens.
            TweenEngine.defaultRecyclable = false;
        }
    }

    /// <summary>Writes the probe's name to a shared log, so that the order of writes shows.</summary>
    private sealed class Probe(string name, List<string> log)
    {
        public readonly string name = name;
        public readonly List<string> log = log;
        /// <summary>
        /// Switched on by the test while the tween is running, so the failure comes in the middle
        /// of its life and not at the start.
        /// </summary>
        public bool broken;

        public void Write()
        {
            // Throws before logging, so a broken probe is missing from that frame's log.
            if (broken)
            {
                throw new InvalidOperationException($"{name} broke");
            }
            log.Add(name);
        }
    }

    private readonly struct ProbeWrite : ITweenAccessor<Probe, float>
    {
        /// <summary>
        /// A fixed start of 0; the value plays no part, as only the moment of the write is
        /// recorded.
        /// </summary>
        public float Get(Probe target) => 0f;

        public void Set(Probe target, float value) => target.Write();
    }

    /// <summary>
    /// Does the same as ProbeWrite but is a type of its own, so a tween using it is a different
    /// generic form. The order test needs two such forms side by side.
    /// </summary>
    private readonly struct OtherProbeWrite : ITweenAccessor<Probe, float>
    {
        public float Get(Probe target) => 0f;

        public void Set(Probe target, float value) => target.Write();
    }

    /// <summary>
    /// The start order mixes two accessor types with plain setters, so an engine that handled one
    /// form after the other would write a, c and f together and fail. Then c and d, neighbours with
    /// different accessors, throw in the same frame: e and f must still be written in it, and four
    /// tweens remain.
    /// </summary>
    [Fact]
    public void Typed_and_setter_tweens_write_in_the_order_they_were_started_and_a_throwing_accessor_ends_only_its_tween()
    {
        var sink = new MemoryLogSink();
        using var _ = Logger.AddSink(sink);
        var log = new List<string>();
        var probes = new Dictionary<string, Probe>();
        // Creates the probe and also keeps it by name, so that the test can break it later.
        Probe P(string name) => probes[name] = new Probe(name, log);
        TweenEngine.To<Probe, ProbeWrite>(P("a"), 1f, 5f);
        var b = P("b");
        TweenEngine.To(_ => b.Write(), 0f, 1f, 5f);
        TweenEngine.To<Probe, ProbeWrite>(P("c"), 1f, 5f);
        TweenEngine.To<Probe, OtherProbeWrite>(P("d"), 1f, 5f);
        var e = P("e");
        TweenEngine.To(_ => e.Write(), 0f, 1f, 5f);
        TweenEngine.To<Probe, ProbeWrite>(P("f"), 1f, 5f);
        for (var frame = 0; frame < 4; frame++)
        {
            log.Clear();
            Step(0.1f);
            Assert.Equal(["a", "b", "c", "d", "e", "f"], log);
        }

        probes["c"].broken = true;
        probes["d"].broken = true;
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

    /// <summary>
    /// The null is refused by the call that starts the tween, not by a later update.
    /// </summary>
    [Fact]
    public void A_typed_tween_needs_a_target()
    {
        Assert.Throws<ArgumentNullException>(() => TweenEngine.To<Box, BoxValue>(null!, 1f, 1f));
    }
}
