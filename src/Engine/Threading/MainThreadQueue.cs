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

    /// <summary>The thread that runs the frame loop. Set by the host when it starts.</summary>
    public static int MainThreadId
    {
        get => Volatile.Read(ref s_mainThreadId);
        set => Volatile.Write(ref s_mainThreadId, value);
    }

    public static bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Queues an action for the main thread. Safe to call from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate)
        {
            s_pending.Add(action);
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
