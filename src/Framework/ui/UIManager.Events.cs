/*
 * Receives each window's life-cycle reports and passes them to the manager's subscribers. Some
 * reports also change shared state: loading adds the window to the list, initialising releases its
 * pending callbacks, and shutdown only notes the name for later.
 */
namespace Core;

// What windows report to the manager; each raises the manager's event, then does its extra work.
public partial class UIManager
{
    internal void TouchWindowLoaded(UIWindow window)
    {
        // Listed before the event, so a subscriber can already find the window by name.
        AddWindow(window);
        WindowLoadedEvent?.Invoke(window);
    }

    internal void TouchWindowPreparedEvent(UIWindow window) => WindowPreparedEvent?.Invoke(window);

    /// <summary>Raised once the Initialize request has run; then the callbacks waiting for the window run in order.</summary>
    internal void TouchWindowInitializedEvent(UIWindow window)
    {
        WindowInitializedEvent?.Invoke(window);
        // The entry is taken out before its callbacks run, so one that loads the same name again
        // does not alter the list being walked.
        if (m_PendingWindows.Remove(window.WindowName, out var pending))
        {
            foreach (var info in pending)
            {
                info.handler?.Invoke(window, info.data);
            }
        }
    }

    internal void TouchWindowRefreshEvent(UIWindow window) => WindowRefreshEvent?.Invoke(window);

    internal void TouchWindowCommandEvent(UIWindow window) => WindowCommandEvent?.Invoke(window);

    internal void TouchWindowPreShowEvent(UIWindow window) => WindowPreShowEvent?.Invoke(window);

    internal void TouchWindowPostShowEvent(UIWindow window) => WindowPostShowEvent?.Invoke(window);

    internal void TouchWindowPreHideEvent(UIWindow window)
    {
        WindowPreHideEvent?.Invoke(window);
        ExecutePopRollback(window);
    }

    internal void TouchWindowPostHideEvent(UIWindow window) => WindowPostHideEvent?.Invoke(window);

    internal void TouchWindowShutdownEvent(UIWindow window)
    {
        // A name is noted once, however often the window reports its shutdown.
        if (!m_ShutdownWindows.Contains(window.WindowName))
        {
            m_ShutdownWindows.Add(window.WindowName);
        }
    }

    internal void TouchWindowRequestShow(UIWindow window)
    {
        RequestPushRollback(window);
        CancelShutdown(window.WindowName);
    }
}
