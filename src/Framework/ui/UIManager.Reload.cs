using Engine;

namespace Core;

// Development runs: a window whose template changed is built again from it.
public partial class UIManager
{
    /// <summary>
    /// Builds the window of that name again from its asset, as a development run does when the
    /// template file changes. A live window is shut down at once (its shutdown hooks run, its
    /// asset is disposed); when it was showing, or the rollback stack remembers it, it is loaded
    /// again, the stack's entries point at the new window, and a window that was showing shows
    /// again with its last request data. A load in flight starts over. False when the window is
    /// neither live nor loading (its next load reads the new asset anyway). Names are matched
    /// in any letter case, as asset paths are.
    /// </summary>
    public bool ReloadWindow(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }
        var names = m_Loading.Keys.Concat(m_WindowList.Select(w => w.WindowName))
            .Where(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)).Distinct(StringComparer.Ordinal).ToList();
        foreach (var match in names)
        {
            Rebuild(match);
        }
        return names.Count > 0;
    }

    private void Rebuild(string name)
    {
        if (m_Loading.Remove(name, out var loading))
        {
            loading?.Dispose();
            LoadWindowInternal(name, null);
            return;
        }
        if (FindWindow(name) is not { } old)
        {
            return;
        }
        var type = old.GetType();
        var shuttingDown = m_ShutdownWindows.Contains(name);
        var reopen = !shuttingDown && old.IsShow() && !old.IsHiding();
        var remembered = !shuttingDown && IsRollback(old);
        var data = old.requestDataArray;

        WindowShutdownEvent?.Invoke(old);
        old.DoShutdown();
        m_WindowList.Remove(old);
        m_ShutdownWindows.Remove(name);
        if (m_WinAssets.Remove(name, out var asset))
        {
            asset.Dispose();
        }
        else
        {
            Engine.Object.Destroy(old.gameObject);
        }
        Debug.LogFormat("[UIManager] window '{0}' is built again from its changed template", name);

        // A window not yet initialised still has callers waiting for it: they get the new one.
        if (reopen || remembered || m_PendingWindows.ContainsKey(name))
        {
            LoadWindow(name, type, (window, _) =>
            {
                if (window is null)
                {
                    return;
                }
                ReplaceInRollback(old, window);
                if (reopen)
                {
                    window.InternalShow(data);
                }
            }, null);
            // With an entry pending already, the load was not started for this request.
            if (FindWindow(name) is null && !m_Loading.ContainsKey(name))
            {
                LoadWindowInternal(name, type);
            }
        }
    }

    /// <summary>The rollback entries that remember <paramref name="old"/> remember <paramref name="now"/> instead.</summary>
    private void ReplaceInRollback(UIWindow old, UIWindow now)
    {
        var entries = m_RollbackStack.ToArray();
        m_RollbackStack.Clear();
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            var entry = entries[i];
            for (var k = 0; k < entry.winList.Count; k++)
            {
                if (entry.winList[k] == old)
                {
                    entry.winList[k] = now;
                }
            }
            m_RollbackStack.Push(entry.source == old ? new RollbackInfo(now, entry.winList) : entry);
        }
    }
}
