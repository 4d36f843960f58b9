using Engine;

namespace Ombro;

/// <summary>
/// Hands work from the SDK's threads to the main thread: tasks are posted under a lock and run,
/// in posting order and outside the lock, in the dispatcher's next per-frame update. The
/// dispatcher is a component on a persistent scene object, created by the first posted task.
/// </summary>
public class MainThreadDispatcher : Behaviour
{
    private static readonly List<Action> postTasks = [];
    private static readonly List<Action> executing = [];
    private static MainThreadDispatcher? s_instance;
    private static int s_creationQueued;

    /// <summary>Queues a task for the main thread. Safe to call from any thread.</summary>
    public static void PostTask(Action task)
    {
        ArgumentNullException.ThrowIfNull(task);
        lock (postTasks)
        {
            postTasks.Add(task);
        }
        EnsureCreated();
    }

    private static void EnsureCreated()
    {
        var instance = Volatile.Read(ref s_instance);
        if (instance is not null && !instance.isDestroyed)
        {
            return;
        }
        // Scene objects are made on the main thread only; a post from another thread asks the
        // engine's own queue to make it there.
        if (Engine.Threading.MainThreadQueue.IsMainThread)
        {
            Create();
        }
        else if (Interlocked.Exchange(ref s_creationQueued, 1) == 0)
        {
            Engine.Threading.MainThreadQueue.Post(Create);
        }
    }

    private static void Create()
    {
        Volatile.Write(ref s_creationQueued, 0);
        if (s_instance is not null && !s_instance.isDestroyed)
        {
            return;
        }
        var holder = new SceneObject(nameof(MainThreadDispatcher));
        Engine.Object.DontDestroyOnLoad(holder);
        s_instance = holder.AddComponent<MainThreadDispatcher>();
    }

    private void Update()
    {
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
