using System.Globalization;
using Engine;
using Ombro.NativeSim;

namespace Ombro;

/// <summary>
/// The device back-end: looks up the SDK's entry class for every call, asks it for the plugin
/// "com.ombro.plugin.NAME" and calls the method on it. Native failures are logged with their
/// message and answered with the type's default; without the SDK every call is silent and the
/// existence checks answer true.
/// </summary>
public sealed class OmbroAndroidApi : IOmbroApi
{
    public void CallPlugin(string pluginName, string methodName, object?[]? parameters)
    {
        try
        {
            if (!FindSdk())
            {
                return;
            }
            NativeSdk.getPlugin(NativeSdk.PluginPrefix + pluginName)?.Call(methodName, parameters);
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
        }
    }

    public R? CallPlugin<R>(string pluginName, string methodName, object?[]? parameters)
    {
        try
        {
            if (!FindSdk())
            {
                return default;
            }
            var plugin = NativeSdk.getPlugin(NativeSdk.PluginPrefix + pluginName);
            if (plugin is null)
            {
                return default;
            }
            var result = plugin.Call(methodName, parameters);
            return result is null ? default : result is R typed ? typed : (R)Convert.ChangeType(result, typeof(R), CultureInfo.InvariantCulture);
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
            return default;
        }
    }

    public bool IsExistPlugin(string pluginName) =>
        !FindSdk() || NativeSdk.getPlugin(NativeSdk.PluginPrefix + pluginName) is not null;

    public bool isExistField(string pluginName, string fieldName) =>
        !FindSdk() || NativeSdk.isExistField(NativeSdk.PluginPrefix + pluginName, fieldName);

    public bool isExistMethod(string pluginName, string methodName) =>
        !FindSdk() || NativeSdk.isExistMethod(NativeSdk.PluginPrefix + pluginName, methodName);

    private static bool FindSdk()
    {
        try
        {
            NativeSdk.FindEntryClass();
            return true;
        }
        catch (TypeLoadException e)
        {
            Debug.LogError(e.Message);
            return false;
        }
    }
}
