using Core;
using Engine;
using Ombro;
using Ombro.NativeSim;

/// <summary>
/// Brings the framework's global state back to a fresh start, as a new process has it: the
/// modules, the shared routine runner, the boot's singletons and hooks, the update's and the
/// resources' singletons, the transform helpers' slots, the object categories, the effect and audio managers, the sound settings, preferences,
/// publish options, version, text region, device time offset, deployment settings, the
/// platform SDK (the back-end of the platform in force, so a test that simulates a phone
/// resets after choosing it), the vibration switch, pending ad requests, the curve table the scripts hold and the animation clock's settings, the last selected tab and the localisation hooks. The engine's own state is
/// <see cref="Engine.Hosting.EngineState.Reset"/>'s. A new singleton or module puts its
/// reset here.
/// </summary>
public static class FrameworkState
{
    public static void Reset()
    {
        GameModuleManager.Destroy();
        UIManager.ResetInstance();
        ResRenderManager.ResetInstance();
        Coroutines.Reset();
        AppStarter.Instance = null;
        BootScreen.instance = null;
        SystemDialogWindow.Instance = null;
        DebugConsole.LuaRunner = null;

        Updater.Reset();
        Updater.Services = new UpdateServices();
        FaultPoints.Handler = null;
        XFat.ResetInstance();
        ProcessPackRes.ResetInstance();
        AssetBundleManager.ResetInstance();
        AssetBundleManager.dataBasePath = null!;
        AssetCache.Instance.ClearLoaded();
        XRes._cleanupTask = null;
        XRes.ClearReplaced();
        LuaFilePicker.ReleasePicker();
        LuaFilePicker.ResourceLoad = LuaFilePicker.DefaultResourceLoad;

        TransformHelper.Reset();
        CategorySettings.Shutdown();
        XEffectManager.ResetInstance();
        XAudioManager.ResetInstance();
        XAudioComponent.ResetSettings();

        GamePrefs.Clear();
        PublishSetting.options = new PublishOption();
        GameConfig.version = new GameConfig.VersionInfo(Application.version);
        GameConfig.versionRequestForce = "";
        GameConfig.FetchedVersionSource = static () => Updater._newVersion;
        Region.textLocaliztion_ = null;
        Region.locals_ = Region.Language.English;
        Region.defaultLang_ = "EN";
        Region.localName_ = "EN";
        GUtility.serverTimeOffset = 0;
        GUtility.Now = static () => DateTime.Now;
        PlatformServices.Quit = static code => Application.Quit(code);

        NativeSdk.Reset();
        NativeSdk.Installed = true;
        NativeSdk.AnswerDelay = TimeSpan.FromMilliseconds(20);
        DeploymentSettings.Reload();
        OmbroApi.api = OmbroApi.CreateBackend();
        VibrateHelper.Reset();
        AdService.Reset();
        CurvesDatabaseObject.Instance = null;
        AnimationTool.ResetSettings();
        UITabControl.current = null;
        UILocalization.Clear();
        BGBestfit.canvasResolutionX = 750f;
        BGBestfit.canvasResolutionY = 1334f;
    }
}
