/*
 * Runs behavior trees built from JSON and checks the statuses they give and the task callbacks
 * they make. Trees.Read or Trees.Over makes an asset and Trees.On puts it on a component; the test
 * then either calls Tick itself or steps the TestHost, which drives the component through whole
 * frames. Scripted leaves answer one status letter per update and write their callbacks to
 * TaskJournal, a static list shared by all the tests here. It therefore has to be cleared before
 * each test, and again wherever a test wants to see only the callbacks of its next step.
 */
using Engine.AI;
using TaskStatus = Engine.AI.TaskStatus;
using Engine.Hosting;
using Engine.Logging;
using Engine.Tests.Support;

namespace Engine.Tests.AI;

public sealed class BehaviorTreeTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs and disposed after each case, so a case has its own
    /// host to step.
    /// </summary>
    private readonly TestHost _host = new();

    /// <summary>
    /// The journal is static and outlives the test instance, so lines of an earlier test would
    /// otherwise show up in this one.
    /// </summary>
    public BehaviorTreeTests() => TaskJournal.Lines.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>Root statuses tick by tick (S, F, R) for a root over scripted leaves, and the
    /// journal of starts and ends that shows which children ran.</summary>
    [Theory]
    [InlineData("Sequence", "", new[] { "S", "S" }, "S", "a:start a:end b:start b:end")]
    [InlineData("Sequence", "", new[] { "S", "F", "S" }, "F", "a:start a:end b:start b:end")]
    [InlineData("Sequence", "", new[] { "RS", "S" }, "RS", "a:start a:end b:start b:end")]
    [InlineData("Sequence", "", new string[0], "S", "")]
    [InlineData("Selector", "", new[] { "F", "S", "S" }, "S", "a:start a:end b:start b:end")]
    [InlineData("Selector", "", new[] { "F", "F" }, "F", "a:start a:end b:start b:end")]
    [InlineData("Selector", "", new[] { "RF", "S" }, "RS", "a:start a:end b:start b:end")]
    [InlineData("Selector", "", new string[0], "F", "")]
    [InlineData("Selector", "\"orderByPriority\": false", new[] { "F", "S" }, "S", "a:start a:end b:start b:end")]
    [InlineData("Selector", "\"reactive\": true", new[] { "FS", "RRR" }, "RS", "a:start a:end b:start a:start a:end b:end")]
    [InlineData("Selector", "\"reactive\": true", new[] { "FFF", "RRS" }, "RRS", "a:start a:end b:start a:start a:end a:start a:end b:end")]
    [InlineData("Sequence", "\"reactive\": true", new[] { "?SSF", "RRR" }, "RRF", "a:start a:end b:start a:start a:end a:start a:end b:end")]
    [InlineData("Sequence", "", new[] { "?SSF", "RRR" }, "RRR", "a:start a:end b:start")]
    [InlineData("Parallel", "", new[] { "S", "S" }, "S", "a:start a:end b:start b:end")]
    [InlineData("Parallel", "", new[] { "RRS", "S" }, "RRS", "a:start b:start b:end a:end")]
    [InlineData("Parallel", "", new[] { "RRR", "RF" }, "RF", "a:start b:start b:end a:end")]
    [InlineData("RandomSelector", "\"seed\": 7", new[] { "F", "F", "F" }, "F", null)]
    [InlineData("Inverter", "", new[] { "S" }, "F", "a:start a:end")]
    [InlineData("Inverter", "", new[] { "F" }, "S", "a:start a:end")]
    [InlineData("Inverter", "", new[] { "RRS" }, "RRF", "a:start a:end")]
    [InlineData("Repeater", "\"count\": 3", new[] { "S" }, "RRS", "a:start a:end a:start a:end a:start a:end")]
    [InlineData("Repeater", "\"count\": 2", new[] { "F" }, "RS", "a:start a:end a:start a:end")]
    [InlineData("Repeater", "\"count\": 5, \"endOnFailure\": true", new[] { "SF" }, "RF", "a:start a:end a:start a:end")]
    [InlineData("Repeater", "\"count\": -1", new[] { "S" }, "RRRRRR", null)]
    [InlineData("UntilFailure", "", new[] { "SSF" }, "RRS", "a:start a:end a:start a:end a:start a:end")]
    [InlineData("UntilFailure", "", new[] { "F" }, "S", "a:start a:end")]
    public void Composites_and_decorators_answer_from_their_childrens_statuses(string kind, string fields, string[] leaves, string expected, string? journal)
    {
        // A composite goes on to its next child within the same tick: a Selector over "RF" and "S"
        // gives R, then on the second tick 'a' fails, 'b' starts and the root gives S. A Repeater
        // runs its child once per tick, so a count of 3 over "S" gives RRS. Without children a
        // Sequence succeeds and a Selector fails.
        var tree = Trees.On(Trees.Over(kind, fields, leaves));
        var statuses = "";
        // One tick for each expected letter. In the reactive Sequence over "?SSF" and "RRR", 'a'
        // is checked again on each tick while 'b' runs; its F on the third tick ends 'b' and fails
        // the root, giving RRF. Without "reactive" the same leaves give RRR, and 'a' runs once.
        for (var i = 0; i < expected.Length; i++)
        {
            statuses += Trees.Letter(tree.Tick());
        }
        Assert.Equal(expected, statuses);
        // The journal is null where the order of children depends on the seed, or where the
        // repeater has no end.
        if (journal is not null)
        {
            Assert.Equal(journal, string.Join(" ", TaskJournal.Lines));
        }
        // Once the root has finished, its status must stay readable and no task may be left
        // running. That includes children cut short: in the Parallel over "RRR" and "RF", the
        // failure of 'b' also ends 'a'.
        if (expected[^1] != 'R')
        {
            Assert.Equal(expected[^1], Trees.Letter(tree.ExecutionStatus));
            Assert.All(tree.Tasks, t => Assert.NotEqual(TaskStatus.Running, t.Status));
        }
    }

    [Fact]
    public void A_reactive_sequence_checks_again_a_condition_under_a_decorator()
    {
        var tree = Trees.On(Trees.Read("""
            { "root": "root", "nodes": [
              { "id": "root", "kind": "Sequence", "children": ["notBlocked", "walk"], "fields": { "reactive": true } },
              { "id": "notBlocked", "kind": "Inverter", "children": ["blocked"] },
              { "id": "blocked", "kind": "Engine.Tests.AI.ScriptedCondition", "fields": { "results": "FFS" } },
              { "id": "walk", "kind": "ScriptedTask", "fields": { "results": "RRRR" } } ] }
            """));
        // The condition answers F, F, S and the Inverter turns that into S, S, F. The first two
        // ticks leave 'walk' running; the third fails the sequence, which must also end 'walk'.
        Assert.Equal("RRF", string.Concat(Enumerable.Range(0, 3).Select(_ => Trees.Letter(tree.Tick()))));
        Assert.Equal("walk:end", TaskJournal.Lines[^1]);
    }

    [Fact]
    public void Random_selector_tries_every_child_once_in_an_order_the_seed_repeats()
    {
        // Returns the order in which the children started, as the first letters of their ids. All
        // the leaves fail, so the selector has to try each of them before it gives up.
        string Order(int seed)
        {
            TaskJournal.Lines.Clear();
            var tree = Trees.On(Trees.Over("RandomSelector", $"\"seed\": {seed}", "F", "F", "F", "F", "F"));
            Assert.Equal(TaskStatus.Failure, tree.Tick());
            return string.Concat(TaskJournal.Lines.Where(l => l.EndsWith(":start", StringComparison.Ordinal)).Select(l => l[0]));
        }
        var first = Order(11);
        // Sorting the letters proves that each child ran exactly once, whatever the order was.
        Assert.Equal("abcde", string.Concat(first.Order()));
        Assert.Equal(first, Order(11));
        // A single other seed could give the same one of the 120 possible orders by chance, so ten
        // seeds are tried and one difference is enough.
        Assert.Contains(Enumerable.Range(12, 10).Select(Order), o => o != first);
    }

    [Fact]
    public void Selector_by_priority_tries_the_highest_priority_child_first()
    {
        // The high-priority child is listed last, so starting with it can only come from the
        // priorities and not from the position.
        var tree = Trees.On(Trees.Read("""
            { "root": "root", "nodes": [
              { "id": "root", "kind": "Selector", "children": ["low", "high"], "fields": { "orderByPriority": true } },
              { "id": "low", "kind": "Engine.Tests.AI.PriorityTask", "fields": { "priority": 1 } },
              { "id": "high", "kind": "Engine.Tests.AI.PriorityTask", "fields": { "priority": 5 } } ] }
            """));
        Assert.Equal(TaskStatus.Success, tree.Tick());
        // The first success ends the selector, so 'low' never starts.
        Assert.Equal(["high:start", "high:end"], TaskJournal.Lines);
    }

    [Fact]
    public void Cooldown_fails_without_running_its_child_until_the_time_has_passed()
    {
        var tree = Trees.On(Trees.Over("Cooldown", "\"duration\": 0.1", "S"), start: false);
        tree.startWhenEnabled = true;
        var statuses = "";
        // Both S and F complete the tree, so without a restart each later frame would just show
        // the first S again.
        tree.restartWhenComplete = true;
        for (var i = 0; i < 9; i++)
        {
            _host.Step(0.03);
            statuses += Trees.Letter(tree.ExecutionStatus);
        }
        // The child runs at 0.03 s, is cooling until 0.13 s, runs again at 0.15 s and 0.27 s.
        Assert.Equal(3, TaskJournal.Lines.Count(l => l == "a:start"));
        // Each letter is one 0.03 s frame. The cooldown of 0.1 s ends between two frames, so the
        // child waits for the next one, which leaves three F between two runs.
        Assert.Equal("SFFFSFFFS", statuses);
    }

    /// <summary>A timed node lasts the same frames of the game's fixed step whether the clock
    /// starts from zero or has already run 484 frames (in single precision the wait then ended
    /// a frame later, so a run's battle depended on how long its boot took).</summary>
    [Theory]
    [InlineData("Wait")]
    [InlineData("Cooldown")]
    public void A_timed_node_lasts_the_same_frames_however_long_the_clock_has_run(string kind)
    {
        // Six steps come to about 0.1000002 s, barely past the 0.1 s duration. That margin is
        // smaller than the gap between neighbouring floats at 8 s, so single-precision time could
        // shift the end by a frame.
        const double step = 0.0166667f;
        // Lets the clock run for the given number of frames, then records the status of a new tree
        // for 16 frames. Both calls use the same host, so the second tree starts after 16 + 484 =
        // 500 frames.
        string Statuses(int framesBefore)
        {
            for (var i = 0; i < framesBefore; i++)
            {
                _host.Step(step);
            }
            var asset = kind == "Wait"
                ? Trees.Read("""{ "root": "root", "nodes": [{ "id": "root", "kind": "Wait", "fields": { "duration": 0.1 } }] }""")
                : Trees.Over("Cooldown", "\"duration\": 0.1", "S");
            var tree = Trees.On(asset, start: false);
            tree.restartWhenComplete = true;
            tree.startWhenEnabled = true;
            var statuses = "";
            for (var i = 0; i < 16; i++)
            {
                _host.Step(step);
                statuses += Trees.Letter(tree.ExecutionStatus);
            }
            // Removes the tree so that it does not go on running during the next call.
            Object.Destroy(tree.gameObject);
            return statuses;
        }

        var fromZero = Statuses(0);
        // Guards the comparison below: two trees that never finished would also give equal
        // strings.
        Assert.Contains('S', fromZero);
        Assert.Equal(fromZero, Statuses(484));
    }

    [Fact]
    public void Shared_variables_are_one_value_for_every_task_bound_to_them()
    {
        var tree = Trees.On(Trees.Read("""
            { "root": "root",
              "variables": [ { "name": "health", "type": "SharedFloat", "value": 80 }, { "name": "label", "type": "SharedString" } ],
              "nodes": [
              { "id": "root", "kind": "Sequence", "children": ["alive", "hurt", "stillAlive"] },
              { "id": "alive", "kind": "Engine.Tests.AI.FloatAboveTask", "fields": { "value": { "var": "health" }, "threshold": 50 } },
              { "id": "hurt", "kind": "Engine.Tests.AI.SetFloatTask", "fields": { "target": { "var": "health" }, "value": 20 } },
              { "id": "stillAlive", "kind": "Engine.Tests.AI.FloatAboveTask", "fields": { "value": { "var": "health" }, "threshold": 50 } } ] }
            """));
        // The JSON number 80 is stored as a float, and a string variable without a value starts as
        // the empty string.
        Assert.Equal(80f, tree.GetVariableValue("health"));
        Assert.Equal("", tree.GetVariableValue("label"));
        // A binding shares the variable object itself instead of copying its value, which is how a
        // write by one task reaches the others.
        Assert.Same(((FloatAboveTask)tree.FindTask("alive")!).value, tree.GetVariable("health"));
        // 'alive' passes with 80 > 50, 'hurt' sets health to 20, and 'stillAlive' then fails the
        // sequence because 20 is not above 50.
        Assert.Equal(TaskStatus.Failure, tree.Tick());
        Assert.Equal(20f, tree.GetVariableValue("health"));

        // The double 99.0 is accepted for a float variable. The finished tree needs StartBehavior
        // before it runs again, and 'hurt' then brings health back to 20.
        Assert.True(tree.SetVariableValue("health", 99.0));
        tree.StartBehavior();
        Assert.Equal(TaskStatus.Failure, tree.Tick());
        // A value that cannot be converted and a name the tree lacks are both refused with false,
        // not with an exception.
        Assert.False(tree.SetVariableValue("health", "lots"));
        Assert.False(tree.SetVariableValue("mana", 1f));

        // A task's own value, given in place of a binding, is its alone.
        var own = Trees.On(Trees.Read("""
            { "root": "t", "variables": [ { "name": "health", "type": "SharedFloat" } ],
              "nodes": [ { "id": "t", "kind": "Engine.Tests.AI.FloatAboveTask", "fields": { "value": 70, "threshold": 50 } } ] }
            """));
        // The task compares its own 70 with 50; the tree's 'health' has the same type but is not
        // bound to it.
        Assert.Equal(TaskStatus.Success, own.Tick());
        Assert.NotSame(((FloatAboveTask)own.FindTask("t")!).value, own.GetVariable("health"));
    }

    [Fact]
    public void Each_tree_component_runs_its_own_tasks_and_variables()
    {
        var asset = Trees.Read("""
            { "root": "set", "variables": [ { "name": "health", "type": "SharedFloat", "value": 1 } ],
              "nodes": [ { "id": "set", "kind": "Engine.Tests.AI.SetFloatTask", "fields": { "target": { "var": "health" }, "value": 5 } } ] }
            """);
        var first = Trees.On(asset);
        var second = Trees.On(asset);
        first.Tick();
        // Both components come from one asset. The first tree's task sets its health to 5, while
        // the second keeps the asset's value of 1, so running a tree must not write to the asset
        // or to another tree.
        Assert.Equal(5f, first.GetVariableValue("health"));
        Assert.Equal(1f, second.GetVariableValue("health"));
        Assert.NotSame(first.RootTask, second.RootTask);
    }

    [Fact]
    public void The_component_ticks_once_per_frame_and_forwards_late_and_fixed_updates_to_running_tasks()
    {
        var tree = Trees.On(Trees.Read("""
            { "root": "root", "nodes": [
              { "id": "root", "kind": "Sequence", "children": ["first", "second"] },
              { "id": "first", "kind": "Engine.Tests.AI.HookTask", "fields": { "results": "RS" } },
              { "id": "second", "kind": "Engine.Tests.AI.HookTask", "fields": { "results": "R" } } ] }
            """), start: false);
        tree.startWhenEnabled = true;
        // OnAwake comes for all the tasks when the tree is built, before any of them starts.
        Assert.Equal(["first:awake", "second:awake"], TaskJournal.Lines);
        TaskJournal.Lines.Clear();

        _host.Step(0.02);
        // The first frame's fixed step comes before the tree starts in that frame's updates.
        Assert.Equal(["first:start", "first:update", "first:late"], TaskJournal.Lines);
        TaskJournal.Lines.Clear();
        _host.Step(0.02);
        // The fixed step runs before the update and reaches 'first', the task then running. In the
        // update 'first' succeeds and 'second' starts at once, so the late update goes to 'second'
        // alone.
        Assert.Equal(["first:fixed", "first:update", "first:end", "second:start", "second:update", "second:late"], TaskJournal.Lines);
    }

    [Fact]
    public void Pause_holds_the_tree_and_restart_ends_running_tasks_and_begins_at_the_root()
    {
        var tree = Trees.On(Trees.Read("""
            { "root": "leaf", "nodes": [ { "id": "leaf", "kind": "Engine.Tests.AI.HookTask", "fields": { "results": "RRS" } } ] }
            """));
        tree.Tick();
        TaskJournal.Lines.Clear();

        tree.PauseBehavior();
        Assert.True(tree.IsPaused);
        // While paused, Tick answers with the status held so far and updates nothing; the host
        // frame after it does not update the leaf either.
        Assert.Equal(TaskStatus.Running, tree.Tick());
        _host.Step();
        tree.ResumeBehavior();
        Assert.Equal(["leaf:pause", "leaf:resume"], TaskJournal.Lines);
        TaskJournal.Lines.Clear();

        tree.RestartBehavior();
        // A restart ends the running leaf before it announces the restart. The new OnStart is
        // missing here because it waits for the next tick.
        Assert.Equal(["leaf:end", "leaf:restart"], TaskJournal.Lines);
        TaskJournal.Lines.Clear();
        // The full RRS shows that the leaf's script begins again, although one R was already used
        // before the restart.
        Assert.Equal("RRS", string.Concat(Enumerable.Range(0, 3).Select(_ => Trees.Letter(tree.Tick()))));
        Assert.Equal("leaf:start leaf:update leaf:update leaf:update leaf:end leaf:complete", string.Join(" ", TaskJournal.Lines));

        // A completed tree stays done unless it restarts when complete.
        TaskJournal.Lines.Clear();
        // Tick on a completed tree repeats its last status, and the empty journal proves that no
        // task was called.
        Assert.Equal(TaskStatus.Success, tree.Tick());
        Assert.Empty(TaskJournal.Lines);
        tree.restartWhenComplete = true;
        tree.RestartBehavior();
        // Three ticks finish the first run; the fourth makes the first update of the second run,
        // after the automatic restart.
        Enumerable.Range(0, 4).ToList().ForEach(_ => tree.Tick());
        Assert.Equal("leaf:restart leaf:start leaf:update leaf:update leaf:update leaf:end leaf:complete leaf:restart leaf:start leaf:update", string.Join(" ", TaskJournal.Lines));
    }

    [Fact]
    public void Disabling_the_component_pauses_the_tree_and_enabling_resumes_it()
    {
        var tree = Trees.On(Trees.Read("""{ "root": "leaf", "nodes": [ { "id": "leaf", "kind": "Engine.Tests.AI.HookTask" } ] }"""));
        tree.Tick();
        TaskJournal.Lines.Clear();
        tree.enabled = false;
        _host.Step();
        tree.enabled = true;
        _host.Step();
        // Fixed updates are filtered out, so their number per frame does not matter. The single
        // update belongs to the frame after enabling; the disabled frame made none.
        Assert.Equal(["leaf:pause", "leaf:resume", "leaf:update", "leaf:late"], TaskJournal.Lines.Where(l => l != "leaf:fixed"));
    }

    [Fact]
    public void A_tree_loads_from_a_data_asset_file_through_the_resources()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("Resources/ai/guard.asset"), """
            { "kind": "asset", "type": "Engine.AI.BehaviorTreeAsset", "name": "guard",
              "fields": { "root": "root", "nodes": [
                { "id": "root", "kind": "Repeater", "children": ["wait"], "fields": { "count": 2 } },
                { "id": "wait", "kind": "Wait", "fields": { "duration": 0.05 } } ] } }
            """);
        // The root is static state, so the finally block has to reset it or later tests would look
        // in a deleted folder.
        Resources.SetRoot(Path.Combine(temp.Path, "Resources"));
        try
        {
            var tree = new SceneObject("guard").AddComponent<BehaviorTree>();
            // The key is the path below the Resources folder without its extension, and the tree
            // takes it as its name.
            tree.treeAsset = Resources.Load<BehaviorTreeAsset>("ai/guard");
            // Nothing here starts the tree by hand; the component starts itself while the host
            // steps.
            Assert.True(_host.StepUntil(() => tree.ExecutionStatus == TaskStatus.Success, 60, 0.02));
            Assert.Equal("ai/guard", tree.TreeName);
            // Two waits of 0.05 s need at least 0.1 s. The upper bound leaves room for each wait
            // to end on a frame boundary, a little after its duration.
            Assert.InRange(Time.time, 0.1f, 0.17f);
        }
        finally
        {
            Resources.SetRoot(null);
        }
    }

    /// <summary>
    /// Each case gives the node list of a tree whose root is named 'root', and a part of the error
    /// expected for it. They cover the shape of the tree (cycles, shared, missing or surplus
    /// children), unknown kinds and fields, and bad values or bindings.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "root", "kind": "Sequence", "children": ["a"] }, { "id": "a", "kind": "Sequence", "children": ["root"] }""", "node 'a' names its own ancestor 'root' as a child (a cycle)")]
    [InlineData("""{ "id": "root", "kind": "Sequence", "children": ["a", "a"] }, { "id": "a", "kind": "Wait" }""", "node 'a' is a child of both 'root' and 'root'")]
    [InlineData("""{ "id": "root", "kind": "Blender", "children": [] }""", "node 'root' has an unknown kind 'Blender'")]
    [InlineData("""{ "id": "root", "kind": "Sequence", "children": ["ghost"] }""", "node 'root' names a child 'ghost' that the tree lacks")]
    [InlineData("""{ "id": "root", "kind": "Inverter", "children": [] }""", "node 'root' is a Inverter, which takes exactly 1 child, not 0")]
    [InlineData("""{ "id": "root", "kind": "Wait", "children": ["root"] }""", "node 'root' is a Wait, which takes no children")]
    [InlineData("""{ "id": "root", "kind": "Wait", "fields": { "length": 3 } }""", "node 'root' sets 'length', which a Wait does not have")]
    [InlineData("""{ "id": "root", "kind": "Wait", "fields": { "duration": "soon" } }""", "node 'root' field 'duration'")]
    [InlineData("""{ "id": "root", "kind": "Wait", "fields": { "duration": { "var": "time" } } }""", "node 'root' field 'duration' names the variable 'time', which the tree lacks")]
    [InlineData("""{ "id": "root", "kind": "Wait", "fields": { "duration": { "var": "who" } } }""", "node 'root' field 'duration' is a SharedFloat, but the variable 'who' is a SharedString")]
    [InlineData("""{ "id": "other", "kind": "Wait" }""", "the root node 'root' is not in the tree")]
    public void A_tree_asset_that_does_not_build_is_an_error_naming_it_and_never_runs(string nodes, string error)
    {
        // Built before the broken tree and ticked at the end, to show that one bad asset does not
        // disturb another tree.
        var healthy = Trees.On(Trees.Over("Repeater", "", "S"), "healthy");
        var log = new MemoryLogSink();
        var broken = new SceneObject("broken").AddComponent<BehaviorTree>();
        using (Logger.AddSink(log))
        {
            // The only variable is 'who', a SharedString. Binding a duration to it therefore fails
            // on the type, while binding to 'time' fails on the name.
            Assert.False(broken.SetTree(Trees.Read($$"""{ "root": "root", "variables": [ { "name": "who", "type": "SharedString" } ], "nodes": [{{nodes}}] }""", "ai/broken")));
            _host.Step();
            _host.Step();
        }
        // Two frames pass after the failed SetTree and still there is one error, so the component
        // does not retry or report again on each frame.
        var message = Assert.Single(log.Messages(LogLevel.Error));
        Assert.StartsWith("[BehaviorTree] ai/broken: ", message, StringComparison.Ordinal);
        Assert.Contains(error, message, StringComparison.Ordinal);
        Assert.False(broken.IsLoaded);
        Assert.Equal(TaskStatus.Inactive, broken.ExecutionStatus);
        Assert.Equal(TaskStatus.Running, healthy.Tick());
    }

    [Fact]
    public void A_failing_task_stops_its_tree_with_an_error_naming_tree_and_task_and_other_trees_go_on()
    {
        var healthy = Trees.On(Trees.Over("Repeater", "", "S"), "healthy", start: false);
        healthy.startWhenEnabled = true;
        // 'a' is built with R, which would keep the sequence from reaching 'b'. Its script is then
        // replaced by one that begins with S, so 'b' throws on the first frame.
        var failing = Trees.On(Trees.Over("Sequence", "", "R", "X"), "failing", start: false);
        failing.startWhenEnabled = true;
        ((ScriptedTask)failing.FindTask("a")!).results = "SX";
        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            _host.Step();
            _host.Step();
            _host.Step();
        }
        // One error in three frames shows that the tree stays stopped after the fault.
        var message = Assert.Single(log.Messages(LogLevel.Error));
        Assert.StartsWith("[BehaviorTree] test-tree on failing: task 'b' (ScriptedTask) failed in OnUpdate; the tree stops: System.InvalidOperationException: scripted fault", message, StringComparison.Ordinal);
        // An exception in a task counts as a failure of the whole tree, and the tasks that were
        // running are ended with it.
        Assert.Equal(TaskStatus.Failure, failing.ExecutionStatus);
        // One update for each of the three frames: the fault in the other tree cost this one
        // nothing.
        Assert.Equal(3, ((ScriptedTask)healthy.FindTask("a")!).Updates);
        Assert.All(failing.Tasks, t => Assert.NotEqual(TaskStatus.Running, t.Status));
    }

    [Fact]
    public void Ticking_a_tree_of_csharp_leaves_allocates_nothing()
    {
        // Health swings between two values so that both branches run. At 80 the Inverter fails
        // 'flee', and 'fight' sets health to 10; at 10 'flee' goes through and 'run' sets it back
        // to 80. The zero durations keep the timed nodes from holding this up.
        var tree = Trees.On(Trees.Read("""
            { "root": "root", "variables": [ { "name": "health", "type": "SharedFloat", "value": 80 } ], "nodes": [
              { "id": "root", "kind": "Repeater", "children": ["pick"] },
              { "id": "pick", "kind": "Selector", "children": ["flee", "fight"] },
              { "id": "flee", "kind": "Sequence", "children": ["low", "cool"] },
              { "id": "low", "kind": "Inverter", "children": ["healthy"] },
              { "id": "healthy", "kind": "Engine.Tests.AI.FloatAboveTask", "fields": { "value": { "var": "health" }, "threshold": 30 } },
              { "id": "cool", "kind": "Cooldown", "children": ["run"], "fields": { "duration": 0 } },
              { "id": "run", "kind": "Engine.Tests.AI.SetFloatTask", "fields": { "target": { "var": "health" }, "value": 80 } },
              { "id": "fight", "kind": "Parallel", "children": ["hit", "wait"] },
              { "id": "hit", "kind": "Engine.Tests.AI.SetFloatTask", "fields": { "target": { "var": "health" }, "value": 10 } },
              { "id": "wait", "kind": "Wait", "fields": { "duration": 0 } } ] }
            """));
        // Warm-up ticks take the allocations that happen only once, such as those of first calls,
        // out of the measurement.
        for (var i = 0; i < 10; i++)
        {
            tree.Tick();
        }
        // The counter covers this thread alone, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            tree.Tick();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A finished tree would also allocate nothing because its Tick runs no task, so the tree
        // must still be running for the zero to mean anything.
        Assert.Equal(TaskStatus.Running, tree.ExecutionStatus);
    }
}

/// <summary>Succeeds, with the priority it is given.</summary>
public sealed class PriorityTask : ActionTask
{
    /// <summary>
    /// Set from the entry of the same name in the node's "fields", so renaming it would break the
    /// JSON of the priority test.
    /// </summary>
    public float priority;

    public override float GetPriority() => priority;

    /// <summary>
    /// There is no OnUpdate here; the status comes from the base class, and in the priority test
    /// the task starts, succeeds and ends within one tick.
    /// </summary>
    public override void OnStart() => TaskJournal.Lines.Add(NodeId + ":start");

    public override void OnEnd() => TaskJournal.Lines.Add(NodeId + ":end");
}
