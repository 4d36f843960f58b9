using System.Globalization;
using System.Reflection;
using Engine;

namespace Ombro.NativeSim;

/// <summary>The native functions of the simulated iOS SDK: plugins by short name, arguments and
/// results as text. Surplus empty arguments (the bridge sends one empty string for "none") are
/// dropped to fit the method.</summary>
public static class NativeIosBridge
{
    public static void __CallPlugin(string pluginName, string methodName, string[] args) =>
        Invoke(pluginName, methodName, args);

    public static string __CallPluginR(string pluginName, string methodName, string[] args) =>
        Convert.ToString(Invoke(pluginName, methodName, args), CultureInfo.InvariantCulture) ?? "";

    public static bool __IsExistPlugin(string pluginName) =>
        NativeSdk.getPlugin(NativeSdk.PluginPrefix + pluginName) is not null;

    public static bool __IsExistMethod(string pluginName, string methodName) =>
        NativeSdk.isExistMethod(NativeSdk.PluginPrefix + pluginName, methodName);

    private static object? Invoke(string pluginName, string methodName, string[] args)
    {
        var plugin = NativeSdk.getPlugin(NativeSdk.PluginPrefix + pluginName);
        if (plugin is null)
        {
            Debug.LogError($"[iOS] no plugin '{pluginName}'");
            return null;
        }
        var method = plugin.GetType().GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        var wanted = method?.GetParameters().Length ?? args.Length;
        var fitted = args.Length > wanted && args.Skip(wanted).All(string.IsNullOrEmpty) ? args.Take(wanted).ToArray() : args;
        try
        {
            return plugin.Call(methodName, fitted);
        }
        catch (Exception e)
        {
            Debug.LogError($"[iOS] {pluginName}.{methodName}: {e.Message}");
            return null;
        }
    }
}
