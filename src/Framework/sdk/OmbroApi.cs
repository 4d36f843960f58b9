using System.Globalization;
using Engine;
using Ombro.NativeSim;

namespace Ombro;

/// <summary>
/// The one door to the phone's platform SDK: every call names a plugin, a method and an
/// argument array and goes to the back-end of the running platform (the device back-end on
/// Android, the string back-end on iOS, a small simulation on desktops).
/// </summary>
public static partial class OmbroApi
{
    /// <summary>The plugin that carries the account, payment and channel calls.</summary>
    public const string PLATFORM_NAME = "PlatformProxy";

    public static IOmbroApi api = CreateBackend();

    /// <summary>The back-end for the running platform.</summary>
    internal static IOmbroApi CreateBackend()
    {
        // A simulated Android phone reports its own system, with the API level of the settings.
        SystemInfo.SimulateOperatingSystem(Application.platform == RuntimePlatform.Android ? AndroidPlayer.OperatingSystem : null);
        return Application.platform switch
        {
            RuntimePlatform.Android => new OmbroAndroidApi(),
            RuntimePlatform.IPhonePlayer => new OmbroiOSApi(),
            _ => new OmbroWindowsApi(),
        };
    }

    public static void Login(string custom_params_) => CallPlugin(PLATFORM_NAME, "login", [custom_params_]);

    public static void Logout(string custom_params_) => CallPlugin(PLATFORM_NAME, "logout", [custom_params_]);

    public static void Quit(string custom_params_) => CallPlugin(PLATFORM_NAME, "exit", [custom_params_]);

    public static void OpenUserCenter(string custom_params_) => CallPlugin(PLATFORM_NAME, "openUserCenter", [custom_params_]);

    public static void SwitchAccount(string custom_params_) => CallPlugin(PLATFORM_NAME, "switchAccount", [custom_params_]);

    public static void ReleaseSdkResource(string custom_params_) =>
        CallPlugin(PLATFORM_NAME, "releaseSdkResource", [custom_params_]);

    public static void OpenAppstoreComment(string appid) => CallPlugin(PLATFORM_NAME, "openAppstoreComment", [appid]);

    public static void Pay(SdkPayInfo payInfo)
    {
        ArgumentNullException.ThrowIfNull(payInfo);
        CallPlugin(PLATFORM_NAME, "pay", [payInfo.ToString()]);
    }

    /// <summary>A configuration value of the SDK; empty for a null key.</summary>
    public static string GetConfig(string? key) =>
        key is null ? "" : CallPluginR<string>(PLATFORM_NAME, "getConfig", [key]) ?? "";

    public static void CallPlugin(string pluginName, string methodName, params object?[]? parameters) =>
        api.CallPlugin(pluginName, methodName, parameters);

    public static R? CallPluginR<R>(string pluginName, string methodName, params object?[]? parameters) =>
        api.CallPlugin<R>(pluginName, methodName, parameters);

    /// <summary>A typed call chosen by a type name ("int", "float", "long", "bool", "string",
    /// "double", "object"); any other name returns null without calling.</summary>
    public static object? CallPluginR(string type, string pluginName, string methodName, params object?[]? parameters) =>
        type switch
        {
            "int" => api.CallPlugin<int>(pluginName, methodName, parameters),
            "float" => api.CallPlugin<float>(pluginName, methodName, parameters),
            "long" => api.CallPlugin<long>(pluginName, methodName, parameters),
            "bool" => api.CallPlugin<bool>(pluginName, methodName, parameters),
            "string" => api.CallPlugin<string>(pluginName, methodName, parameters),
            "double" => api.CallPlugin<double>(pluginName, methodName, parameters),
            "object" => api.CallPlugin<object>(pluginName, methodName, parameters),
            _ => null,
        };

    /// <summary>The typed call for a type known only at run time.</summary>
    public static object? CallPlugin(Type type, string pluginName, string methodName, params object?[]? parameters)
    {
        ArgumentNullException.ThrowIfNull(type);
        var method = typeof(IOmbroApi).GetMethods()
            .First(m => m.Name == nameof(IOmbroApi.CallPlugin) && m.IsGenericMethodDefinition)
            .MakeGenericMethod(type);
        return method.Invoke(api, [pluginName, methodName, parameters]);
    }

    public static bool IsExistPlugin(string pluginName) => api.IsExistPlugin(pluginName);

    public static bool isExistField(string pluginName, string fieldName) => api.isExistField(pluginName, fieldName);

    public static bool isExistMethod(string pluginName, string methodName) => api.isExistMethod(pluginName, methodName);

    /// <summary>The default listener of the callback object: logs the result code, quits on
    /// the exit codes.</summary>
    public static void OnOmbroCallBack(int errorCode, List<string> msg)
    {
        switch ((OmbroCallBackErrorCode)errorCode)
        {
            case OmbroCallBackErrorCode.InitSuccess: Debug.Log("sdk init success"); break;
            case OmbroCallBackErrorCode.InitFail: Debug.Log("sdk init failed"); break;
            case OmbroCallBackErrorCode.LoginSuccess: Debug.Log("login success"); break;
            case OmbroCallBackErrorCode.LoginCancel: Debug.Log("login cancel"); break;
            case OmbroCallBackErrorCode.LoginFail: Debug.Log("login failed"); break;
            case OmbroCallBackErrorCode.LogoutFinish: Debug.Log("logout success"); break;
            case OmbroCallBackErrorCode.ExitNoChannelExiter:
            case OmbroCallBackErrorCode.ExitSuccess: PlatformServices.Quit(0); break;
            case OmbroCallBackErrorCode.PaySuccess: Debug.Log("pay success"); break;
            case OmbroCallBackErrorCode.PayCancel: Debug.Log("pay cancel"); break;
            case OmbroCallBackErrorCode.PayFail: Debug.Log("pay failed"); break;
            case OmbroCallBackErrorCode.PayProgress: Debug.Log("pay progress"); break;
            case OmbroCallBackErrorCode.PayOthers: Debug.Log("pay other errorcode"); break;
            default:
                Debug.LogError(string.Format(CultureInfo.InvariantCulture,
                    "ombro call back error.'{0}' undefine in 'OmbroCallBackErrorCode'", errorCode));
                break;
        }
    }
}
