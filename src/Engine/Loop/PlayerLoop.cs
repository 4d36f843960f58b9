using System.Diagnostics;
using Engine.SceneManagement;
using Engine.Threading;

namespace Engine.Loop;

/// <summary>
/// The frame, written once: every host (window, headless, test) calls <see cref="RunFrame"/>.
/// Subsystems hook in with <see cref="AddSystem"/>; the systems of a phase run by ascending
/// order (the engine's own at the orders documented on <see cref="LoopPhase"/>), systems of
/// equal order in the order they were added. A system that throws is logged and the frame
/// goes on. Main thread only.
/// </summary>
public static class PlayerLoop
{
    private sealed class Entry(LoopPhase phase, int order, long sequence, Action run) : IDisposable
    {
        public readonly LoopPhase Phase = phase;
        public readonly int Order = order;
        public readonly long Sequence = sequence;
        public readonly Action Run = run;
        public bool Removed;

        public void Dispose() => Remove(this);
    }

    private const int PhaseCount = (int)LoopPhase.Cleanup + 1;
    private static readonly Entry[][] s_phases = new Entry[PhaseCount][];
    private static long s_sequence;

    static PlayerLoop()
    {
        for (var i = 0; i < PhaseCount; i++)
        {
            s_phases[i] = [];
        }
        AddSystem(LoopPhase.FixedUpdate, BehaviourRuntime.RunFixedUpdate);
        AddSystem(LoopPhase.FixedUpdate, RoutineScheduler.RunFixedUpdate, 200);
        AddSystem(LoopPhase.Update, () => MainThreadQueue.RunPending(), -100);
        AddSystem(LoopPhase.Update, BehaviourRuntime.RunUpdate);
        AddSystem(LoopPhase.Routines, RoutineScheduler.RunPerFrame);
        AddSystem(LoopPhase.LateUpdate, BehaviourRuntime.RunLateUpdate);
        AddSystem(LoopPhase.EndOfFrame, RoutineScheduler.RunEndOfFrame);
        AddSystem(LoopPhase.Cleanup, Object.ProcessDestroysForFrame);
        AddSystem(LoopPhase.Cleanup, SceneManager.ActivateLoadedScenes, 100);
    }

    private static readonly double[] s_phaseSeconds = new double[PhaseCount];
    private static readonly double[] s_lastPhaseSeconds = new double[PhaseCount];

    /// <summary>Seconds each phase took in the last finished frame (fixed steps added up), by
    /// <see cref="LoopPhase"/>, while <see cref="measurePhases"/> is on; for profiling views.</summary>
    public static ReadOnlySpan<double> lastPhaseSeconds => s_lastPhaseSeconds;

    /// <summary>Whether the loop times its phases (off by default: the clock reads would be a
    /// large part of an empty frame).</summary>
    public static bool measurePhases { get; set; }

    /// <summary>The phase running now, or null between frames.</summary>
    public static LoopPhase? currentPhase { get; private set; }

    /// <summary>Adds a system to a phase; dispose the result to remove it (also from inside a run;
    /// a system added during its own phase first runs in the next frame).</summary>
    public static IDisposable AddSystem(LoopPhase phase, Action run, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(run);
        if ((uint)phase >= PhaseCount)
        {
            throw new ArgumentOutOfRangeException(nameof(phase), phase, "Unknown loop phase.");
        }
        var entry = new Entry(phase, order, s_sequence++, run);
        // Copy on write: a run in progress keeps iterating the array it started with.
        var current = s_phases[(int)phase];
        var updated = new Entry[current.Length + 1];
        var at = current.Length;
        for (var i = 0; i < current.Length; i++)
        {
            if (current[i].Order > order)
            {
                at = i;
                break;
            }
        }
        Array.Copy(current, 0, updated, 0, at);
        updated[at] = entry;
        Array.Copy(current, at, updated, at + 1, current.Length - at);
        s_phases[(int)phase] = updated;
        return entry;
    }

    private static void Remove(Entry entry)
    {
        // A run in progress still holds the old array: the flag keeps it from calling this one.
        entry.Removed = true;
        var current = s_phases[(int)entry.Phase];
        var index = Array.IndexOf(current, entry);
        if (index < 0)
        {
            return;
        }
        var updated = new Entry[current.Length - 1];
        Array.Copy(current, 0, updated, 0, index);
        Array.Copy(current, index + 1, updated, index, current.Length - index - 1);
        s_phases[(int)entry.Phase] = updated;
    }

    /// <summary>Runs one frame after <paramref name="realDeltaSeconds"/> of real time.</summary>
    public static void RunFrame(double realDeltaSeconds)
    {
        RunPhase(LoopPhase.Input);
        Time.BeginFrame(realDeltaSeconds);
        Time.SkipMissedFixedSteps();
        while (Time.TryBeginFixedStep())
        {
            try
            {
                RunPhase(LoopPhase.FixedUpdate);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
        RunPhase(LoopPhase.Update);
        RunPhase(LoopPhase.Routines);
        RunPhase(LoopPhase.PostUpdate);
        RunPhase(LoopPhase.LateUpdate);
        RunPhase(LoopPhase.Render);
        RunPhase(LoopPhase.EndOfFrame);
        RunPhase(LoopPhase.Cleanup);
        currentPhase = null;
        if (measurePhases)
        {
            Array.Copy(s_phaseSeconds, s_lastPhaseSeconds, PhaseCount);
            Array.Clear(s_phaseSeconds);
        }
    }

    private static void RunPhase(LoopPhase phase)
    {
        currentPhase = phase;
        if (!measurePhases)
        {
            RunSystems(phase);
            return;
        }
        var started = Stopwatch.GetTimestamp();
        RunSystems(phase);
        s_phaseSeconds[(int)phase] += Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    private static void RunSystems(LoopPhase phase)
    {
        foreach (var entry in s_phases[(int)phase])
        {
            if (entry.Removed)
            {
                continue;
            }
            try
            {
                entry.Run();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
