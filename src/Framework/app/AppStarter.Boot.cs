using System.Collections;
using System.Globalization;
using Core;
using Engine;
using Stage = Updater.UpdateStage;

public partial class AppStarter
{
    public const string BootScreenTemplate = "BootScreen";

    /// <summary>The boot update: boot screen, the updater's run, then <paramref name="finish"/>
    /// when it succeeded. A failed update ends here; the stage handler's dialog decides.</summary>
    public IEnumerator StartUpdater(int packageType, Action<int, float, string, string>? progressCallback, Action? finish, bool showBootScreen)
    {
        if (showBootScreen)
        {
            var request = Resources.LoadAsync<SceneObject>(BootScreenTemplate);
            yield return request;
            BootScreen.ShowBootScreen(request.asset as SceneObject);
            BootScreen.instance?.SetTitle("Loading...");
        }
        updateStageTime = Time.realtimeSinceStartup;
        // Run inside this routine, so that stopping the boot update stops the update with it.
        yield return Updater.DoUpdate(packageType,
            (stage, progress, info) => OnUpdateStage(stage, progress, info, packageType, progressCallback, finish, showBootScreen));
        if (Updater.success)
        {
            FunnelEvent.Send(13);
            SystemDialogWindow.HideSystemDialog();
            finish?.Invoke();
        }
        yield return null;
    }

    /// <summary>The updater's progress callback: titles, funnel events and dialogs by stage.</summary>
    internal void OnUpdateStage(Stage stage, float progress, string info, int packageType,
        Action<int, float, string, string>? progressCallback, Action? finish, bool showBootScreen)
    {
        var now = Time.realtimeSinceStartup;
        if (PublishSetting.options.LogLevel > 3)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "[{0}]{1}-{2}", now - updateStageTime, stage, progress));
        }
        updateStageTime = now;

        var title = "";
        var lerp = true;
        info ??= "";
        switch (stage)
        {
            case Stage.LocalVersion:
                if (showBootScreen)
                {
                    BootScreen.instance?.SetVersion(GameConfig.version.GetVersion());
                }
                break;
            case Stage.FetchVersion or Stage.FetchFat:
                title = Text("LG_CHECK_VERSION");
                break;
            case Stage.DownloadRes:
                title = Text("LG_DOWNLOADING");
                lerp = false;
                var sizeText = Text("LG_UPDATE_SIZE");
                if (sizeText.Length > 0 && info.Length > 0)
                {
                    info = sizeText + info;
                }
                break;
            case Stage.DownloadApk:
                FunnelEvent.Send(12);
                title = Text("LG_NEW_VERSION");
                break;
            case Stage.ExternalRes:
                FunnelEvent.Send(4);
                title = Text("LG_PREPARE_RES");
                break;
            case Stage.CheckDataIntegrity:
                FunnelEvent.Send(7);
                title = Text("LG_CHECK_INTEGRITY");
                break;
            case Stage.Finish:
                FunnelEvent.Send(8);
                title = Text("LG_LAUNCHING");
                break;
            case Stage.DiskFull:
                FunnelEvent.Send(9);
                ShowBootDialog("LG_DISK_FULL", "LG_CONFIRM", QuitApplication);
                break;
            case Stage.LagNet:
                FunnelEvent.Send(11);
                ShowBootDialog("LG_FETCHVERSION_FAIL", "LG_RETRY",
                    () => updateResourceCor = StartCoroutine(StartUpdater(packageType, progressCallback, finish, showBootScreen)));
                break;
            case Stage.Unknow:
                FunnelEvent.Send(10);
                ShowBootDialog("LG_DOWNLOAD_NEW", "LG_CONFIRM", QuitApplication);
                break;
        }

        progressCallback?.Invoke((int)stage, progress, title, info);
        if (showBootScreen && BootScreen.instance is { } screen)
        {
            if (stage is Stage.DiskFull or Stage.LagNet or Stage.Unknow)
            {
                // The boot waits on the dialog: the bar must not creep on and the last status
                // line stays, instead of an empty one under the dialog.
                screen.HoldProgress();
            }
            else
            {
                screen.SetTitle(title);
                screen.OnProgress(progress, info, lerp, 0.3f);
            }
        }
    }

    /// <summary>Creates the framework modules in their order and starts the script host.</summary>
    public void InitFramework()
    {
        Debug.Log("InitFramework");
        uiManager = GameModuleManager.GetModule<UIManager>();
        renderManager = GameModuleManager.GetModule<ResRenderManager>();
        luaManager = GameModuleManager.GetModule<LuaManager>();
        luaManager?.Init(OnScriptHostReady);
    }

    private static void OnScriptHostReady()
    {
        var screen = BootScreen.instance;
        if (screen is not null)
        {
            screen.SetTitle(Text("LG_LAUNCHING"));
            screen.OnProgress(1f, "", true, 0.3f);
        }
        // "lua init success" is logged by the script host once the main script really started.
    }

    private static void ShowBootDialog(string contentKey, string buttonKey, Action confirm) =>
        SystemDialogWindow.ShowSystemDialog(1, Text("LG_TIPS"), Text(contentKey), Text(buttonKey), confirm, "", null);

    private static void QuitApplication() => PlatformServices.Quit(0);

    private static string Text(string key) => Region.GetTextLocalization(key);
}
