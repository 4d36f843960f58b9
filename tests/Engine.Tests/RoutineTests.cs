/*
 * Checks when coroutines resume, what stops them, and how their nested enumerators are released.
 * Most tests start a routine on a behaviour from NewOwner, advance frames with Host.Step and
 * compare journal lines, where Steps adds the frame number to each line. StartCoroutine runs a
 * routine up to its first yield at once, which is why first lines carry the frame of the call.
 * Holding writes a line from its finally block, so disposal of an enumerator becomes visible in
 * the journal, in order.
 */
using System.Collections;

namespace Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    /// <summary>
    /// Twice the 0.05 frame used below, so a fixed step falls due on every second frame.
    /// </summary>
    public RoutineTests() => Time.fixedDeltaTime = 0.1f;

    private sealed class Host_ : Behaviour;

    private static Behaviour NewOwner(string name = "owner") => new SceneObject(name).AddComponent<Host_>();

    private static IEnumerator Steps(string name, params object?[] yields)
    {
        Journal.Lines.Add($"{name} 0 @{Time.frameCount}");
        for (var i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            Journal.Lines.Add($"{name} {i + 1} @{Time.frameCount}");
        }
    }

    /// <summary>
    /// Gives the tests a way to complete an operation at a moment they choose.
    /// </summary>
    private sealed class Operation : AsyncOperation
    {
        public void Finish() => Complete();
    }

    /// <summary>
    /// Each row holds a factory, so its wait object is created when the test runs, followed by the
    /// frame length and the expected lines. A wait of 0.12 seconds at 0.05 per frame is passed at
    /// 0.15, in frame 3; the fixed update at 0.1 arrives in frame 2.
    /// </summary>
    public static TheoryData<string, Func<object?>, double, string[]> Yields => new()
    {
        { "null waits one frame", () => null, 0.05, ["r 0 @0", "r 1 @1"] },
        { "other values wait one frame", () => 42, 0.05, ["r 0 @0", "r 1 @1"] },
        { "scaled seconds", () => new WaitForSeconds(0.12f), 0.05, ["r 0 @0", "r 1 @3"] },
        { "real-time seconds", () => new WaitForSecondsRealtime(0.12f), 0.05, ["r 0 @0", "r 1 @3"] },
        { "end of frame", () => new WaitForEndOfFrame(), 0.05, ["r 0 @0", "r 1 @1"] },
        { "fixed update", () => new WaitForFixedUpdate(), 0.05, ["r 0 @0", "r 1 @2"] },
        { "wait until", () => new WaitUntil(() => Time.frameCount >= 4), 0.05, ["r 0 @0", "r 1 @4"] },
        { "wait while", () => new WaitWhile(() => Time.frameCount < 2), 0.05, ["r 0 @0", "r 1 @2"] },
    };

    [Theory]
    [MemberData(nameof(Yields))]
    public void Each_yield_kind_resumes_when_its_wait_is_over(string _, Func<object?> yielded, double delta, string[] expected)
    {
        NewOwner().StartCoroutine(Steps("r", yielded()));
        // Five frames are enough for the longest wait, which ends in frame 4.
        for (var i = 0; i < 5; i++)
        {
            Host.Step(delta);
        }
        Assert.Equal(expected, Journal.Take());
    }

    [Fact]
    public void Scaled_waits_stall_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var owner = NewOwner();
        owner.StartCoroutine(Steps("scaled", new WaitForSeconds(0.08f)));
        owner.StartCoroutine(Steps("real", new WaitForSecondsRealtime(0.08f)));
        // The scale is zero for frames 1 to 4, so the scaled wait gains nothing. The real-time
        // wait passes 0.08 in frame 2; the scaled one needs frames 5 and 6 after the scale is
        // restored.
        Time.timeScale = 0f;
        for (var i = 0; i < 4; i++)
        {
            Host.Step(0.05);
        }
        Assert.Equal(["scaled 0 @0", "real 0 @0", "real 1 @2"], Journal.Take());
        Time.timeScale = 1f;
        Host.Step(0.05);
        Host.Step(0.05);
        Assert.Equal(["scaled 1 @6"], Journal.Take());
    }

    [Fact]
    public void An_operation_resumes_the_routine_in_the_frame_it_completes_on_the_main_thread()
    {
        var operation = new Operation();
        NewOwner().StartCoroutine(Steps("op", operation));
        Host.Step();
        Host.Step();
        // Completion posted from another thread lands before the routines of the same frame.
        var worker = new Thread(() => Threading.MainThreadQueue.Post(operation.Finish));
        worker.Start();
        // Joining makes sure the completion is queued before the third step begins; without it the
        // resuming frame would depend on thread timing.
        worker.Join();
        Host.Step();
        Assert.Equal(["op 0 @0", "op 1 @3"], Journal.Take());
    }

    [Fact]
    public void Nested_enumerators_run_inline_and_a_routine_handle_is_awaited()
    {
        var owner = NewOwner();
        IEnumerator Outer()
        {
            Journal.Lines.Add("outer begins");
            // The nested enumerator runs as part of the outer routine, so the outer one goes on in
            // the same frame in which the inner one ends, frame 2.
            yield return Steps("inner", null, null);
            Journal.Lines.Add($"outer after inner @{Time.frameCount}");
            // The child is a routine of its own, started in frame 2. Its 0.1 seconds take two
            // frames, and the outer routine resumes in frame 4 together with the child's end.
            yield return owner.StartCoroutine(Steps("child", new WaitForSeconds(0.1f)));
            Journal.Lines.Add($"outer after child @{Time.frameCount}");
        }
        owner.StartCoroutine(Outer());
        for (var i = 0; i < 6; i++)
        {
            Host.Step(0.05);
        }
        Assert.Equal(
        [
            "outer begins", "inner 0 @0", "inner 1 @1", "inner 2 @2", "outer after inner @2",
            "child 0 @2", "child 1 @4", "outer after child @4",
        ], Journal.Take());
    }

    /// <summary>
    /// The flag says whether the action must end the routine; disabling the behaviour alone must
    /// not.
    /// </summary>
    public static TheoryData<string, Action<Behaviour>, bool> Stoppers => new()
    {
        { "deactivating the object", b => b.sceneObject.SetActive(false), true },
        { "deactivating a parent", b => b.transform.parent!.sceneObject.SetActive(false), true },
        { "destroying the behaviour", Object.DestroyImmediate, true },
        { "StopAllCoroutines", b => b.StopAllCoroutines(), true },
        { "disabling the behaviour only", b => b.enabled = false, false },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Routines_stop_with_their_object_but_not_when_the_behaviour_is_only_disabled(string _, Action<Behaviour> act, bool stops)
    {
        var parent = new SceneObject("parent");
        var owner = NewOwner();
        owner.transform.SetParent(parent.transform);
        // Four yields keep the routine unfinished after three steps, so isDone can become true
        // only by a stop.
        var routine = owner.StartCoroutine(Steps("r", null, null, null, null))!;
        Host.Step();
        act(owner);
        Host.Step();
        Host.Step();
        Assert.Equal(stops, routine.isDone);
        Assert.Equal(stops ? ["r 0 @0", "r 1 @1"] : ["r 0 @0", "r 1 @1", "r 2 @2", "r 3 @3"], Journal.Take());
    }

    [Fact]
    public void A_stopped_routine_releases_a_routine_waiting_for_it_and_StopCoroutine_takes_the_enumerator()
    {
        var owner = NewOwner();
        // The condition never holds, so the waiting routine can be released only by the stop.
        var forever = Steps("forever", new WaitUntil(() => false));
        var waited = owner.StartCoroutine(forever)!;
        IEnumerator Waiting()
        {
            yield return waited;
            Journal.Lines.Add($"released @{Time.frameCount}");
        }
        owner.StartCoroutine(Waiting());
        Host.Step();
        // The stop takes the enumerator passed to StartCoroutine, not the handle. The waiter is
        // released during the next step, hence frame 2.
        owner.StopCoroutine(forever);
        Host.Step();
        Assert.Equal(["forever 0 @0", "released @2"], Journal.Take());
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_an_error_and_a_throwing_routine_ends_with_its_error_logged()
    {
        var owner = NewOwner();
        owner.sceneObject.SetActive(false);
        // The start returns null and the enumerator's body never runs.
        Assert.Null(owner.StartCoroutine(Steps("never")));
        Assert.Contains(Log.Messages(Engine.Logging.LogLevel.Error), m => m.Contains("inactive"));

        owner.sceneObject.SetActive(true);
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        // The start runs to the yield without error; the exception comes out of a later step,
        // where it is logged and marks the routine done instead of escaping Host.Step.
        var routine = owner.StartCoroutine(Throws())!;
        Host.Step();
        Host.Step();
        Assert.True(routine.isDone);
        Assert.Contains(Log.Messages(Engine.Logging.LogLevel.Error), m => m.Contains("routine broke"));
    }

    [Fact]
    public void A_routine_that_deactivates_its_own_object_stops_right_there()
    {
        var owner = NewOwner();
        IEnumerator SelfStopping()
        {
            yield return null;
            Journal.Lines.Add("deactivating");
            // Deactivating stops the routine but cannot interrupt the code already running, which
            // goes on to its next yield.
            owner.sceneObject.SetActive(false);
            Journal.Lines.Add("still running the step");
            yield return null;
            Journal.Lines.Add("must not resume");
        }
        owner.StartCoroutine(SelfStopping());
        Host.Step();
        Host.Step();
        // Activating the object again must not revive the stopped routine.
        owner.sceneObject.SetActive(true);
        Host.Step();
        Assert.Equal(["deactivating", "still running the step"], Journal.Take());
    }

    /// <summary>
    /// Yields the inner enumerator, or waits frame after frame when there is none. The finally
    /// block runs when the enumerator ends, fails or is disposed while suspended, and that writes
    /// the release line.
    /// </summary>
    private static IEnumerator Holding(string name, IEnumerator? inner)
    {
        try
        {
            if (inner is null)
            {
                while (true)
                {
                    yield return null;
                }
            }
            yield return inner;
        }
        finally
        {
            Journal.Lines.Add($"{name} released");
        }
    }

    /// <summary>
    /// The innermost level never ends by itself, so its release lines can come only from a stop.
    /// </summary>
    private static IEnumerator ThreeDeep() => Holding("outer", Holding("middle", Holding("inner", null)));

    /// <summary>
    /// Each action receives the owner, the handle and the root enumerator, and uses whichever its
    /// way of stopping needs.
    /// </summary>
    public static TheoryData<string, Action<Behaviour, Coroutine, IEnumerator>> StopsFromOutside => new()
    {
        { "StopCoroutine(handle)", (b, c, _) => b.StopCoroutine(c) },
        { "StopCoroutine(enumerator)", (b, _, e) => b.StopCoroutine(e) },
        { "StopAllCoroutines", (b, _, _) => b.StopAllCoroutines() },
        { "deactivating the object", (b, _, _) => b.sceneObject.SetActive(false) },
        { "destroying the behaviour", (b, _, _) => Object.DestroyImmediate(b) },
    };

    [Theory]
    [MemberData(nameof(StopsFromOutside))]
    public void A_stopped_routine_disposes_its_nested_enumerators_innermost_first_at_once(
        string _, Action<Behaviour, Coroutine, IEnumerator> stop)
    {
        var owner = NewOwner();
        var root = ThreeDeep();
        var routine = owner.StartCoroutine(root)!;
        Host.Step();
        Assert.Empty(Journal.Take());
        // The release lines are read with no step in between, so disposal must happen within the
        // stop call itself. The later step checks that nothing is released twice.
        stop(owner, routine, root);
        Assert.Equal(["inner released", "middle released", "outer released"], Journal.Take());
        Assert.True(routine.isDone);
        Host.Step();
        Assert.Empty(Journal.Take());
    }

    [Fact]
    public void A_routine_stopped_from_inside_itself_or_by_a_routine_it_started_is_disposed_when_its_step_returns()
    {
        var owner = NewOwner();
        Coroutine? self = null;
        IEnumerator StopsItself()
        {
            // This first yield lets StartCoroutine return, so self is assigned before the routine
            // uses it to stop itself.
            yield return null;
            owner.StopCoroutine(self);
            Journal.Lines.Add("rest of the step");
            yield return null;
            Journal.Lines.Add("must not resume");
        }
        // The stop comes while the innermost enumerator is running, so both holders may be
        // released only after that step has reached its yield.
        self = owner.StartCoroutine(Holding("outer", Holding("inner", StopsItself())));
        Host.Step();
        Host.Step();
        Assert.Equal(["rest of the step", "inner released", "outer released"], Journal.Take());

        Coroutine? parent = null;
        IEnumerator Child()
        {
            // StartCoroutine runs the child at once, inside the parent's step, so this stops a
            // parent that is still executing. The parent must reach its yield before it is
            // released.
            owner.StopCoroutine(parent);
            Journal.Lines.Add("child stopped its parent");
            yield break;
        }
        IEnumerator Parent()
        {
            yield return null;
            owner.StartCoroutine(Child());
            Journal.Lines.Add("parent goes on to its yield");
            yield return null;
        }
        parent = owner.StartCoroutine(Holding("parent", Parent()));
        Host.Step();
        Host.Step();
        Assert.Equal(["child stopped its parent", "parent goes on to its yield", "parent released"], Journal.Take());
        Assert.True(parent!.isDone);
    }

    [Fact]
    public void A_routine_whose_inner_enumerator_throws_releases_the_enumerators_around_it()
    {
        var owner = NewOwner();
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("inner broke");
        }
        // The exception arises in the innermost enumerator, and both holders around it must still
        // run their finally blocks, inner before outer.
        var routine = owner.StartCoroutine(Holding("outer", Holding("inner", Throws())))!;
        Host.Step();
        Host.Step();
        Assert.True(routine.isDone);
        Assert.Equal(["inner released", "outer released"], Journal.Take());
    }
}
