using System.Collections;

namespace Engine;

/// <summary>
/// Runs frame routines: each waiting routine sits in the list of the moment it waits for (every
/// frame, fixed step, end of frame) and is resumed there. Resuming allocates nothing.
/// </summary>
internal static class RoutineScheduler
{
    private static readonly RoutineList s_perFrame = new();
    private static readonly RoutineList s_fixedUpdate = new();
    private static readonly RoutineList s_endOfFrame = new();

    public static int WaitingCount => s_perFrame.Count + s_fixedUpdate.Count + s_endOfFrame.Count;

    /// <summary>Starts a routine: it runs at once up to its first yield.</summary>
    public static Coroutine Start(Behaviour? owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        owner?.TrackRoutine(coroutine);
        Resume(coroutine);
        return coroutine;
    }

    public static void Resume(Coroutine routine)
    {
        if (routine.isDone)
        {
            return;
        }
        if (routine.Step())
        {
            var target = routine._wait switch
            {
                Coroutine.WaitKind.FixedUpdate => s_fixedUpdate,
                Coroutine.WaitKind.EndOfFrame => s_endOfFrame,
                _ => s_perFrame,
            };
            if (!ReferenceEquals(routine._list, target))
            {
                routine._list?.Remove(routine);
                target.Add(routine);
            }
            return;
        }
        Finish(routine);
    }

    /// <summary>Ends a routine from outside (StopCoroutine, deactivation, destruction).</summary>
    public static void Stop(Coroutine routine)
    {
        if (routine.isDone)
        {
            return;
        }
        routine.MarkDone();
        routine._list?.Remove(routine);
        routine._owner?.UntrackRoutine(routine);
        // A routine waiting for this one sees it done on its next check.
    }

    private static void Finish(Coroutine routine)
    {
        routine._list?.Remove(routine);
        routine._owner?.UntrackRoutine(routine);
        // The routine that waits for this one goes on at once, as if the nested call returned.
        if (routine._waiter is { } waiter)
        {
            routine._waiter = null;
            if (waiter._wait == Coroutine.WaitKind.Routine && ReferenceEquals(waiter._waitTarget, routine))
            {
                Resume(waiter);
            }
        }
    }

    public static void RunPerFrame() => s_perFrame.Run(checkDue: true);

    public static void RunFixedUpdate() => s_fixedUpdate.Run(checkDue: false);

    public static void RunEndOfFrame() => s_endOfFrame.Run(checkDue: false);

    public static void Reset()
    {
        s_perFrame.Clear();
        s_fixedUpdate.Clear();
        s_endOfFrame.Clear();
    }
}
