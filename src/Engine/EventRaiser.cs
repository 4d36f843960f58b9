/*
 * Calls each entry of a delegate's invocation list in its own try block, because invoking the
 * combined delegate would stop at the first exception and pass it to the code raising the event.
 */
namespace Engine;

/// <summary>Raises engine events handler by handler: one that throws is logged and the rest
/// still hear the event.</summary>
internal static class EventRaiser
{
    public static void Raise(Action? handlers)
    {
        if (handlers is null)
        {
            return;
        }
        // The array is fixed here, so a handler that subscribes or unsubscribes during the raise
        // affects only later raises.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T arg)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(arg);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 arg1, T2 arg2)
    {
        if (handlers is null)
        {
            return;
        }
        // If the second of three handlers throws, it is logged and the third still runs with the
        // same arguments.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T1, T2>)handler)(arg1, arg2);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
