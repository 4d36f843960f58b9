using Engine.Threading;

namespace Engine.Tests.Support;

/// <summary>Plays the part of the frame loop for tests of asynchronous work: drains the
/// main-thread queue until a condition holds or a wall-clock limit passes.</summary>
public static class MainThreadPump
{
    public static void Until(Func<bool> condition, double seconds = 10)
    {
        MainThreadQueue.MainThreadId = Environment.CurrentManagedThreadId;
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"condition not met within {seconds} s");
            }
            if (MainThreadQueue.RunPending() == 0)
            {
                Thread.Sleep(1);
            }
        }
    }

    public static void Until(AsyncOperation operation, double seconds = 10) => Until(() => operation.isDone, seconds);
}
