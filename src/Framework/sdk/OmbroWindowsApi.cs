/*
 * Answers SDK calls on desktops through reflection. Both CallPlugin forms ignore the plugin name
 * and pass the method name to Invoke, which searches the methods declared here and runs the match.
 * The simulated login, logout and pay report a fixed result at once through SendCallBack, as a
 * text message to the callback object, while exitGame quits directly. The existence checks are
 * constants and do not consult that search.
 */
using System.Globalization;
using System.Reflection;
using Engine;

namespace Ombro;

/// <summary>
/// The desktop simulation: a call runs the method of the same name on this object, whatever the
/// plugin; a name it does not have does nothing. It answers login, logout, pay and exitGame.
/// </summary>
public sealed class OmbroWindowsApi : IOmbroApi
{
    /// <summary>
    /// NonPublic is needed because the simulated calls are private; DeclaredOnly keeps inherited
    /// methods such as ToString from being matched.
    /// </summary>
    private const BindingFlags AnyMethod =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public void CallPlugin(string pluginName, string methodName, object?[]? parameters) =>
        Invoke(methodName, parameters);

    public R? CallPlugin<R>(string pluginName, string methodName, object?[]? parameters)
    {
        var result = Invoke(methodName, parameters);
        // The simulated calls return void, which reflection reports as null, so asking "login" for
        // an int gives 0.
        return result is null ? default : result is R typed ? typed : (R)Convert.ChangeType(result, typeof(R), CultureInfo.InvariantCulture);
    }

    public bool IsExistPlugin(string pluginName) => true;

    public bool isExistField(string pluginName, string fieldName) => true;

    public bool isExistMethod(string pluginName, string methodName) => true;

    private object? Invoke(string methodName, object?[]? parameters)
    {
        var args = parameters ?? [];
        var candidates = GetType().GetMethods(AnyMethod).Where(m => m.Name == methodName && !m.IsGenericMethod).ToList();
        // Overloads are told apart by argument count alone, not by type.
        var method = candidates.FirstOrDefault(m => m.GetParameters().Length == args.Length);
        if (method is null)
        {
            // Scripts pass custom parameters even to calls that take none (exitGame).
            method = candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
            // The fallback takes no parameters, so the arguments are dropped: exitGame called with
            // one string runs as exitGame().
            args = [];
        }
        if (method is null)
        {
            return null;
        }
        try
        {
            return method.Invoke(method.IsStatic ? null : this, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the called method threw; the inner exception is logged because
            // it names the actual failure.
            Debug.LogException(e.InnerException);
            return null;
        }
    }

    private static void login(string customParams)
    {
        Debug.Log("Invoke 'login'");
        SendCallBack(OmbroCallBackErrorCode.LoginSuccess, "login");
    }

    private static void logout(string customParams)
    {
        Debug.Log("Invoke 'logout'");
        SendCallBack(OmbroCallBackErrorCode.LogoutFinish, "");
    }

    private static void pay(string payInfo)
    {
        Debug.Log("Invoke 'pay'");
        SendCallBack(OmbroCallBackErrorCode.PaySuccess, "pay");
    }

    private static void exitGame()
    {
        Debug.Log("Invoke 'exitGame'");
        PlatformServices.Quit(0);
    }

    /// <summary>Sends a result code as the "CallBack" message to the callback object.</summary>
    internal static void SendCallBack(OmbroCallBackErrorCode code, string? ret)
    {
        // LoginSuccess with "login" becomes "errorCode=2&paramString=login", and LogoutFinish with
        // an empty ret just "errorCode=5". OmbroCallBackRetMsg.Parse splits this text at '&', so
        // ret must not contain one.
        var message = string.Format(CultureInfo.InvariantCulture, "errorCode={0}", (int)code);
        if (!string.IsNullOrEmpty(ret))
        {
            message = string.Format(CultureInfo.InvariantCulture, "{0}&paramString={1}", message, ret);
        }
        // The returned flag is ignored: with no callback object in the scene, the answer is
        // dropped.
        OmbroCallBack.SendEngineMessage("CallBack", message);
    }
}
