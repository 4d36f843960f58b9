namespace Engine.Threading;

/// <summary>
/// Work posted from other threads (download completions, decoded bundles, SDK listener calls)
/// to run on the main thread. The frame loop drains it once per frame, before the frame
/// routines, so that a routine waiting on a finished operation resumes in the same frame.
/// </summary>
public static class MainThreadQueue
{
    private static readonly object Gate = new();
    private static List<Action> s_pending = [];
    private static List<Action> s_running = [];
    private static int s_mainThreadId = Environment.CurrentManagedThreadId;
    private static int s_epoch;

    /// <summary>The thread that runs the frame loop. Set by the host when it starts.</summary>
    public static int MainThreadId
    {
        get => Volatile.Read(ref s_mainThreadId);
        set => Volatile.Write(ref s_mainThreadId, value);
    }

    public static bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Counts the resets of the queue. Work begun on other threads takes it when it
    /// starts and hands it back to <see cref="Post(Action, int)"/>.</summary>
    public static int Epoch => Volatile.Read(ref s_epoch);

    /// <summary>Queues an action for the main thread. Safe to call from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate)
        {
            s_pending.Add(action);
        }
    }

    /// <summary>Queues the result of work begun in <paramref name="epoch"/>; dropped (false)
    /// when the queue was reset since, because the state that work was for is gone.</summary>
    public static bool Post(Action action, int epoch)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate)
        {
            if (epoch != s_epoch)
            {
                return false;
            }
            s_pending.Add(action);
            return true;
        }
    }

    /// <summary>Drops what is queued and starts a new epoch: work still running on other
    /// threads from before this call delivers nothing any more.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            s_pending.Clear();
            Volatile.Write(ref s_epoch, s_epoch + 1);
        }
    }

    /// <summary>Runs what was posted before this call; returns how many ran. An action that
    /// throws is logged and does not stop the others.</summary>
    public static int RunPending()
    {
        lock (Gate)
        {
            (s_pending, s_running) = (s_running, s_pending);
        }
        var count = s_running.Count;
        foreach (var action in s_running)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        s_running.Clear();
        return count;
    }
}
