/*
 * Turns the JSON messages of the download plugin into boot screen updates and dialogs. OnCallBack
 * routes a message by its name: progress messages set the fraction and the speed text, state
 * messages store the new state and may open a dialog. The progress field links the two, because a
 * state message redraws the bar with the last fraction received. Dialog buttons lead back to
 * ObbHelper or quit the application.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Ombro;

/// <summary>
/// Mirrors the expansion-file download of the device plugin on the boot screen, and asks the
/// player through the system dialog when the download stops. Runs on the main thread (the SDK
/// bridge hands every plugin call over to it).
/// </summary>
public partial class ObbDownloadCallBack : IOmbroCallBackListener
{
    public const string ProgressMessage = "onObbDownloadProgress";
    public const string StateMessage = "setObbDownloadState";

    /// <summary>
    /// The last number received, whether or not a dialog belongs to it; OnState must set it before
    /// ShowStateDialog reads it.
    /// </summary>
    public int state;

    /// <summary>The last overall progress, 0..1.</summary>
    public float progress;

    /// <summary>
    /// Names other than the two constants are ignored.
    /// </summary>
    public void OnCallBack(string callbackName, string jsonMsg)
    {
        switch (callbackName)
        {
            case ProgressMessage:
                OnProgress(jsonMsg);
                break;
            case StateMessage:
                OnState(jsonMsg);
                break;
        }
    }

    /// <summary>"downloading 2.0MB/S" for 2048 KB/s.</summary>
    public static string SpeedText(double kilobytesPerSecond)
    {
        // Each bound belongs to the larger unit: 1023 gives 1023.0KB/S, 1024 gives 1.0MB/S and
        // 1048576 gives 1.0GB/S.
        var (value, unit) = kilobytesPerSecond switch
        {
            < 1024 => (kilobytesPerSecond, "KB/S"),
            < 1048576 => (kilobytesPerSecond / 1024, "MB/S"),
            _ => (kilobytesPerSecond / 1048576, "GB/S"),
        };
        // The invariant culture keeps the decimal point whatever the device language.
        return string.Format(CultureInfo.InvariantCulture, "downloading {0:0.0}{1}", value, unit);
    }

    private void OnProgress(string jsonMsg)
    {
        Debug.Log("onObbDownloadProgress: " + jsonMsg);
        DownloadProgressInfo? info;
        try
        {
            info = JsonSerializer.Deserialize<DownloadProgressInfo>(jsonMsg);
        }
        catch (JsonException e)
        {
            Debug.LogError("[ObbDownloadCallBack] progress message is not valid JSON: " + e.Message);
            return;
        }
        // The JSON literal null deserializes to null without an exception; the last progress then
        // stays.
        if (info is null)
        {
            return;
        }
        // Before the plugin knows the size there is nothing to show but the start.
        progress = info.mOverallTotal > 0 ? (float)((double)info.mOverallProgress / info.mOverallTotal) : 0f;
        var screen = BootScreen.instance;
        if (screen is not null)
        {
            screen.SetTitle("download resources");
            screen.OnProgress(progress, SpeedText(info.mCurrentSpeed), false, 0f);
        }
    }

    private void OnState(string jsonMsg)
    {
        Debug.Log("setObbDownloadState: " + jsonMsg);
        string info;
        try
        {
            using var document = JsonDocument.Parse(jsonMsg);
            // The kind is tested first because TryGetProperty throws on anything but an object.
            // Without a "state" property the field and the screen stay as they were.
            if (document.RootElement.ValueKind != JsonValueKind.Object ||
                !document.RootElement.TryGetProperty("state", out var stateValue) || !stateValue.TryGetInt32(out var newState))
            {
                return;
            }
            state = newState;
            // A missing or non-string info becomes empty text, so the state still takes effect.
            // GetString makes a string that outlives the disposed document.
            info = document.RootElement.TryGetProperty("info", out var infoValue) && infoValue.ValueKind == JsonValueKind.String
                ? infoValue.GetString() ?? ""
                : "";
        }
        catch (JsonException e)
        {
            Debug.LogError("[ObbDownloadCallBack] state message is not valid JSON: " + e.Message);
            return;
        }
        // States outside this range only refresh the boot screen below.
        if (state is >= 5 and <= 19)
        {
            ShowStateDialog(info);
        }
        BootScreen.instance?.OnProgress(progress, info, false, 0f);
    }

    private void ShowStateDialog(string info)
    {
        if (SystemDialogWindow.Instance is null)
        {
            SystemDialogWindow.Init();
        }
        Action quit = () => PlatformServices.Quit(0);
        switch ((Downloader_State)state)
        {
            case Downloader_State.STATE_COMPLETED:
                Debug.Log("onObbDownloadFinish!");
                Show(1, "download finish, please restart application!", quit, "", null);
                break;
            case Downloader_State.STATE_PAUSED_BY_REQUEST or Downloader_State.STATE_PAUSED_ROAMING
                or Downloader_State.STATE_PAUSED_SDCARD_UNAVAILABLE or Downloader_State.STATE_FAILED_SDCARD_FULL:
                Show(1, info, quit, "", null);
                break;
            case Downloader_State.STATE_PAUSED_WIFI_DISABLED_NEED_CELLULAR_PERMISSION or Downloader_State.STATE_PAUSED_NEED_CELLULAR_PERMISSION:
                Show(2, "Whether to download in non-wifi environment?", () => ObbHelper.ResumeDownloadObbOnCell(), "cancel", null);
                break;
            // Takes the states from 5 to 19 that have no case above; confirming starts the
            // download again with a new listener.
            default:
                Show(2, "Download failed, do you want try again?", () => ObbHelper.StartDownloadObb(), "cancel", null);
                break;
        }
    }

    /// <summary>
    /// Style 1 goes with an empty cancel caption, style 2 with "cancel".
    /// </summary>
    private static void Show(int style, string content, Action confirm, string cancelCaption, Action? cancel) =>
        SystemDialogWindow.ShowSystemDialogForObb(style, "Hint", content, true, "confirm", confirm, cancelCaption, cancel);
}
