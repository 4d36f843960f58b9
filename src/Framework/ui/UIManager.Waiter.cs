/*
 * Runs the single waiter window, whose type is kept in ms_WaiterType; while that is null, the
 * wait, dialog and stop calls do nothing. Wait and Dialog go through DoShow, so the waiter gets
 * its message before its show is queued. StopWait and StopWaitAll use LoadWindow instead, which
 * hands them the window without queuing a show.
 */
using Engine;

namespace Core;

public partial class UIManager
{
    /// <summary>The waiter window's type; setting it shuts down the previous waiter.</summary>
    public Type? waiterType
    {
        get => ms_WaiterType;
        set => SetWaiterType(value);
    }

    public void SetWaiterType(Type? type)
    {
        // Null is accepted and leaves no waiter; a type that is not a UIWaiter is refused and the
        // previous one stays in use.
        if (type is not null && !typeof(UIWaiter).IsAssignableFrom(type))
        {
            Debug.LogError("Wait window type must be inherit UIWaittingBase interface.");
            return;
        }
        if (ms_WaiterType is not null)
        {
            // Must come before the assignment, as the name is taken from the old type.
            DoShutdown(GetWindowName(ms_WaiterType));
        }
        ms_WaiterType = type;
    }

    public void Wait(string group, float threshold, float timeout, string note, string message, int buttonMask, Action? retryHandler, Action? okHandler)
    {
        if (ms_WaiterType is null)
        {
            return;
        }
        DoShow(GetWindowName(ms_WaiterType), (window, _) =>
        {
            if (window is UIWaiter waiter)
            {
                waiter.Wait(group, threshold, timeout, note, message, buttonMask, retryHandler, okHandler);
            }
        }, null);
    }

    public void Dialog(string group, string message, int buttonMask, Action? retryHandler, Action? okHandler)
    {
        if (ms_WaiterType is null)
        {
            return;
        }
        DoShow(GetWindowName(ms_WaiterType), (window, _) =>
        {
            if (window is UIWaiter waiter)
            {
                waiter.Dialog(group, message, buttonMask, retryHandler, okHandler);
            }
        }, null);
    }

    public void StopWait(string group)
    {
        if (ms_WaiterType is null)
        {
            return;
        }
        // Loads the waiter if it is not there yet, even though it is only asked to stop.
        LoadWindow(ms_WaiterType, (window, _) => (window as UIWaiter)?.Stop(group), null);
    }

    public void StopWaitAll()
    {
        if (ms_WaiterType is null)
        {
            return;
        }
        LoadWindow(ms_WaiterType, (window, _) => (window as UIWaiter)?.StopAll(), null);
    }
}
