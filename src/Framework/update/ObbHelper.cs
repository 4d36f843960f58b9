using Engine;
using Ombro;

/// <summary>
/// The Android expansion-file download, driven through the device plugin "TolkPlugin"; on
/// other platforms every operation does nothing and answers false.
/// </summary>
public static class ObbHelper
{
    public const string Plugin = "TolkPlugin";

    private static bool IsAndroid => Application.platform == RuntimePlatform.Android;

    /// <summary>True when the expansion file's content is there: the text table loads.</summary>
    public static bool IsExistObb() =>
        IsAndroid && Resources.Load<TextLocalizationObject>("localization") is not null;

    /// <summary>Starts (or restarts) the download; its progress and states come back to an
    /// <see cref="ObbDownloadCallBack"/>.</summary>
    public static bool StartDownloadObb()
    {
        if (!IsAndroid)
        {
            return false;
        }
        var listener = new OmbroCallBackListener(new ObbDownloadCallBack());
        OmbroApi.CallPlugin(Plugin, "startDownloadObb", listener);
        BootScreen.instance?.OnProgress(0f, "", false, 0f);
        return true;
    }

    /// <summary>Lets the download go on over mobile data.</summary>
    public static bool ResumeDownloadObbOnCell()
    {
        if (!IsAndroid)
        {
            return false;
        }
        OmbroApi.CallPlugin(Plugin, "onObbResumeDownloadOnCell");
        return true;
    }

    public static bool ContinueDownloadObb()
    {
        if (!IsAndroid)
        {
            return false;
        }
        OmbroApi.CallPlugin(Plugin, "onObbContinueDownload");
        return true;
    }
}
