using Ombro;

/// <summary>Asks the phone's store to let the player rate the game. The callback hears (true,
/// "") when the request reached the store, (false, "not available") without one.</summary>
public static class AppRating
{
    public static void RequestReview(Action<bool, string>? callback)
    {
        if (!PhoneServices.Available(AdService.PluginName, "requestReview"))
        {
            callback?.Invoke(false, AdService.NotAvailable);
            return;
        }
        OmbroApi.CallPlugin(AdService.PluginName, "requestReview");
        callback?.Invoke(true, "");
    }
}
