using Engine;
using Ombro;

/// <summary>Whether the phone's services (ads, rating, attribution) can be asked: on Android,
/// when the SDK's plugin answers that it is there (an app without the SDK answers nothing).</summary>
internal static class PhoneServices
{
    public static bool Available(string plugin, string method) =>
        Application.platform == RuntimePlatform.Android && OmbroApi.isExistMethod(plugin, method) &&
        OmbroApi.CallPluginR<bool>(plugin, "isAvailable");
}
