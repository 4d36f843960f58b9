/*
 * Drives the engine loop one frame at a time through Host.Step and checks what ran and in what
 * order. Tests register small systems with PlayerLoop, which add lines to the same Journal that
 * components write to, so one list shows systems, component callbacks and coroutines interleaved.
 * Journal.Take returns the lines so far and empties the list, which separates one frame from the
 * next. Other tests check fixed steps, the clocks, failing systems and removal during a frame.
 */
using System.Collections;
using Engine.Loop;

namespace Engine.Tests.Loop;

public sealed class FrameOrderTests : EngineTest
{
    /// <summary>
    /// Handles returned by PlayerLoop.AddSystem; disposing one removes its system, so what a test
    /// registered does not run in later tests.
    /// </summary>
    private readonly List<IDisposable> _systems = [];

    public override void Dispose()
    {
        _systems.ForEach(s => s.Dispose());
        base.Dispose();
    }

    /// <summary>
    /// Adds a system that only logs its text. Within a phase a lower order runs first, so Update
    /// -200 comes before Update 10.
    /// </summary>
    private void Mark(LoopPhase phase, int order, string text) =>
        _systems.Add(PlayerLoop.AddSystem(phase, () => Journal.Lines.Add(text), order));

    /// <summary>
    /// A coroutine that logs after each kind of wait, so the journal shows at which point of a
    /// frame each wait resumes.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        private IEnumerator Start()
        {
            Journal.Write(this, "Start");
            yield return new WaitForFixedUpdate();
            Journal.Write(this, "after WaitForFixedUpdate");
            yield return null;
            Journal.Write(this, "after null");
            yield return new WaitForEndOfFrame();
            Journal.Write(this, "after WaitForEndOfFrame");
        }
    }

    [Fact]
    public void One_frame_runs_every_phase_in_order_with_the_built_in_systems_at_their_orders()
    {
        // Equal to the delta passed to Host.Step below, so each frame holds exactly one fixed
        // step.
        Time.fixedDeltaTime = 0.02f;
        Mark(LoopPhase.Input, 0, "Input");
        Mark(LoopPhase.FixedUpdate, -1, "FixedUpdate -1");
        Mark(LoopPhase.FixedUpdate, 100, "physics 100");
        Mark(LoopPhase.FixedUpdate, 300, "fixed tweens 300");
        Mark(LoopPhase.Update, -200, "Update -200");
        Mark(LoopPhase.Update, 10, "Update 10");
        Mark(LoopPhase.Routines, 10, "Routines 10");
        Mark(LoopPhase.PostUpdate, 0, "tweens");
        Mark(LoopPhase.PostUpdate, 100, "animators");
        Mark(LoopPhase.LateUpdate, 100, "late tweens");
        Mark(LoopPhase.Render, 0, "Render");
        Mark(LoopPhase.EndOfFrame, 10, "EndOfFrame 10");
        Mark(LoopPhase.Cleanup, 50, "Cleanup 50");
        new SceneObject("r").AddComponent<Recorder>();
        new SceneObject("w").AddComponent<Waiter>();
        Threading.MainThreadQueue.Post(() => Journal.Lines.Add("posted work"));
        var doomed = new SceneObject("doomed");
        doomed.AddComponent<Recorder>();
        // Throws away what creating the objects logged, leaving only lines from the frame itself.
        Journal.Take();
        // Destruction is deferred: the doomed object still gets Start, Update and LateUpdate in
        // this frame, and its OnDisable and OnDestroy come just before Cleanup 50.
        Object.Destroy(doomed);

        // No component logs FixedUpdate in this frame, because the fixed phase runs before Update,
        // where Start is called.
        Host.Step(0.02);

        Assert.Equal(
        [
            "Input",
            "FixedUpdate -1", "physics 100", "fixed tweens 300",
            "Update -200", "posted work", "r.Start", "w.Start", "doomed.Start", "r.Update", "doomed.Update", "Update 10",
            "Routines 10",
            "tweens", "animators",
            "r.LateUpdate", "doomed.LateUpdate", "late tweens",
            "Render",
            "EndOfFrame 10",
            "doomed.OnDisable", "doomed.OnDestroy", "Cleanup 50",
        ], Journal.Take());

        // The waiter began its wait after the first frame's fixed phase, so it resumes in this
        // one, between orders 100 and 300.
        Host.Step(0.02);
        Assert.Equal(
        [
            "Input",
            "FixedUpdate -1", "r.FixedUpdate", "physics 100", "w.after WaitForFixedUpdate", "fixed tweens 300",
            "Update -200", "r.Update", "Update 10",
            "Routines 10",
            "tweens", "animators",
            "r.LateUpdate", "late tweens",
            "Render",
            "EndOfFrame 10",
            "Cleanup 50",
        ], Journal.Take());

        Host.Step(0.02);
        var third = Journal.Take();
        // IndexOf gives -1 for a missing line, so the "greater than" checks also prove that the
        // line was logged. Both remaining waits end in this one frame: the null wait between
        // Update 10 and Routines 10, the end-of-frame wait after Render.
        Assert.True(Array.IndexOf(third, "w.after null") > Array.IndexOf(third, "Update 10"));
        Assert.True(Array.IndexOf(third, "w.after null") < Array.IndexOf(third, "Routines 10"));
        Assert.True(Array.IndexOf(third, "w.after WaitForEndOfFrame") > Array.IndexOf(third, "Render"));
        Assert.True(Array.IndexOf(third, "w.after WaitForEndOfFrame") < Array.IndexOf(third, "EndOfFrame 10"));
    }

    [Theory]
    [InlineData(0.02, 1f, 1)]
    [InlineData(0.05, 1f, 2)]  // 2 steps, 0.01 carried over
    [InlineData(0.01, 1f, 0)]
    [InlineData(0.02, 0f, 0)]  // paused game time: no fixed steps
    [InlineData(5.0, 1f, 16)]  // capped by the maximum step (1/3 s)
    public void Fixed_steps_follow_scaled_time_with_an_accumulator_and_a_cap(double delta, float scale, int steps)
    {
        // Counts the fixed steps of a single frame. For a delta of 5.0 the frame is cut to 1/3 s,
        // and 0.333 / 0.02 = 16.7 gives 16 whole steps.
        var counted = 0;
        _systems.Add(PlayerLoop.AddSystem(LoopPhase.FixedUpdate, () =>
        {
            counted++;
            // Inside a fixed step deltaTime reads as the fixed step, not as the frame's delta.
            Assert.Equal(0.02f, Time.deltaTime);
        }));
        Time.timeScale = scale;
        Host.Step(delta);
        Assert.Equal(steps, counted);
    }

    [Fact]
    public void Time_caps_the_step_scales_it_and_counts_frames()
    {
        // With half speed, steps of 0.1 and 1.0 count as 0.1 and 1/3 unscaled, since the second is
        // capped. Unscaled time is then 0.433 and game time 0.217, while realtimeSinceStartup
        // keeps the full 1.1.
        Time.timeScale = 0.5f;
        Host.Step(0.1);
        Host.Step(1.0);
        Assert.Equal(2, Time.frameCount);
        Assert.Equal(1f / 3f, Time.unscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, Time.deltaTime, 5);
        Assert.Equal(0.1f + 1f / 3f, Time.unscaledTime, 5);
        Assert.Equal((0.1f + 1f / 3f) / 2f, Time.time, 5);
        Assert.Equal(1.1f, Time.realtimeSinceStartup, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
    }

    [Fact]
    public void A_failing_system_is_logged_and_the_frame_goes_on_and_removed_systems_stop()
    {
        // Order -50 puts the failing system ahead of the counter at 50, so the counter's run shows
        // that the phase continued past the exception.
        _systems.Add(PlayerLoop.AddSystem(LoopPhase.Update, () => throw new InvalidOperationException("system broke"), -50));
        var runs = 0;
        var counter = PlayerLoop.AddSystem(LoopPhase.Update, () => runs++, 50);
        new SceneObject("r").AddComponent<Recorder>();
        Journal.Take();

        Host.Step();
        Assert.Contains("r.Update", Journal.Take());
        Assert.Contains(Log.Messages(Engine.Logging.LogLevel.Error), m => m.Contains("system broke"));
        counter.Dispose();
        Host.Step();
        Assert.Equal(1, runs);

        // Removed by an earlier system of the same phase: it does not run in that frame either.
        IDisposable? later = null;
        var laterRuns = 0;
        // The lambda reads the variable when it runs, so it sees the system assigned on the next
        // line. Order 60 makes it act before 70.
        _systems.Add(PlayerLoop.AddSystem(LoopPhase.Update, () => later?.Dispose(), 60));
        later = PlayerLoop.AddSystem(LoopPhase.Update, () => laterRuns++, 70);
        Host.Step();
        Assert.Equal(0, laterRuns);
    }
}
