/*
 * Takes windows down in two steps. DoShutdown marks a live window, and ProcessShutdownWindows,
 * which Update runs after the windows' requests while m_ShutdownWindows has names, destroys it
 * once its hide has made it inactive. Until then CancelShutdown can take the name off the list
 * again. The group and all variants filter by an exclusion list and pass each remaining window to
 * DoShutdown by name.
 */
using Engine;

namespace Core;

public partial class UIManager
{
    public bool Shutdown(UIWindow? window) => window is not null && DoShutdown(window.WindowName);

    public bool Shutdown(string name) => DoShutdown(name);

    public bool Shutdown(Type type) => DoShutdown(GetWindowName(type));

    public bool Shutdown<T>()
        where T : UIWindow => Shutdown(typeof(T));

    /// <summary>
    /// Marks a window for destruction (it hides first). A load not yet initialised only loses its
    /// callbacks: the window still arrives and stays hidden. False when the name is neither.
    /// </summary>
    public bool DoShutdown(string name)
    {
        // Tested before the live windows, so a name with callbacks still pending returns true here
        // and is not marked; once the entry is gone, a second call reaches the live window.
        if (m_PendingWindows.Remove(name))
        {
            return true;
        }
        var window = FindWindow(name);
        if (window is null)
        {
            return false;
        }
        window.Shutdown();
        return true;
    }

    /// <summary>
    /// The cast picks the overload, since a bare null would fit both the string collection and the
    /// Type array.
    /// </summary>
    public void ShutdownGroup(UIWindowGroup group) => ShutdownGroup(group, (IReadOnlyCollection<string>?)null);

    public void ShutdownGroup(int group) => ShutdownGroup((UIWindowGroup)group, (IReadOnlyCollection<string>?)null);

    public void ShutdownGroup(int group, string[]? excludeList) => ShutdownGroup((UIWindowGroup)group, excludeList);

    public void ShutdownGroup(UIWindowGroup group, IReadOnlyCollection<string>? excludeList)
    {
        foreach (var window in Windows(group))
        {
            var name = window.WindowName;
            if (excludeList?.Contains(name) == true)
            {
                continue;
            }
            if (!DoShutdown(name))
            {
                Debug.LogWarning("Shutdown '" + name + "' failed.");
            }
        }
    }

    public void ShutdownGroup(UIWindowGroup group, Type[]? excludeList)
    {
        foreach (var window in Windows(group))
        {
            // Compares the exact run-time type, so listing a base class does not spare windows of
            // a derived class.
            if (excludeList is not null && Array.IndexOf(excludeList, window.GetType()) >= 0)
            {
                continue;
            }
            if (!DoShutdown(window.WindowName))
            {
                Debug.LogWarning("Shutdown '" + window.GetType().Name + "' failed.");
            }
        }
    }

    public void ShutdownAll() => ShutdownAll((IReadOnlyCollection<string>?)null);

    /// <summary>
    /// Without the cast this overload would call itself endlessly.
    /// </summary>
    public void ShutdownAll(string[]? excludeList) => ShutdownAll((IReadOnlyCollection<string>?)excludeList);

    public void ShutdownAll(Type[]? excludeList) =>
        ShutdownAll(excludeList is null ? null : (IReadOnlyCollection<string>)[.. excludeList.Select(GetWindowName)]);

    /// <summary>Shuts down everything not excluded, loads in flight included, and empties the rollback stack.</summary>
    public void ShutdownAll(IReadOnlyCollection<string>? excludeList)
    {
        // Iterates over a copy of the keys because the loop removes entries from m_Loading.
        foreach (var name in m_Loading.Keys.ToArray())
        {
            if (excludeList?.Contains(name) == true)
            {
                continue;
            }
            m_Loading[name]?.Dispose();
            m_Loading.Remove(name);
            // The callbacks go with the load; an entry left behind would make a later request wait
            // for a load that no longer runs.
            m_PendingWindows.Remove(name);
        }
        // Emptied before the windows are shut down: with entries left, RequestPopRollback could
        // answer a hide by showing the covered windows again. Excluded windows lose their entries
        // too.
        ClearRollback();
        foreach (var window in m_WindowList.ToArray())
        {
            var name = window.WindowName;
            if (excludeList?.Contains(name) == true)
            {
                continue;
            }
            if (!DoShutdown(name))
            {
                Debug.LogWarning("Shutdown '" + name + "' failed.");
            }
        }
    }

    /// <summary>Takes the name off the destruction list; whether it was there.</summary>
    public bool CancelShutdown(string? name) => name is not null && m_ShutdownWindows.Remove(name);

    public bool CancelShutdown(UIWindow? window) => window is not null && CancelShutdown(window.WindowName);

    /// <summary>Destroys the marked windows whose hide has switched them off; the others stay marked.</summary>
    private void ProcessShutdownWindows()
    {
        for (var i = 0; i < m_ShutdownWindows.Count; i++)
        {
            var name = m_ShutdownWindows[i];
            var window = FindWindow(name);
            // A name with no live window, or one whose object is still active, stays listed and is
            // tried again on the next update.
            if (window is null || window.gameObject.activeSelf)
            {
                continue;
            }
            // Listeners run while the window is still in m_WindowList and its asset is not yet
            // disposed.
            WindowShutdownEvent?.Invoke(window);
            window.DoShutdown();
            m_WindowList.Remove(window);
            // Looked up again because the event or the shutdown hooks may have changed the list.
            var at = m_ShutdownWindows.IndexOf(name);
            if (at >= 0)
            {
                m_ShutdownWindows.RemoveAt(at);
                if (at <= i)
                {
                    // Steps back so the name that moved down is not skipped: with A, B, C and B
                    // removed at i = 1, C is now at 1, and i goes to 0 and then back to 1.
                    i--;
                }
            }
            // A window with an asset entry is released through that asset; otherwise its object is
            // destroyed directly.
            if (m_WinAssets.Remove(name, out var asset))
            {
                asset.Dispose();
            }
            else
            {
                Engine.Object.Destroy(window.gameObject);
            }
        }
    }
}
