/*
 * Turns requests made by window name or by type into callbacks for LoadWindow, which put the work
 * on the window through InternalShow, InternalRefresh, InternalCommand or InternalSearch. Hiding
 * goes another way: DoHide looks only among live windows through FindWindow, so it starts no load.
 * Shows pass through ShowHandler, which fixes the order as caller's handler first, show second,
 * and ShowHide depends on that order.
 */
using Engine;

namespace Core;

public partial class UIManager
{
    public void Show(string name) => DoShow(name, null, null);

    public void Show(string name, WindowAsynHandler? handler) => DoShow(name, handler, null);

    public void Show(string name, object?[]? data) => DoShow(name, null, data);

    public void Show(string name, WindowAsynHandler? handler, object?[]? data) => DoShow(name, handler, data);

    public void Show(Type type) => Show(type, null, null);

    public void Show(Type type, object?[]? data) => Show(type, null, data);

    public void Show(Type type, WindowAsynHandler? handler, object?[]? data) => DoShow(type, handler, data);

    public void Show<T>(WindowAsynHandler? handler = null, object?[]? data = null)
        where T : UIWindow => Show(typeof(T), handler, data);

    public void Hide(string name) => DoHide(name, null);

    public void Hide(string name, object?[]? data) => DoHide(name, data);

    /// <summary>
    /// Reduced to the name because DoHide only searches live windows; for a type with no live
    /// window this does nothing.
    /// </summary>
    public void Hide(Type type, object?[]? data = null) => DoHide(GetWindowName(type), data);

    public void Hide<T>(object?[]? data = null)
        where T : UIWindow => Hide(typeof(T), data);

    public void Refresh(string name, object?[]? data = null) => DoRefresh(name, data);

    /// <summary>
    /// The type itself goes to LoadWindow, so a window that is not loaded is loaded first; when w
    /// is null nothing is refreshed.
    /// </summary>
    public void Refresh(Type type, object?[]? data = null) => LoadWindow(type, (w, d) => w?.InternalRefresh(d), data);

    public void Refresh<T>(object?[]? data = null)
        where T : UIWindow => Refresh(typeof(T), data);

    public void Command(string name, object?[]? data = null) => DoCommand(name, data);

    public void Command(Type type, object?[]? data = null) => LoadWindow(type, (w, d) => w?.InternalCommand(d), data);

    public void Command<T>(object?[]? data = null)
        where T : UIWindow => Command(typeof(T), data);

    /// <summary>Loads the window if needed and queues a search; always true.</summary>
    public bool Search(string name, string conditionType, object? conditionValue, Action<Transform?>? handler, object?[]? data = null)
    {
        LoadWindow(name, (w, d) => w?.InternalSearch(conditionType, conditionValue, handler, d), data);
        return true;
    }

    public bool Search(Type type, string conditionType, object? conditionValue, Action<Transform?>? handler, object?[]? data = null)
    {
        LoadWindow(type, (w, d) => w?.InternalSearch(conditionType, conditionValue, handler, d), data);
        return true;
    }

    /// <summary>Shows one window and hides another at the moment the first begins to show.</summary>
    public void ShowHide(string showName, object?[]? showData, string hideName, object?[]? hideData)
    {
        // ShowHandler runs this callback before it calls InternalShow, so the subscription below
        // is in place before the show is queued. When the load gives no window, ShowHandler stops
        // earlier and the window named hideName stays as it is.
        DoShow(showName, (window, _) =>
        {
            if (window is null)
            {
                return;
            }
            if (window.IsShowing())
            {
                DoHide(hideName, hideData);
                return;
            }
            // Declared before it is assigned so that the lambda can refer to itself and
            // unsubscribe on its first run. Left subscribed, it would hide hideName again at every
            // later show of this window.
            Action? once = null;
            once = () =>
            {
                window.PreShowEvent -= once;
                DoHide(hideName, hideData);
            };
            window.PreShowEvent += once;
        }, showData);
    }

    public void ShowHide(Type showType, object?[]? showData, Type hideType, object?[]? hideData) =>
        ShowHide(GetWindowName(showType), showData, GetWindowName(hideType), hideData);

    /// <summary>Loads the window if needed; the caller's handler runs before the show is queued.</summary>
    public void DoShow(string name, WindowAsynHandler? handler, object?[]? data) =>
        LoadWindow(name, ShowHandler(name, handler), data);

    private void DoShow(Type type, WindowAsynHandler? handler, object?[]? data) =>
        LoadWindow(type, ShowHandler(GetWindowName(type), handler), data);

    private static WindowAsynHandler ShowHandler(string name, WindowAsynHandler? handler) => (window, d) =>
    {
        // The caller's handler is not told of a failed load; the log line is the only sign of it
        // here.
        if (window is null)
        {
            Debug.LogErrorFormat("*** [UIManager] DoShow(win=null, type={0})", name);
            return;
        }
        // Handler and show receive the same array, so elements the handler changes are seen by the
        // show.
        handler?.Invoke(window, d);
        window.InternalShow(d);
    };

    /// <summary>Hides a live window; a window that is not loaded is not loaded for it.</summary>
    public void DoHide(string name, object?[]? data) => FindWindow(name)?.InternalHide(data);

    public void DoRefresh(string name, object?[]? data) => LoadWindow(name, (w, d) => w?.InternalRefresh(d), data);

    public void DoCommand(string name, object?[]? data) => LoadWindow(name, (w, d) => w?.InternalCommand(d), data);
}
