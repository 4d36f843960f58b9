using System.Text.Json;
using Engine;

namespace Ombro;

/// <summary>
/// The object the native SDK sends its results to, as engine messages by method name, each with
/// one string. Created by <see cref="OmbroApi.CreateCallBack"/>; until it exists such results
/// are lost.
/// </summary>
public class OmbroCallBack
{
    public const string ObjectName = "OmbroCallBack";

    private static OmbroCallBack? s_current;

    public Action<int, List<string>>? OnCallBack;
    public Action<bool, bool>? realNameAuthSuccessCallback;
    public Action<int, string>? realNameAuthFailCallback;

    public static OmbroCallBack Create()
    {
        var callBack = new OmbroCallBack();
        s_current = callBack;
        return callBack;
    }

    /// <summary>The callback object in use, or null before one was created.</summary>
    public static OmbroCallBack? Current => s_current;

    /// <summary>Delivers an engine message to the callback object; false when there is none.
    /// Main thread only.</summary>
    internal static bool SendEngineMessage(string method, string argument)
    {
        var target = s_current;
        if (target is null)
        {
            return false;
        }
        switch (method)
        {
            case "CallBack": target.CallBack(argument); break;
            case "getRegisterInfo": target.getRegisterInfo(argument); break;
            case "getPushInfo": target.getPushInfo(argument); break;
            case "getAntiAddictionInfo": target.getAntiAddictionInfo(argument); break;
            case "getRealnameInfo": target.getRealnameInfo(argument); break;
            default: return false;
        }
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
