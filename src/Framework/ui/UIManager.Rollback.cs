namespace Core;

// The rollback stack: a window of a rollback group that shows hides the visible windows of the
// rollback groups and remembers them; when it hides again they show first, and it hides once
// they have begun to show.
public partial class UIManager
{
    private bool m_InRequestRollback;
    private readonly List<UIWindowGroup> m_RollbackGroupList = [];
    private readonly List<string> m_ExcludeRoolbackList = [];
    private readonly List<string> m_ExcludeRoolbackForeverList = [];
    private readonly Stack<RollbackInfo> m_RollbackStack = new();

    public void AddRollbackGroup(UIWindowGroup group)
    {
        if (!m_RollbackGroupList.Contains(group))
        {
            m_RollbackGroupList.Add(group);
        }
    }

    public void RemoveRollbackGroup(UIWindowGroup group) => m_RollbackGroupList.Remove(group);

    public void ExcludeRollback(string name)
    {
        if (!string.IsNullOrEmpty(name) && !m_ExcludeRoolbackList.Contains(name) && !m_ExcludeRoolbackForeverList.Contains(name))
        {
            m_ExcludeRoolbackList.Add(name);
        }
    }

    public void ExcludeRollback(Type type)
    {
        if (ValidateWindowType(type))
        {
            ExcludeRollback(GetWindowName(type));
        }
    }

    public void ExcludeRollback<T>()
        where T : UIWindow => ExcludeRollback(typeof(T));

    /// <summary>Takes the name off the exclusion list; a permanent exclusion stays.</summary>
    public void IncludeRollback(string name) => m_ExcludeRoolbackList.Remove(name);

    public void IncludeRollback(Type type)
    {
        if (ValidateWindowType(type))
        {
            IncludeRollback(GetWindowName(type));
        }
    }

    public void IncludeRollback<T>()
        where T : UIWindow => IncludeRollback(typeof(T));

    public void ExcludeRollbackForever(string name)
    {
        if (!string.IsNullOrEmpty(name) && !m_ExcludeRoolbackForeverList.Contains(name))
        {
            m_ExcludeRoolbackForeverList.Add(name);
        }
    }

    public void ExcludeRollbackForever(Type type)
    {
        if (ValidateWindowType(type))
        {
            ExcludeRollbackForever(GetWindowName(type));
        }
    }

    public void ExcludeRollbackForever<T>()
        where T : UIWindow => ExcludeRollbackForever(typeof(T));

    /// <summary>Whether some entry remembers a window of exactly this run-time type.</summary>
    public bool IsRollback(Type type)
    {
        foreach (var entry in m_RollbackStack)
        {
            foreach (var window in entry.winList)
            {
                if (window.GetType() == type)
                {
                    return true;
                }
            }
        }
        return false;
    }

    public bool IsRollback<T>()
        where T : UIWindow => IsRollback(typeof(T));

    public bool IsRollback(string name)
    {
        foreach (var entry in m_RollbackStack)
        {
            foreach (var window in entry.winList)
            {
                if (window.WindowName == name)
                {
                    return true;
                }
            }
        }
        return false;
    }

    public bool IsRollback(UIWindow window)
    {
        foreach (var entry in m_RollbackStack)
        {
            if (entry.winList.Contains(window))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The windows of the top entry, or null when the stack is empty.</summary>
    public List<UIWindow>? PeekRoolback() => m_RollbackStack.Count > 0 ? m_RollbackStack.Peek().winList : null;

    public void ClearRollback() => m_RollbackStack.Clear();

    private bool CanRollback(UIWindow? window) =>
        window is not null
        && m_RollbackGroupList.Contains(window.windowGroup)
        && !m_ExcludeRoolbackList.Contains(window.WindowName)
        && !m_ExcludeRoolbackForeverList.Contains(window.WindowName);

    /// <summary>A new show of <paramref name="current"/> was queued: remember the visible windows it
    /// will cover, and hide them when it begins to show.</summary>
    internal void RequestPushRollback(UIWindow current)
    {
        if (m_InRequestRollback)
        {
            return;
        }
        m_InRequestRollback = true;
        try
        {
            if (!CanRollback(current) || (m_RollbackStack.Count > 0 && m_RollbackStack.Peek().source == current))
            {
                return;
            }
            var covered = new List<UIWindow>();
            foreach (var window in m_WindowList)
            {
                if (window != current && window.gameObject.activeSelf && !window.IsHiding() && m_RollbackGroupList.Contains(window.windowGroup))
                {
                    covered.Add(window);
                }
            }
            if (covered.Count == 0)
            {
                return;
            }
            m_RollbackStack.Push(new RollbackInfo(current, covered));
            Action? once = null;
            once = () =>
            {
                current.PreShowEvent -= once;
                var saved = m_InRequestRollback;
                m_InRequestRollback = true;
                try
                {
                    foreach (var window in covered)
                    {
                        window.InternalHide(window.NotifyPushRollback());
                    }
                }
                finally
                {
                    m_InRequestRollback = saved;
                }
            };
            current.PreShowEvent += once;
        }
        finally
        {
            m_InRequestRollback = false;
        }
    }

    /// <summary>A new hide of <paramref name="current"/> is being queued: when it is the source of the
    /// top entry, withdraw the hide, show the covered windows again, and hide it once they all
    /// have begun to show.</summary>
    internal void RequestPopRollback(UIWindow current)
    {
        if (m_InRequestRollback || m_RollbackStack.Count == 0)
        {
            return;
        }
        m_InRequestRollback = true;
        try
        {
            var entry = m_RollbackStack.Peek();
            if (!CanRollback(current) || entry.source != current)
            {
                return;
            }
            var waiting = entry.winList.Count;
            current.CancelHide();
            foreach (var window in entry.winList)
            {
                Action? once = null;
                once = () =>
                {
                    window.PreShowEvent -= once;
                    if (--waiting == 0)
                    {
                        var saved = m_InRequestRollback;
                        m_InRequestRollback = true;
                        try
                        {
                            current.InternalHide([]);
                        }
                        finally
                        {
                            m_InRequestRollback = saved;
                        }
                    }
                };
                window.PreShowEvent += once;
                if (window.IsShow())
                {
                    once();
                }
                else
                {
                    window.InternalShow(window.NotifyPopRollback());
                }
            }
        }
        finally
        {
            m_InRequestRollback = false;
        }
    }

    /// <summary>The hide of <paramref name="window"/> begins: its entry, if on top, is done.</summary>
    internal void ExecutePopRollback(UIWindow window)
    {
        if (m_RollbackStack.Count > 0 && m_RollbackStack.Peek().source == window)
        {
            m_RollbackStack.Pop();
        }
    }
}
