using Engine;
using Ombro;

/// <summary>Device queries and analytics-event routing on top of the SDK facade.</summary>
public static class PhoneUtility
{
    public const string TolkPlugin = "TolkPlugin";

    /// <summary>The engine's stable identifier of this device.</summary>
    public static string DeviceUDID() => SystemInfo.deviceUniqueIdentifier;

    public static int GetNotchHeight() => OmbroApi.CallPluginR<int>(TolkPlugin, "getNotchHeight", []);

    public static bool HasNotch() => OmbroApi.CallPluginR<bool>(TolkPlugin, "hasNotch", []);

    /// <summary>True when the updater's gateway answer comes from the review environment.</summary>
    public static bool CheckIsPreviewEnv() => GameConfig.FetchedVersion?.server_env == "review";

    /// <summary>Routes an analytics event to where the platform's SDK wants it (phones only).</summary>
    public static void OnEvent(string label, string paramJson)
    {
        if (!PlatformServices.IsMobile)
        {
            return;
        }
        var platformName = OmbroApi.CallPluginR<string>(OmbroApi.PLATFORM_NAME, "getPlatformName", []) ?? "";
        if (platformName.Contains("Kestra", StringComparison.Ordinal))
        {
            return;
        }
        if (platformName == "Pelkit")
        {
            OmbroApi.CallPlugin(OmbroApi.PLATFORM_NAME, "onEventV3", [label, paramJson]);
        }
        else if (platformName == "norvanesdk300")
        {
            TrackOnAnalytics(label, paramJson);
        }
    }

    private static void TrackOnAnalytics(string label, string paramJson)
    {
        var analytics = Ombro.Analytics.AnalyticsService.Default;
        if (analytics is null)
        {
            Debug.LogWarning($"[PhoneUtility] analytics is not set up; event '{label}' dropped");
            return;
        }
        analytics.Track(label, paramJson);
    }
}
