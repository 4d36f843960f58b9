using Engine;
using Engine.Threading;

namespace Ombro;

/// <summary>
/// Hands work from the SDK's threads to the main thread: tasks are posted under a lock and run,
/// in posting order and outside the lock, in the next frame.
/// </summary>
public static class MainThreadDispatcher
{
    private static readonly List<Action> postTasks = [];
    private static readonly List<Action> executing = [];
    private static int s_drainQueued;

    /// <summary>Queues a task for the main thread. Safe to call from any thread.</summary>
    public static void PostTask(Action task)
    {
        ArgumentNullException.ThrowIfNull(task);
        lock (postTasks)
        {
            postTasks.Add(task);
        }
        if (Interlocked.Exchange(ref s_drainQueued, 1) == 0)
        {
            MainThreadQueue.Post(Update);
        }
    }

    /// <summary>Runs the posted tasks. Main thread only.</summary>
    internal static void Update()
    {
        Volatile.Write(ref s_drainQueued, 0);
        lock (postTasks)
        {
            executing.AddRange(postTasks);
            postTasks.Clear();
        }
        foreach (var task in executing)
        {
            try
            {
                task();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        executing.Clear();
    }
}
