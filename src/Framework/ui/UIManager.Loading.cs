using Engine;
using Engine.UI;

namespace Core;

public partial class UIManager
{
    /// <summary>The live window of that name, or null.</summary>
    public UIWindow? Window(string name) => FindWindow(name);

    public UIWindow? Window(Type type) => FindWindow(GetWindowName(type));

    public T? Window<T>()
        where T : UIWindow => Window(typeof(T)) as T;

    /// <summary>Loads the window if needed and calls the handler once it is initialised.</summary>
    public void Window(string name, WindowAsynHandler? handler, object?[]? data) => LoadWindow(name, handler, data);

    public void Window(Type type, WindowAsynHandler? handler, object?[]? data) => LoadWindow(type, handler, data);

    public void Window<T>(WindowAsynHandler? handler, object?[]? data)
        where T : UIWindow => LoadWindow(typeof(T), handler, data);

    /// <summary>The name a window type is known by: the name of its direct base class. The pair
    /// is remembered, so that a later load by that name adds this type.</summary>
    public string GetWindowName(Type? type)
    {
        if (!ValidateWindowType(type))
        {
            return "";
        }
        var name = type!.BaseType!.Name;
        m_winTypes.TryAdd(name, type);
        return name;
    }

    /// <summary>A window type is a strict subclass of <see cref="UIWindow"/>.</summary>
    public bool ValidateWindowType(Type? type) => type is not null && type != typeof(UIWindow) && typeof(UIWindow).IsAssignableFrom(type);

    public string GetWindowPath(string name) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", windowFolder, name);

    /// <summary>Window names are asset names inside the window folder: a separator or a parent step
    /// would reach outside it.</summary>
    internal static bool IsSafeWindowName(string name) =>
        name.IndexOfAny(['/', '\\', ':']) < 0 && !name.Contains("..", StringComparison.Ordinal) && name.Trim().Length == name.Length;

    public void LoadWindow(string name, WindowAsynHandler? handler, object?[]? data) => LoadWindow(name, null, handler, data);

    public void LoadWindow(Type? type, WindowAsynHandler? handler, object?[]? data)
    {
        if (type is null)
        {
            return;
        }
        LoadWindow(GetWindowName(type), type, handler, data);
    }

    private void LoadWindow(string name, Type? type, WindowAsynHandler? handler, object?[]? data)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }
        if (!IsSafeWindowName(name))
        {
            Debug.LogErrorFormat("[UIManager] refused window name '{0}': it must name an asset inside the window folder.", name);
            return;
        }
        var window = FindWindow(name);
        if (window is not null && window.IsInitialized())
        {
            if (window.GetComponent<Canvas>() is { } canvas)
            {
                canvas.sortingOrder = (GetWindowsActiveNum(window.windowGroup) * 10) + 10;
            }
            handler?.Invoke(window, data);
            return;
        }
        if (!m_PendingWindows.TryGetValue(name, out var pending))
        {
            pending = [];
            m_PendingWindows[name] = pending;
            if (handler is not null)
            {
                pending.Add(new PendingInfo(data, handler));
            }
            // A window that arrived after its pending entry was dropped is live already: its
            // initialisation runs the new entry, a second instance must not be loaded.
            if (window is null && !m_Loading.ContainsKey(name))
            {
                LoadWindowInternal(name, type);
            }
        }
        else if (handler is not null)
        {
            pending.Add(new PendingInfo(data, handler));
        }
    }

    private void LoadWindowInternal(string name, Type? type)
    {
        var path = GetWindowPath(name);
        Action<UIAssetObject> loaded = asset => OnWindowAssetLoaded(name, type, asset);
        var asset = GameModuleManager.GetModule<ResRenderManager>()?.CreateInstance<UIAssetObject>(path, [loaded]);
        // An asset already at hand (a development run's edited template) arrives within the call:
        // that load is over, not in flight.
        if (asset is not null && !asset.completed && !asset.dispose)
        {
            m_Loading[name] = asset;
        }
    }

    private void OnWindowAssetLoaded(string name, Type? byType, UIAssetObject asset)
    {
        var go = asset.gameObject;
        if (go is null)
        {
            asset.Dispose();
            m_Loading.Remove(name);
            Debug.LogErrorFormat("load window '{0}' fail.", name);
            return;
        }
        m_Loading.Remove(name);
        var type = byType ?? GetWindowType(name);
        m_WinAssets[name] = asset;
        go.name = name;

        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        if (go.GetComponent<GraphicRaycaster>() is null)
        {
            go.AddComponent<GraphicRaycaster>();
        }
        if (go.GetComponent<CanvasGroup>() is null)
        {
            go.AddComponent<CanvasGroup>();
        }
        var window = (UIWindow)go.AddComponent(type);
        if (window is LuaWindow luaWindow)
        {
            AttachLuaHandler(name, luaWindow);
        }
        windowRoots.TryGetValue(window.windowGroup, out var groupRoot);
        AttachChild(groupRoot, go.transform);
        if (go.transform is RectTransform rect)
        {
            rect.offsetMin = Vector2.zero;
            rect.offsetMax = Vector2.zero;
        }
        go.transform.localPosition = Vector3.zero;
        go.transform.localScale = Vector3.one;
        canvas.overrideSorting = true;
        canvas.sortingLayerName = window.windowGroup.ToString();
        canvas.sortingOrder = GetWindowsActiveNum(window.windowGroup) * 10;
        if (!go.activeSelf)
        {
            go.SetActive(true);
        }
    }

    private static void AttachLuaHandler(string name, LuaWindow window)
    {
        Engine.Lua.LuaTable? table;
        try
        {
            table = CSCallLua.CreateLuaWindow(window);
        }
        catch (Exception e) when (e is Engine.Lua.LuaException or InvalidCastException)
        {
            Debug.LogErrorFormat("[UIManager] the scripts failed to make the handler of Lua window '{0}': {1}", name, e.Message);
            table = null;
        }
        if (table is null)
        {
            Debug.LogErrorFormat("[UIManager] the scripts made no handler table for Lua window '{0}'; it runs without hooks.", name);
            return;
        }
        var handler = table.Bind<LuaWindowHandler>();
        window.SetLuaHandler(handler);
        window.windowGroup = ReadEnum(handler, static h => h.windowGroup, UIWindowGroup.HUD, UIWindowGroup.Topmost, name);
        window.shutdownMode = ReadEnum(handler, static h => h.shutdownMode, UIShutdownMode.Auto, UIShutdownMode.Custom, name);
    }

    private static T ReadEnum<T>(LuaWindowHandler handler, Func<LuaWindowHandler, int> read, T fallback, T last, string name)
        where T : struct, Enum
    {
        int value;
        try
        {
            value = read(handler);
        }
        catch (Exception e) when (e is Engine.Lua.LuaException or InvalidCastException or FormatException or OverflowException)
        {
            Debug.LogErrorFormat("[UIManager] Lua window '{0}': {1} is not a number ({2}); {3} is used.", name, typeof(T).Name, e.Message, fallback);
            return fallback;
        }
        if (value < 0 || value > Convert.ToInt32(last, System.Globalization.CultureInfo.InvariantCulture))
        {
            Debug.LogErrorFormat("[UIManager] Lua window '{0}': {1} {2} is out of range; {3} is used.", name, typeof(T).Name, value, fallback);
            return fallback;
        }
        return (T)Enum.ToObject(typeof(T), value);
    }

    /// <summary>The component type for a window loaded by name: a Lua window the scripts registered,
    /// a type seen before under that name, or the class of that name.</summary>
    private Type GetWindowType(string name)
    {
        if (CSCallLua.IsWindowRegistered(name))
        {
            return typeof(LuaWindow);
        }
        if (m_winTypes.TryGetValue(name, out var known))
        {
            return known;
        }
        if (RuntimeHelper.GetType(name) is { } found && typeof(UIWindow).IsAssignableFrom(found) && !found.IsAbstract)
        {
            return found;
        }
        Debug.LogError("not found window type:" + name);
        return typeof(UIWindow);
    }

    /// <summary>Makes <paramref name="child"/> a child of <paramref name="parent"/> keeping its world
    /// placement; with <paramref name="inheritLayer"/> the parent's descendants take its layer.</summary>
    public static void AttachChild(Transform? parent, Transform? child, bool inheritLayer = true)
    {
        if (child is null)
        {
            return;
        }
        child.SetParent(parent, true);
        if (parent is not null && inheritLayer && parent.sceneObject.layer != child.sceneObject.layer)
        {
            var layer = parent.sceneObject.layer;
            ForEach(parent, t =>
            {
                t.sceneObject.layer = layer;
                return false;
            }, false);
        }
    }

    /// <summary>Walks the descendants of <paramref name="root"/> depth first, children in index order.</summary>
    public static bool ForEach(Transform root, Func<Transform, bool> functor, bool includeRoot)
    {
        if (includeRoot)
        {
            functor(root);
        }
        for (var i = 0; i < root.childCount; i++)
        {
            ForEach(root.GetChild(i), functor, true);
        }
        return false;
    }

    private UIWindow? FindWindow(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        foreach (var window in m_WindowList)
        {
            if (window.WindowName == name)
            {
                return window;
            }
        }
        return null;
    }

    /// <summary>Windows of the group whose scene object is on.</summary>
    private int GetWindowsActiveNum(UIWindowGroup group)
    {
        var count = 0;
        foreach (var window in m_WindowList)
        {
            if (window.windowGroup == group && window.gameObject.activeSelf)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>A window whose scene object was destroyed from outside leaves every list, so the
    /// frame's sweep never meets it again.</summary>
    internal void ForgetWindow(UIWindow window)
    {
        if (Instance != this || !m_WindowList.Remove(window))
        {
            return;
        }
        var name = window.WindowName;
        m_ShutdownWindows.Remove(name);
        if (m_WinAssets.Remove(name, out var asset))
        {
            asset.Dispose();
        }
        Debug.LogWarningFormat("[UIManager] window '{0}' was destroyed without a shutdown; it is forgotten.", name);
    }

    /// <summary>Registers a window from its on-creation step.</summary>
    private void AddWindow(UIWindow window)
    {
        if (m_WindowList.Contains(window))
        {
            Debug.LogWarning(window.GetType().Name + " is the Instance, only one instance.");
            return;
        }
        m_WindowList.Add(window);
    }
}
