using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Core;

/// <summary>
/// Owns every UI window: builds the group roots under the scene's UI root, loads a window's
/// asset on the first request for it, and routes every show, hide, refresh, command and search
/// to the window's own request queue. It keeps the mutex groups, the windows waiting to be
/// destroyed, deferred member calls, the waiter window, the rollback stack and ten window events.
/// </summary>
public partial class UIManager : IManager
{
    public const string WindowFolder = "UI/Windows";

    public Transform? uiRoot;
    public Canvas? canvasRoot;
    public Dictionary<UIWindowGroup, Transform> windowRoots = [];
    public Transform? modelViewRoot;
    public string windowFolder = "";
    public Camera? windowCamera;

    public event Action<UIWindow>? WindowLoadedEvent;
    public event Action<UIWindow>? WindowPreparedEvent;
    public event Action<UIWindow>? WindowInitializedEvent;
    public event Action<UIWindow>? WindowRefreshEvent;
    public event Action<UIWindow>? WindowCommandEvent;
    public event Action<UIWindow>? WindowPreShowEvent;
    public event Action<UIWindow>? WindowPostShowEvent;
    public event Action<UIWindow>? WindowPreHideEvent;
    public event Action<UIWindow>? WindowPostHideEvent;
    public event Action<UIWindow>? WindowShutdownEvent;

    public List<string> winnames = [];
    private Type? ms_WaiterType;
    private readonly List<UIWindowGroup> ms_MutexGroups = [];
    private readonly Dictionary<string, List<AsyncInvokeInfo>> ms_AsyncInvokeList = [];
    private readonly List<UIWindow> m_WindowList = [];
    private readonly List<string> m_ShutdownWindows = [];
    private readonly Dictionary<string, List<PendingInfo>> m_PendingWindows = [];
    private readonly Dictionary<string, UIAssetObject> m_WinAssets = [];
    private readonly Dictionary<string, UIAssetObject> m_Loading = [];
    private readonly Dictionary<string, Type> m_winTypes = [];

    public static UIManager? Instance { get; private set; }

    public UIManager()
    {
        Initialize();
    }

    /// <summary>The live windows in the order they were created.</summary>
    public IReadOnlyList<UIWindow> windows => m_WindowList;

    public bool Initialize() => Initialize(null);

    /// <summary>Builds the group roots and the defaults. A second call keeps the roots that exist.
    /// The callback is not called.</summary>
    public bool Initialize(Action? completed)
    {
        Instance = this;
        var root = SceneObject.Find("UIRoot") ?? throw new InvalidOperationException("UIRoot is null.please create it.");
        // The windows belong to the manager until they are shut down, whatever scene is loaded.
        if (root.transform.parent is null)
        {
            Engine.Object.DontDestroyOnLoad(root);
        }
        uiRoot = root.transform;
        canvasRoot = root.transform.Find("Canvas")?.sceneObject.GetComponent<Canvas>();
        windowFolder = WindowFolder;
        windowCamera = SceneObject.Find("UIRoot/Camera")?.GetComponent<Camera>();
        if (canvasRoot is null)
        {
            Debug.LogError("[UIManager] UIRoot has no Canvas child; the window roots go under UIRoot.");
        }
        var parent = canvasRoot is null ? uiRoot : canvasRoot.transform;
        for (var group = UIWindowGroup.HUD; group < UIWindowGroup.Count; group++)
        {
            if (windowRoots.TryGetValue(group, out var existing) && !existing.isDestroyed)
            {
                continue;
            }
            windowRoots[group] = CreateGroupRoot(group, parent, root.layer);
        }
        AddMutexGroup(UIWindowGroup.Window);
        AddRollbackGroup(UIWindowGroup.Window);
        m_InRequestRollback = false;
        return true;
    }

    private static Transform CreateGroupRoot(UIWindowGroup group, Transform parent, int layer)
    {
        var name = group.ToString();
        var node = new SceneObject(name, typeof(RectTransform));
        var rect = (RectTransform)node.transform;
        rect.SetParent(parent, false);
        rect.localPosition = Vector3.zero;
        rect.localScale = Vector3.one;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = Vector2.zero;
        node.layer = layer;
        var canvas = node.AddComponent<Canvas>();
        node.AddComponent<GraphicRaycaster>();
        canvas.overrideSorting = true;
        canvas.sortingLayerName = name;
        canvas.sortingOrder = 0;
        return rect;
    }

    /// <summary>One request per live window, then the deferred calls, then the destructions; an
    /// exception ends this frame's window work and is logged.</summary>
    public override void Update(float deltaTime)
    {
        try
        {
            // By index: a request may create or remove windows, and the sweep sees the live list.
            for (var i = 0; i < m_WindowList.Count; i++)
            {
                m_WindowList[i].ProcessRequests();
            }
            ProcessAsyncInvokeList();
            if (m_ShutdownWindows.Count > 0)
            {
                ProcessShutdownWindows();
            }
        }
        catch (Exception e)
        {
            Debug.LogErrorFormat("UIWindow error.msg={0}", e.ToString());
        }
    }

    public override void OnSceneLoaded(Engine.SceneManagement.Scene scene, Engine.SceneManagement.LoadSceneMode loadMode) => OnSceneLoaded();

    /// <summary>Restarts every load in flight; the pending callbacks stay and run when they finish.</summary>
    public void OnSceneLoaded()
    {
        winnames.Clear();
        foreach (var (name, asset) in m_Loading)
        {
            if (asset is not null)
            {
                asset.Dispose();
                winnames.Add(name);
            }
        }
        m_Loading.Clear();
        foreach (var name in winnames)
        {
            LoadWindowInternal(name, null);
        }
    }

    public override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Forgets the running manager (tests and restarts).</summary>
    public static void ResetInstance() => Instance = null;
}
