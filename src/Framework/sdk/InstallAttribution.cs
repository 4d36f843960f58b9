using Ombro;

/// <summary>Where the app was installed from, as the phone's attribution service reports it
/// ("organic", a campaign name...). The callback hears (true, source) or (false, "not available").</summary>
public static class InstallAttribution
{
    public static void GetInstallSource(Action<bool, string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!PhoneServices.Available(AdService.PluginName, "getInstallSource"))
        {
            callback(false, AdService.NotAvailable);
            return;
        }
        var source = OmbroApi.CallPluginR<string>(AdService.PluginName, "getInstallSource");
        if (string.IsNullOrEmpty(source))
        {
            callback(false, AdService.NotAvailable);
            return;
        }
        callback(true, source);
    }
}
