namespace Ombro.NativeSim;

/// <summary>The native SDK's listener interface: the SDK calls it from its own threads.</summary>
public interface INativeCallBackListener
{
    void OnCallBack(string callbackName, string jsonMsg);
}
