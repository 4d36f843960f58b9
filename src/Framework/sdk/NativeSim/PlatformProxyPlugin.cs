using System.Collections.Concurrent;
using System.Globalization;
using Engine;
using Engine.Threading;

namespace Ombro.NativeSim;

/// <summary>
/// The simulated account, payment and channel plugin. Answers come from the deployment
/// settings ("sdkChannelId", "sdkPlatformName", "sdkConfig.KEY"); results of account and pay
/// calls come back later, from the SDK's own thread, as "CallBack" engine messages to the
/// callback object, the way the native SDK answers.
/// </summary>
public sealed class PlatformProxyPlugin : NativePlugin
{
    private readonly ConcurrentQueue<(string Label, string Json)> _events = new();
    private readonly ConcurrentQueue<string> _calls = new();

    public override string ShortName => "PlatformProxy";

    /// <summary>The events received through "onEventV3", oldest first.</summary>
    public IReadOnlyCollection<(string Label, string Json)> Events => _events;

    /// <summary>The account and pay calls received, as "method:argument", oldest first.</summary>
    public IReadOnlyCollection<string> Calls => _calls;

    public void login(string customParams) => Respond("login", customParams, OmbroCallBackErrorCode.LoginSuccess,
        "uid=" + PhoneUtility.DeviceUDID());

    public void logout(string customParams) => Respond("logout", customParams, OmbroCallBackErrorCode.LogoutFinish, "");

    public void pay(string payString)
    {
        // A pay string without a product cannot be charged: the store answers with a failure.
        var code = payString.Contains("productId=&", StringComparison.Ordinal)
            ? OmbroCallBackErrorCode.PayFail
            : OmbroCallBackErrorCode.PaySuccess;
        Respond("pay", payString, code, "pay");
    }

    public void exit(string customParams) => Respond("exit", customParams, OmbroCallBackErrorCode.ExitSuccess, "");

    public void openUserCenter(string customParams) => _calls.Enqueue("openUserCenter:" + customParams);

    public void switchAccount(string customParams) => Respond("switchAccount", customParams,
        OmbroCallBackErrorCode.LoginSuccess, "uid=" + PhoneUtility.DeviceUDID());

    public void openAppstoreComment(string appId) => _calls.Enqueue("openAppstoreComment:" + appId);

    public void releaseSdkResource(string customParams) => _calls.Enqueue("releaseSdkResource:" + customParams);

    public string getConfig(string key) => DeploymentSettings.Get("sdkConfig." + key);

    public string getChannelId() => DeploymentSettings.Get("sdkChannelId");

    public string getPlatformName() => DeploymentSettings.Get("sdkPlatformName");

    public void onEventV3(string label, string json) => _events.Enqueue((label, json));

    private void Respond(string method, string argument, OmbroCallBackErrorCode code, string paramString)
    {
        _calls.Enqueue(method + ":" + argument);
        var message = string.Format(CultureInfo.InvariantCulture, "errorCode={0}", (int)code);
        if (paramString.Length > 0)
        {
            message = string.Format(CultureInfo.InvariantCulture, "{0}&paramString={1}", message, paramString);
        }
        // The engine delivers engine messages on its main thread.
        NativeSdk.Answer(() => MainThreadQueue.Post(() =>
        {
            if (!OmbroCallBack.SendEngineMessage("CallBack", message))
            {
                Debug.LogWarning("[PlatformProxy] no callback object for the result: " + message);
            }
        }));
    }
}
