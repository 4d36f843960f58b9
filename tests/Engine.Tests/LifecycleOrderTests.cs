/*
 * Pins which lifecycle messages behaviours receive, how often and in what order, as objects are
 * added, toggled, cloned and destroyed. Behaviours write to the Journal when called; a test
 * usually takes the lines once to discard its setup, makes a change or steps the host, and
 * compares the next take with the exact expected lines. The constructor sets the fixed step to 100
 * s, so the short steps used here bring no FixedUpdate lines. Small behaviours below disturb the
 * engine in the middle of a pass by destroying, enabling or throwing.
 */
namespace Engine.Tests;

public sealed class LifecycleOrderTests : EngineTest
{
    // Fixed steps are not the subject here (the frame-order tests cover them): keep them out.
    public LifecycleOrderTests() => Time.fixedDeltaTime = 100f;

    [Fact]
    public void Adding_to_an_active_object_awakes_and_enables_at_once_and_starts_before_the_first_update()
    {
        var a = new SceneObject("a");
        a.AddComponent<Recorder>();
        // Both messages come from AddComponent itself, before any frame; Start waits for the next
        // step.
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Take());

        Host.Step(0.01);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], Journal.Take());
        Host.Step(0.01);
        Assert.Equal(["a.Update", "a.LateUpdate"], Journal.Take());
    }

    [Fact]
    public void An_inactive_object_awakes_only_when_it_first_becomes_active()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.transform.SetParent(parent.transform);
        // The child is active in itself, but its inactive parent keeps it from waking.
        child.AddComponent<Recorder>();
        Host.Step(0.01);
        Assert.Empty(Journal.Take());

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Journal.Take());
        parent.SetActive(false);
        parent.SetActive(true);
        // A second activation repeats only OnEnable; Awake comes once in a component's life.
        Assert.Equal(["c.OnDisable", "c.OnEnable"], Journal.Take());
    }

    /// <summary>
    /// Each row holds a label that only names the case, the change to make and the messages it must
    /// cause at once, without a frame step.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, Recorder>, string[]> Transitions => new()
    {
        { "disable the behaviour", (_, r) => r.enabled = false, ["o.OnDisable"] },
        { "deactivate the object", (o, _) => o.SetActive(false), ["o.OnDisable"] },
        { "destroy at once", (o, _) => Object.DestroyImmediate(o), ["o.OnDisable", "o.OnDestroy"] },
        { "destroy the behaviour at once", (_, r) => Object.DestroyImmediate(r), ["o.OnDisable", "o.OnDestroy"] },
        { "deferred destroy: nothing yet", (o, _) => Object.Destroy(o), [] },
        { "parent under an inactive object", (o, _) =>
            {
                var inactive = new SceneObject("inactive");
                inactive.SetActive(false);
                o.transform.SetParent(inactive.transform);
            }, ["o.OnDisable"] },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Leaving_the_live_state_sends_the_messages_of_the_transition(string _, Action<SceneObject, Recorder> change, string[] expected)
    {
        var o = new SceneObject("o");
        var recorder = o.AddComponent<Recorder>();
        // Gets Start and the first updates over with, so the change acts on a fully live object.
        Host.Step(0.01);
        Journal.Take();

        change(o, recorder);
        Assert.Equal(expected, Journal.Take());
    }

    [Fact]
    public void Deferred_destruction_runs_at_the_end_of_the_frame_after_the_frame_messages()
    {
        var o = new SceneObject("o");
        o.AddComponent<Recorder>();
        Host.Step(0.01);
        Journal.Take();

        Object.Destroy(o);
        // Destroy only schedules: the object still counts as alive and gets its Update and
        // LateUpdate in the coming frame.
        Assert.False(o.isDestroyed);
        Host.Step(0.01);
        Assert.Equal(["o.Update", "o.LateUpdate", "o.OnDisable", "o.OnDestroy"], Journal.Take());
        Assert.True(o.isDestroyed);
        Host.Step(0.01);
        Assert.Empty(Journal.Take());
    }

    [Fact]
    public void Destroying_a_never_awoken_behaviour_sends_nothing_and_a_disabled_one_only_on_destroy()
    {
        var inactive = new SceneObject("i");
        inactive.SetActive(false);
        inactive.AddComponent<Recorder>();
        Object.DestroyImmediate(inactive);
        // A behaviour that never got Awake gets no OnDestroy either.
        Assert.Empty(Journal.Take());

        var o = new SceneObject("o");
        var r = o.AddComponent<Recorder>();
        r.enabled = false;
        // OnDisable was sent when enabled was set and is discarded here, so destruction adds only
        // OnDestroy.
        Journal.Take();
        Object.DestroyImmediate(o);
        Assert.Equal(["o.OnDestroy"], Journal.Take());
    }

    [Fact]
    public void Start_waits_while_disabled_and_runs_once()
    {
        var o = new SceneObject("o");
        var r = o.AddComponent<Recorder>();
        r.enabled = false;
        Journal.Take();
        Host.Step(0.01);
        Assert.Empty(Journal.Take());

        r.enabled = true;
        Host.Step(0.01);
        // Start did not run in the disabled frame; it is held back until the first frame in which
        // the behaviour is enabled.
        Assert.Equal(["o.OnEnable", "o.Start", "o.Update", "o.LateUpdate"], Journal.Take());
        r.enabled = false;
        r.enabled = true;
        Host.Step(0.01);
        // The toggle sends its two messages at once, before the step, and Start does not come
        // again.
        Assert.Equal(["o.OnDisable", "o.OnEnable", "o.Update", "o.LateUpdate"], Journal.Take());
    }

    [Fact]
    public void Updates_run_in_activation_order_and_skip_behaviours_removed_during_the_pass()
    {
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        var third = new SceneObject("third");
        // Added first although its object was created last: updates follow the order in which
        // components became active, so third runs before first.
        third.AddComponent<Recorder>();
        first.AddComponent<Killer>().victim = second;
        second.AddComponent<Recorder>();
        // Frame 1 only starts the behaviours; Killer strikes in frame 2, the next step.
        Host.Step(0.01);
        Journal.Take();
        Host.Step(0.01);

        // first's Update destroys second at once: second must not update, third still does.
        Assert.Equal(["third.Update", "first.Update", "second.OnDisable", "second.OnDestroy", "third.LateUpdate"], Journal.Take());
    }

    private sealed class Killer : Behaviour
    {
        public SceneObject? victim;

        private void Update()
        {
            Journal.Write(this, "Update");
            if (Time.frameCount == 2)
            {
                DestroyImmediate(victim);
            }
        }
    }

    [Fact]
    public void A_throwing_message_is_logged_and_the_others_still_run()
    {
        // The thrower is added first, so its exception comes before good's turn and would cut it
        // off if it were not caught for each behaviour.
        new SceneObject("bad").AddComponent<Thrower>();
        new SceneObject("good").AddComponent<Recorder>();
        Journal.Take();
        Host.Step(0.01);

        Assert.Contains("good.Update", Journal.Take());
        Assert.Contains(Log.Messages(Engine.Logging.LogLevel.Error), m => m.Contains("update failed"));
    }

    private sealed class Thrower : Behaviour
    {
        private void Update() => throw new InvalidOperationException("update failed");
    }

    [Fact]
    public void Application_messages_reach_every_live_behaviour_even_disabled_ones()
    {
        var a = new SceneObject("a");
        a.AddComponent<Recorder>().enabled = false;
        new SceneObject("b").AddComponent<Recorder>();
        Journal.Take();

        Application.NotifyPause(true);
        Application.NotifyFocus(false);
        Application.NotifyQuitting();
        var lines = Journal.Take();
        // Three messages to two behaviours make 6 lines, so the disabled one on a missed none.
        Assert.Equal(6, lines.Length);
        Assert.Contains("a.OnApplicationPause(True)", lines);
        Assert.Contains("b.OnApplicationFocus(False)", lines);
        Assert.Contains("b.OnApplicationQuit", lines);
    }

    [Fact]
    public void Instantiating_a_tree_awakes_and_enables_parent_first_then_children_in_order()
    {
        var template = SceneObject.CreateDetached("t", typeof(Recorder));
        foreach (var name in new[] { "a", "b" })
        {
            var child = SceneObject.CreateDetached(name, typeof(Recorder));
            child.transform.SetParent(template.transform, false);
        }
        // Inactive in the template, b is cloned inactive and stays silent, which is why the lists
        // below lack it.
        template.transform.Find("b")!.sceneObject.SetActive(false);
        Assert.Empty(Journal.Take());

        var clone = Object.Instantiate(template);
        Assert.Equal(["t(Clone).Awake", "t(Clone).OnEnable", "a.Awake", "a.OnEnable"], Journal.Take());
        Object.DestroyImmediate(clone);
        // Teardown goes over the tree twice: OnDisable for all active parts, then OnDestroy,
        // parent first both times. Waking instead finishes each object before the next.
        Assert.Equal(["t(Clone).OnDisable", "a.OnDisable", "t(Clone).OnDestroy", "a.OnDestroy"], Journal.Take());
    }

    /// <summary>
    /// Switches its own object off inside Awake, before its own OnEnable and before later
    /// components have woken.
    /// </summary>
    private sealed class SelfDeactivating : Behaviour
    {
        private void Awake()
        {
            Journal.Write(this, "Awake");
            sceneObject.SetActive(false);
        }

        private void OnEnable() => Journal.Write(this, "OnEnable");
    }

    [Fact]
    public void An_object_deactivated_by_its_own_Awake_skips_the_rest_and_resumes_on_activation()
    {
        // Built detached and then put under a live root, so both components exist before either
        // wakes. Adding them to a live object would wake the first before the second was there.
        var o = SceneObject.CreateDetached("o", typeof(SelfDeactivating), typeof(Recorder));
        o.transform.SetParent(new SceneObject("root").transform);
        Assert.Equal(["o.Awake"], Journal.Take());
        Assert.False(o.activeSelf);

        o.SetActive(true);
        // The first component resumes with OnEnable only; a second Awake would have switched the
        // object off again. Recorder, skipped before, now gets its first Awake.
        Assert.Equal(["o.OnEnable", "o.Awake", "o.OnEnable"], Journal.Take());
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_scaled_time()
    {
        var o = new SceneObject("o", typeof(Recorder));
        Object.Destroy(o, 0.25f);
        // Two steps reach 0.2 s, short of the 0.25 s delay; the third passes it at 0.3 s.
        Host.Step(0.1);
        Host.Step(0.1);
        Assert.False(o.isDestroyed);
        Host.Step(0.1);
        Assert.True(o.isDestroyed);
    }

    private sealed class SiblingRemover : Behaviour
    {
        private void Awake()
        {
            Journal.Write(this, "remover.Awake");
            DestroyImmediate(GetComponent<Recorder>());
        }
    }

    [Fact]
    public void A_sibling_destroyed_by_an_earlier_Awake_never_wakes()
    {
        // SiblingRemover must be listed first, since it has to wake before the Recorder it
        // destroys.
        var o = SceneObject.CreateDetached("o", typeof(SiblingRemover), typeof(Recorder));
        o.transform.SetParent(new SceneObject("root").transform);
        // The Recorder leaves no line at all, not even OnDestroy, as it had never woken.
        Assert.Equal(["o.remover.Awake"], Journal.Take());
        Assert.Null(o.GetComponent<Recorder>());
    }

    /// <summary>
    /// These movers declare Update in different places: an override, a base class only, and a
    /// generic type whose private method belongs to each constructed type.
    /// </summary>
    public abstract class BaseMover : Behaviour
    {
        protected virtual void Update() => Journal.Write(this, "base Update");
    }

    public sealed class DerivedMover : BaseMover
    {
        protected override void Update() => Journal.Write(this, "derived Update");
        private void LateUpdate() => Journal.Write(this, "derived LateUpdate");
    }

    public sealed class InheritingMover : BaseMover;

    public sealed class GenericMover<T> : Behaviour
    {
        public T? value;
        private void Update() => Journal.Write(this, $"Update<{typeof(T).Name}> {value}");
    }

    [Fact]
    public void Per_frame_messages_reach_overrides_inherited_and_generic_declarations()
    {
        new SceneObject("d").AddComponent<DerivedMover>();
        new SceneObject("i").AddComponent<InheritingMover>();
        new SceneObject("s").AddComponent<GenericMover<string>>().value = "text";
        new SceneObject("n").AddComponent<GenericMover<int>>().value = 7;
        Host.Step(0.01);
        // Each behaviour appears once per message, so an override is not called a second time
        // through its base. All Updates come before the first LateUpdate.
        Assert.Equal(
        [
            "d.derived Update", "i.base Update", "s.Update<String> text", "n.Update<Int32> 7", "d.derived LateUpdate",
        ], Journal.Take());
    }

    private sealed class Reenabler : Behaviour
    {
        public List<Behaviour> others = [];
        public Behaviour? victim;

        private void Update()
        {
            // Frames 1 and 2 belong to the test's setup; the third step is the one under test.
            if (Time.frameCount != 3)
            {
                return;
            }
            // Growing the update list in the middle of its run, then removing one behind us.
            foreach (var other in others)
            {
                other.enabled = true;
            }
            // The victim was added right after this behaviour, so its Update is still to come in
            // this pass and must be cancelled, even if the list has moved to a larger array
            // meanwhile.
            DestroyImmediate(victim);
        }
    }

    [Fact]
    public void A_behaviour_destroyed_after_the_update_list_grew_mid_run_is_not_updated()
    {
        // 62 behaviours fill the list's first array (64); 60 are disabled, 10 new ones start,
        // and re-enabling the 60 during the next run outgrows the array mid-run.
        var reenabler = new SceneObject("first").AddComponent<Reenabler>();
        reenabler.victim = new SceneObject("victim").AddComponent<Recorder>();
        for (var i = 0; i < 60; i++)
        {
            reenabler.others.Add(new SceneObject("other" + i).AddComponent<Recorder>());
        }
        Host.Step(0.01);
        foreach (var other in reenabler.others)
        {
            other.enabled = false;
        }
        for (var i = 0; i < 10; i++)
        {
            new SceneObject("late" + i).AddComponent<Recorder>();
        }
        Host.Step(0.01);
        // Discards the lines of the first two frames, in which the victim did update.
        Journal.Take();

        Host.Step(0.01);
        var lines = Journal.Take();
        // Confirms that the destruction took place in this step; without it the missing Update
        // lines would prove nothing.
        Assert.Contains("victim.OnDestroy", lines);
        Assert.DoesNotContain("victim.Update", lines);
        Assert.DoesNotContain("victim.LateUpdate", lines);
    }
}
