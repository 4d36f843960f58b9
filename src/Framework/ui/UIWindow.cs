using Engine;
using Engine.UI;

namespace Core;

/// <summary>
/// The component at the root of every window. A window never shows or hides at once: each
/// show, hide, refresh, command and search is a request in the window's queue, and the window
/// manager lets each window carry out one request per frame. Around each step the window
/// tells the manager, calls its hook (<c>On...</c>) and raises its own event, in that order.
/// </summary>
public partial class UIWindow : Behaviour
{
    public UIWindowGroup windowGroup;
    public UIShutdownMode shutdownMode;

    private string? m_WaitGroup;
    private string? m_LoadingWaitGroup;

    public event Action? PreparedEvent;
    public event Action? InitializedEvent;
    public event Action? RefreshEvent;
    public event Action? CommandEvent;
    public event Action? PreShowEvent;
    public event Action? PostShowEvent;
    public event Action? PreHideEvent;
    public event Action? PostHideEvent;
    public event Action? UpdateEvent;
    public event Action? LateUpdateEvent;
    public event Action? ShutdownEvent;

    protected bool m_IsInitialized;
    protected object?[]? m_RequestData;

    /// <summary>Set from construction until the first request is carried out and while one is:
    /// enable and disable notifications from the engine then leave the steps to the queue.</summary>
    protected bool m_CustomExecute = true;

    private readonly List<RequestBatch> m_RequestBatchs = new(8);
    private XSequence? m_Animation;

    public UIManager? uiManager;

    /// <summary>The scene object's name when the window was created.</summary>
    public string WindowName = "";

    public string defaultWaitGroup => m_WaitGroup ??= gameObject.name + "_DefaultGroup";

    public string loadingWaitGroup => m_LoadingWaitGroup ??= gameObject.name + "_LoadingGroup";

    /// <summary>The data of the last refresh, or null when it had none.</summary>
    public object?[]? requestDataArray => m_RequestData is { Length: > 0 } ? m_RequestData : null;

    /// <summary>The data of the last refresh: null, its only value, or the whole array.</summary>
    public object? requestData => m_RequestData switch
    {
        null or { Length: 0 } => null,
        { Length: 1 } one => one[0],
        var many => many,
    };

    // ---- hooks for subclasses -----------------------------------------------------------------

    protected virtual void OnPrepareRequestData(object?[]? datas)
    {
    }

    protected virtual void OnPrepared()
    {
    }

    protected virtual void OnInitialized()
    {
    }

    protected virtual void OnLoaded()
    {
    }

    protected virtual void OnRefresh()
    {
    }

    protected virtual void OnCommand()
    {
    }

    protected virtual void OnRequestShow()
    {
    }

    protected virtual void OnPreShow()
    {
    }

    protected virtual void OnPostShow()
    {
    }

    protected virtual void OnRequestHide()
    {
    }

    protected virtual void OnPreHide()
    {
    }

    protected virtual void OnPostHide()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnShutdown()
    {
    }

    /// <summary>The data to hide with when the rollback stack hides this window.</summary>
    protected virtual object?[]? OnRequestHideByRollback() => requestDataArray;

    /// <summary>The data to show with when the rollback stack shows this window again.</summary>
    protected virtual object?[]? OnRequestShowByRollback() => requestDataArray;

    /// <summary>The node that matches a search, or null.</summary>
    protected virtual Transform? DoSearch(string conditionType, object? conditionValue) => null;

    /// <summary>The on-creation step: registers the window with the manager.</summary>
    protected virtual void OnCreated()
    {
        uiManager = GameModuleManager.GetModule<UIManager>();
        WindowName = gameObject.name;
        OnLoaded();
        uiManager?.TouchWindowLoaded(this);
    }

    public object?[]? NotifyPushRollback() => OnRequestHideByRollback();

    public object?[]? NotifyPopRollback() => OnRequestShowByRollback();

    // ---- script-visible operations --------------------------------------------------------------

    public void Show(object?[]? datas) => InternalShow(datas);

    public void Hide(object?[]? datas) => InternalHide(datas);

    public void Refresh(object?[]? datas) => PushRequest(RequestType.Refresh, datas);

    public void Command(object?[]? datas) => PushRequest(RequestType.Command, datas);

    public bool Search(string conditionType, object? conditionValue, Action<Transform?>? handler, object?[]? datas) =>
        InternalSearch(conditionType, conditionValue, handler, datas);

    /// <summary>Hides the window, then has the manager destroy it once it is switched off.</summary>
    public void Shutdown()
    {
        InternalHide([]);
        uiManager?.TouchWindowShutdownEvent(this);
    }

    public void Wait() => uiManager?.Wait(defaultWaitGroup, 0f, 30f, "", "", 0, null, null);

    public void Wait(float threshold, float timeout, string note) =>
        uiManager?.Wait(defaultWaitGroup, threshold, timeout, note, "", 0, null, null);

    public void StopWait() => uiManager?.StopWait(defaultWaitGroup);

    public bool IsInitialized() => m_IsInitialized;

    public bool IsCompleted() => m_RequestBatchs.Count == 0;

    public bool IsShow() => gameObject.activeSelf;

    public bool IsShowing() => HasBatch(RequestType.ShowBegin) || HasBatch(RequestType.ShowEnd) || HasBatch(RequestType.ShowAnimation);

    public bool IsHiding() => HasBatch(RequestType.HideBegin) || HasBatch(RequestType.HideEnd) || HasBatch(RequestType.HideAnimation);

    /// <summary>Visible: true. Hidden: withdraws a show that has not begun; whether there was one.</summary>
    public bool CancelShow() => IsShow() || RemoveBatch(RequestType.ShowBegin);

    /// <summary>Visible: withdraws a hide that has not begun; whether there was one. Hidden: true.</summary>
    public bool CancelHide() => !IsShow() || RemoveBatch(RequestType.HideBegin);

    public int CorrectDepth(int depth) => ((int)windowGroup * 10) + (depth % 10);

    public int CorrectDepth(int depth, bool warning)
    {
        var min = GetPanelDepth(windowGroup);
        return CorrectDepth(depth, min, min + 9, warning);
    }

    /// <summary>Brings a depth into [min, max]; the remainder keeps the sign of the depth. Out of range
    /// depths are reported when asked for, except in mutex groups, whose windows replace each other.</summary>
    public int CorrectDepth(int depth, int minDepth, int maxDepth, bool warning)
    {
        if (warning && (depth < minDepth || depth > maxDepth) && uiManager?.ContainsMutexGroup(windowGroup) != true)
        {
            Debug.LogWarningFormat("{0} depth must be between [{1},{2}].The system will automatically corrected depth.",
                WindowName, minDepth, maxDepth);
        }
        return minDepth + (depth % (maxDepth - minDepth + 1));
    }

    public static int GetPanelDepth(UIWindowGroup group) => (int)group * 10;

    // ---- engine messages ------------------------------------------------------------------------

    private void Awake() => OnCreated();

    private void Start()
    {
        gameObject.SetActive(false);
        OnPrepared();
        PreparedEvent?.Invoke();
        uiManager?.TouchWindowPreparedEvent(this);
        if (GetComponentInChildren<Canvas>(true) is null)
        {
            Debug.LogError("UIWindow must be contain at least one Canvas.");
        }
        PushRequest(RequestType.Initialize, requestDataArray);
    }

    private void OnEnable()
    {
        if (!m_CustomExecute)
        {
            ShowBeginStep(fromQueue: false);
            ShowEndStep();
        }
    }

    private void OnDisable()
    {
        if (!m_CustomExecute && !isDestroyed)
        {
            HideBeginStep(fromQueue: false);
            HideEndStep();
        }
    }

    private void Update()
    {
        OnUpdate();
        UpdateEvent?.Invoke();
    }

    private void LateUpdate()
    {
        OnLateUpdate();
        LateUpdateEvent?.Invoke();
    }

    private void OnDestroy() => uiManager?.ForgetWindow(this);

    /// <summary>Destruction, called by the manager: the last event and hook, then every listener goes.</summary>
    internal void DoShutdown()
    {
        ShutdownEvent?.Invoke();
        OnShutdown();
        StopWait();
        m_Animation?.Kill(false);
        m_Animation = null;
        PreparedEvent = null;
        InitializedEvent = null;
        RefreshEvent = null;
        CommandEvent = null;
        PreShowEvent = null;
        PostShowEvent = null;
        PreHideEvent = null;
        PostHideEvent = null;
        UpdateEvent = null;
        LateUpdateEvent = null;
        ShutdownEvent = null;
    }
}
