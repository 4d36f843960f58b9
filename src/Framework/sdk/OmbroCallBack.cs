using System.Text.Json;
using Engine;

namespace Ombro;

/// <summary>
/// The component the native SDK sends its results to, as engine messages by method name, each
/// with one string, on the persistent scene object named "OmbroCallBack". Created by
/// <see cref="OmbroApi.CreateCallBack"/>; until it exists such results are lost.
/// </summary>
public class OmbroCallBack : Behaviour
{
    public const string ObjectName = "OmbroCallBack";

    public Action<int, List<string>>? OnCallBack;
    public Action<bool, bool>? realNameAuthSuccessCallback;
    public Action<int, string>? realNameAuthFailCallback;

    /// <summary>A new persistent scene object "OmbroCallBack" carrying the component.</summary>
    public static OmbroCallBack Create()
    {
        var holder = new SceneObject(ObjectName);
        Engine.Object.DontDestroyOnLoad(holder);
        return holder.AddComponent<OmbroCallBack>();
    }

    /// <summary>Sends an engine message to the scene object named "OmbroCallBack", as the native
    /// side does; false when there is no such object. Main thread only.</summary>
    internal static bool SendEngineMessage(string method, string argument)
    {
        var target = SceneObject.Find(ObjectName);
        if (target is null)
        {
            return false;
        }
        target.SendMessage(method, argument, SendMessageOptions.DontRequireReceiver);
        return true;
    }

    public void SetGlobalRealNameAuthCallback(Action<bool, bool>? success, Action<int, string>? fail)
    {
        realNameAuthSuccessCallback = success;
        realNameAuthFailCallback = fail;
    }

    public void CallBack(string message)
    {
        var parsed = OmbroCallBackRetMsg.Parse(message);
        OnCallBack?.Invoke(parsed.errorCode, parsed.msg);
    }

    public void getRegisterInfo(string message) => Debug.Log("[iOS设备信息]:" + message);

    public void getPushInfo(string message) => Debug.Log("[推送回调]:" + message);

    public void getAntiAddictionInfo(string message)
    {
        Debug.Log("防沉迷信息回调:" + message);
        ReadJson<AntiaddictionInfo>(message);
    }

    public void getRealnameInfo(string message) => ReadJson<RealnameInfo>(message);

    private static T? ReadJson<T>(string message)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(message);
        }
        catch (JsonException e)
        {
            Debug.LogError($"[OmbroCallBack] {typeof(T).Name} is not valid JSON: {e.Message}");
            return null;
        }
    }
}
