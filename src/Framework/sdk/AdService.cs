using Engine;
using Ombro;

/// <summary>
/// Rewarded ads of the phone's ad service, for scripts: <see cref="ShowRewardedAd"/> calls
/// back once with (true, reward) when the player watched it, or (false, reason). Without the
/// service (the desktop, iOS here, an app without it) the answer is (false, "not available")
/// at once.
/// </summary>
public static class AdService
{
    public const string PluginName = "GrowthPlugin";
    public const string NotAvailable = "not available";

    private static readonly Dictionary<int, Action<bool, string>> s_pending = [];
    private static int s_nextRequest;

    public static void ShowRewardedAd(string placement, Action<bool, string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!PhoneServices.Available(PluginName, "showRewardedAd"))
        {
            callback(false, NotAvailable);
            return;
        }
        var request = ++s_nextRequest;
        s_pending[request] = callback;
        OmbroApi.CallPlugin(PluginName, "showRewardedAd", placement, request);
    }

    /// <summary>The service's answer to a request; main thread.</summary>
    internal static void OnNativeResult(int requestId, bool rewarded, string info)
    {
        if (!s_pending.Remove(requestId, out var callback))
        {
            Debug.LogWarning($"[AdService] an answer to no request ({requestId})");
            return;
        }
        callback(rewarded, info);
    }

    internal static void Reset() => s_pending.Clear();
}
