/*
 * Works on sets of windows picked from m_WindowList, by group or all together, and keeps the list
 * of mutex groups. The show and hide overloads all end in ShowEach or HideEach, which attach a
 * one-time handler to each window, when a callback is given, and then start it. A GroupCounter
 * shared by those handlers runs the callback when the last window has reported. The queries read
 * the live list directly and change nothing.
 */
namespace Core;

public partial class UIManager
{
    /// <summary>The live windows of the group, in list order.</summary>
    public UIWindow[] Windows(UIWindowGroup group)
    {
        var found = new List<UIWindow>();
        foreach (var window in m_WindowList)
        {
            if (window.windowGroup == group)
            {
                found.Add(window);
            }
        }
        return [.. found];
    }

    /// <summary>
    /// The cast checks no range; a number that no window carries gives an empty array.
    /// </summary>
    public UIWindow[] Windows(int group) => Windows((UIWindowGroup)group);

    public void ShowGroup(UIWindowGroup group) => ShowGroup(group, null, null);

    public void ShowGroup(int group) => ShowGroup((UIWindowGroup)group, null, null);

    public void ShowGroup(int group, Action<object?[]?>? callback, object?[]? data) => ShowGroup((UIWindowGroup)group, callback, data);

    /// <summary>Shows every window of the group; the callback runs once all of them have finished showing.</summary>
    public void ShowGroup(UIWindowGroup group, Action<object?[]?>? callback, object?[]? data) =>
        ShowEach(Windows(group), callback, data);

    public void HideGroup(UIWindowGroup group) => HideGroup(group, null, null, null);

    public void HideGroup(int group) => HideGroup((UIWindowGroup)group, null, null, null);

    public void HideGroup(UIWindowGroup group, string? exclusiveName) => HideGroup(group, exclusiveName, null, null);

    public void HideGroup(int group, string? exclusiveName, Action<object?[]?>? callback, object?[]? data) =>
        HideGroup((UIWindowGroup)group, exclusiveName, callback, data);

    /// <summary>Hides every window of the group but the one named; the callback runs once all of them have hidden.</summary>
    public void HideGroup(UIWindowGroup group, string? exclusiveName, Action<object?[]?>? callback, object?[]? data)
    {
        var chosen = new List<UIWindow>();
        foreach (var window in m_WindowList)
        {
            // A null exclusiveName equals no window's name, so the whole group is hidden.
            if (window.windowGroup == group && window.WindowName != exclusiveName)
            {
                chosen.Add(window);
            }
        }
        HideEach(chosen, callback, data);
    }

    /// <summary>
    /// The list is copied first, so windows that join or leave it while the loop runs do not
    /// disturb the walk.
    /// </summary>
    public void ShowAll() => ShowEach([.. m_WindowList], null, null);

    public void ShowAll(Action<object?[]?>? callback, object?[]? data) => ShowEach([.. m_WindowList], callback, data);

    public void HideAll() => HideEach([.. m_WindowList], null, null);

    public void HideAll(Action<object?[]?>? callback, object?[]? data) => HideEach([.. m_WindowList], callback, data);

    private static void ShowEach(IReadOnlyList<UIWindow> windows, Action<object?[]?>? callback, object?[]? data)
    {
        // The number expected is fixed here, before any window starts. For an empty set nothing is
        // ever counted, so the callback does not run.
        var counter = callback is null ? null : new GroupCounter(windows.Count, callback, data);
        foreach (var window in windows)
        {
            if (counter is not null)
            {
                // Declared before it is assigned because the lambda must refer to itself to
                // unsubscribe.
                Action? once = null;
                once = () =>
                {
                    // Removed on its first call, so a later show of the same window is not counted
                    // again.
                    window.PostShowEvent -= once;
                    counter.Count();
                };
                // Attached before InternalShow, so a window that finishes within that call is
                // still counted.
                window.PostShowEvent += once;
            }
            window.InternalShow([]);
        }
    }

    private static void HideEach(IReadOnlyList<UIWindow> windows, Action<object?[]?>? callback, object?[]? data)
    {
        // Same scheme as ShowEach, but each window counts when its PostHideEvent is raised.
        var counter = callback is null ? null : new GroupCounter(windows.Count, callback, data);
        foreach (var window in windows)
        {
            if (counter is not null)
            {
                Action? once = null;
                once = () =>
                {
                    window.PostHideEvent -= once;
                    counter.Count();
                };
                window.PostHideEvent += once;
            }
            window.InternalHide([]);
        }
    }

    private sealed class GroupCounter(int expected, Action<object?[]?> callback, object?[]? data)
    {
        private int _count;

        public void Count()
        {
            // With three windows the calls give 1, 2 and 3, and the callback runs on the third.
            // The test is for equality, so a count past the expected number would not run it
            // again.
            if (++_count == expected)
            {
                callback(data);
            }
        }
    }

    /// <summary>Windows of the group whose scene object is on; hiding ones only when asked.</summary>
    public int GetShowCount(UIWindowGroup group, bool includeHiding)
    {
        var count = 0;
        foreach (var window in m_WindowList)
        {
            // With three windows on, one of them hiding, the result is 2, or 3 when includeHiding
            // is set.
            if (window.windowGroup == group && window.gameObject.activeSelf && (includeHiding || !window.IsHiding()))
            {
                count++;
            }
        }
        return count;
    }

    public UIWindow? GetAnyShowWindow(UIWindowGroup group, UIWindow? excluded)
    {
        foreach (var window in m_WindowList)
        {
            // The first match in list order wins, and a window that is still hiding qualifies
            // while its scene object is on.
            if (window.windowGroup == group && window.gameObject.activeSelf && window != excluded)
            {
                return window;
            }
        }
        return null;
    }

    public void AddMutexGroup(UIWindowGroup group)
    {
        // Keeps each group in the list once, so adding it again changes nothing.
        if (!ms_MutexGroups.Contains(group))
        {
            ms_MutexGroups.Add(group);
        }
    }

    public bool ContainsMutexGroup(UIWindowGroup group) => ms_MutexGroups.Contains(group);

    /// <summary>Empties the whole list of mutex groups, whatever group is passed.</summary>
    public void ClearMutexGroup(UIWindowGroup group) => ms_MutexGroups.Clear();
}
