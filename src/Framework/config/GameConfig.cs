using System.Globalization;
using Engine;

/// <summary>
/// The running client's version and the version gateway's address, read by the boot and the
/// updater before anything else exists.
/// </summary>
public static partial class GameConfig
{
    private static VersionInfo? s_version;

    /// <summary>The running client's version; the updater raises its sub-version after a
    /// resource update.</summary>
    public static VersionInfo version
    {
        get => s_version ??= new VersionInfo(AppVersionString());
        set => s_version = value;
    }

    /// <summary>The release version gateway (used when the publish option IsDebug is off).</summary>
    public static string versionRequestUrlRelease = DeploymentSettings.GatewayRelease;

    /// <summary>The development version gateway (used when IsDebug is on).</summary>
    public static string versionRequestUrlDebug = DeploymentSettings.GatewayDebug;

    /// <summary>When non-empty, sent with the version request as "force".</summary>
    public static string versionRequestForce = "";

    /// <summary>Where the updater's last gateway answer is read from; the updater points this at
    /// its own field.</summary>
    internal static Func<VersionInfo?> FetchedVersionSource { get; set; } = () => null;

    /// <summary>The gateway answer the updater holds, or null before one arrived.</summary>
    public static VersionInfo? FetchedVersion => FetchedVersionSource();

    /// <summary>The version request: gateway URL and the query keys, each value escaped.</summary>
    public static string MakeVersionRequestUrl()
    {
        var channel = PlatformServices.IsMobile
            ? Ombro.OmbroApi.CallPluginR<string>(Ombro.OmbroApi.PLATFORM_NAME, "getChannelId", []) ?? ""
            : "default";
        var gateway = PublishSetting.options.IsDebug ? versionRequestUrlDebug : versionRequestUrlRelease;
        // Values come from the device and the platform SDK: escaped, so that none of them can
        // add or change a query key.
        var url = string.Format(CultureInfo.InvariantCulture,
            "{0}?ver={1}&udid={2}&os={3}&channel={4}&client_id={5}&time={6}",
            gateway,
            Uri.EscapeDataString(version.GetVersion()),
            Uri.EscapeDataString(PhoneUtility.DeviceUDID()),
            Uri.EscapeDataString(PlatformServices.PlatformFolder()),
            Uri.EscapeDataString(channel),
            Uri.EscapeDataString(channel),
            GUtility.ServerTime);
        if (!string.IsNullOrEmpty(versionRequestForce))
        {
            url = string.Format(CultureInfo.InvariantCulture, "{0}&force={1}", url,
                Uri.EscapeDataString(versionRequestForce));
        }
        Debug.Log("MakeVersionRequestUrl=" + url);
        return url;
    }

    /// <summary>Puts the gateway URLs back to the deployment settings (after they changed).</summary>
    internal static void ReloadGatewaySettings()
    {
        versionRequestUrlRelease = DeploymentSettings.GatewayRelease;
        versionRequestUrlDebug = DeploymentSettings.GatewayDebug;
    }

    private static string AppVersionString() => Application.version;
}
