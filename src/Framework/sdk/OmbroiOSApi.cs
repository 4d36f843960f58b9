using System.Globalization;
using Ombro.NativeSim;

namespace Ombro;

/// <summary>The iOS back-end: every argument goes to the native side as text, and a typed
/// result comes back as text that is converted to the type asked for.</summary>
public sealed class OmbroiOSApi : IOmbroApi
{
    public void CallPlugin(string pluginName, string methodName, object?[]? parameters) =>
        NativeIosBridge.__CallPlugin(pluginName, methodName, ToStrings(parameters));

    public R? CallPlugin<R>(string pluginName, string methodName, object?[]? parameters)
    {
        var text = NativeIosBridge.__CallPluginR(pluginName, methodName, ToStrings(parameters));
        if (typeof(R) == typeof(string) || typeof(R) == typeof(object))
        {
            return (R?)(object?)text;
        }
        return string.IsNullOrEmpty(text) ? default : (R)Convert.ChangeType(text, typeof(R), CultureInfo.InvariantCulture);
    }

    public bool IsExistPlugin(string pluginName) => NativeIosBridge.__IsExistPlugin(pluginName);

    /// <summary>The native side has no field query; a field counts as present when the plugin is.</summary>
    public bool isExistField(string pluginName, string fieldName) => NativeIosBridge.__IsExistPlugin(pluginName);

    public bool isExistMethod(string pluginName, string methodName) =>
        NativeIosBridge.__IsExistMethod(pluginName, methodName);

    internal static string[] ToStrings(object?[]? parameters)
    {
        if (parameters is null || parameters.Length == 0)
        {
            return [""];
        }
        return parameters.Select(p => Convert.ToString(p, CultureInfo.InvariantCulture) ?? "").ToArray();
    }
}
