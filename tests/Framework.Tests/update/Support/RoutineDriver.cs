using System.Collections;

namespace Framework.Tests.update.Support;

/// <summary>
/// Runs a frame routine the way the frame loop does for the yield values the update code
/// uses (null, nested routines, anything else waits one frame), one step per frame, with a
/// short sleep so that background transfers can progress.
/// </summary>
public static class RoutineDriver
{
    public static int Run(IEnumerator routine, int maxFrames = 20_000, Action? eachFrame = null)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        var frames = 0;
        while (stack.Count > 0)
        {
            if (++frames > maxFrames)
            {
                throw new TimeoutException($"the routine did not end within {maxFrames} frames");
            }
            eachFrame?.Invoke();
            Engine.Threading.MainThreadQueue.RunPending();
            // Resume routines until one of them yields a frame wait.
            while (stack.Count > 0)
            {
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    stack.Pop();
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    stack.Push(nested);
                    continue;
                }
                break;
            }
            Thread.Sleep(1);
        }
        return frames;
    }
}
