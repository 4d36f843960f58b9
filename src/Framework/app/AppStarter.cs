using System.Collections;
using Core;
using Engine;
using Ombro;
using Ombro.Analytics;

/// <summary>
/// The program's entry component, on a scene object of the first scene: sets up analytics and
/// preferences when created, reads the publish options, the text region and notifications when
/// started, runs the boot update behind the boot screen, then creates the framework modules
/// and from then on drives them every frame.
/// </summary>
public partial class AppStarter : Behaviour
{
    /// <summary>The one start component; set on creation, never cleared.</summary>
    public static AppStarter? Instance;

    [NonSerialized]
    public IManager? uiManager;

    [NonSerialized]
    public IManager? renderManager;

    [NonSerialized]
    public LuaManager? luaManager;

    /// <summary>The running boot update, kept so that it can be stopped.</summary>
    [NonSerialized]
    public Coroutine? updateResourceCor;

    /// <summary>Real time of the previous stage report.</summary>
    public float updateStageTime;

    /// <summary>The analytics service this start component set up.</summary>
    [NonSerialized]
    public AnalyticsService? analytics;

    private void Awake()
    {
        Instance = this;
        ConnectUpdateServices();
        CreateAnalytics();
        FunnelEvent.Send(1);
        GamePrefs.Load();
        DontDestroyOnLoad(sceneObject);
    }

    private void Start() => StartApp();

    /// <summary>The start: options, debug console, notifications, text region, then the boot update.</summary>
    public void StartApp()
    {
        PublishSetting.Initialize();
        if (PublishSetting.options.IsGM)
        {
            DebugConsole.Open();
        }
        GUtility.NotificationInit();
        Region.Init();
        updateResourceCor = StartCoroutine(StartUpdater(0, null, InitFramework, true));
    }

    /// <summary>Runs the update again for scripts, with their own progress callback, with or
    /// without the boot screen.</summary>
    public void UpdateResource(int packageType, Action<int, float, string, string>? progressCallback, Action? finish, bool showBootScreen) =>
        updateResourceCor = StartCoroutine(StartUpdater(packageType, progressCallback, finish, showBootScreen));

    /// <summary>Stops the running boot update (the handle stays stored).</summary>
    public void StopUpdateResourceCoroutine()
    {
        if (updateResourceCor is not null)
        {
            StopCoroutine(updateResourceCor);
        }
    }

    /// <summary>The start with an expansion-file check first (the platform side may call it).</summary>
    public void DoObbCheck()
    {
        Debug.Log("Do ObbCheck");
        if (ObbHelper.IsExistObb())
        {
            StartApp();
            return;
        }
        Debug.Log("Start DownloadObb");
        BootScreen.Init();
        BootScreen.instance?.SetTitle("Loading resources...");
        ObbHelper.StartDownloadObb();
    }

    private void Update()
    {
        XRes.Update();
        GameModuleManager.Update(Time.deltaTime);
    }

    private void LateUpdate() => GameModuleManager.LateUpdate(Time.deltaTime);

    private void FixedUpdate() => GameModuleManager.FixedUpdate(Time.fixedDeltaTime);

    private void OnDestroy() => GameModuleManager.Destroy();

    // Dropped while the script host or its global handler does not exist yet.
    private void OnApplicationPause(bool pauseStatus) => luaManager?.GlobalHandler?.OnApplicationPause(pauseStatus);

    private void OnApplicationFocus(bool hasFocus) => luaManager?.GlobalHandler?.OnApplicationFocus(hasFocus);

    private void OnApplicationQuit() => luaManager?.GlobalHandler?.OnApplicationQuit();

    private void CreateAnalytics()
    {
        var holder = new SceneObject("AnalyticsService");
        // The service outlives scene loads like its owner, so events of later scenes are kept.
        DontDestroyOnLoad(holder);
        analytics = holder.AddComponent<AnalyticsService>();
        analytics.Init(new AnalyticsConfig
        {
            appId = DeploymentSettings.AnalyticsAppId,
            serverUrl = DeploymentSettings.AnalyticsEndpoint,
            enableTracking = true,
            mode = AnalyticsMode.Normal,
            timeZone = TimeZoneInfo.Local,
            networkType = AnalyticsNetworkType.Default,
            batchSize = DeploymentSettings.GetInt("analyticsBatchSize", 20),
            flushInterval = DeploymentSettings.GetInt("analyticsFlushSeconds", 5),
        });
        analytics.GetDeviceId();
        analytics.EnableAutoTrack(AutoTrackEventType.All);
    }

    /// <summary>Gives the updater the boot's services: the shared runner, the system dialog,
    /// the funnel, the channel id and quitting.</summary>
    private static void ConnectUpdateServices() =>
        Updater.Services = new UpdateServices
        {
            StartRoutine = routine => Coroutines.Run(routine),
            ShowDialog = (style, title, content, confirm, confirmed, cancel, cancelled) =>
                SystemDialogWindow.ShowSystemDialog(style, title, content, confirm, confirmed, cancel, cancelled),
            SendFunnel = FunnelEvent.Send,
            ChannelId = () => PlatformServices.IsMobile
                ? OmbroApi.CallPluginR<string>(OmbroApi.PLATFORM_NAME, "getChannelId") ?? ""
                : "default",
            Quit = () => PlatformServices.Quit(0),
        };
}
