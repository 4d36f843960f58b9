using Engine;
using Ombro.NativeSim;

namespace Ombro;

/// <summary>
/// The listener object handed to the native SDK. The SDK calls it on its own threads; the call
/// is logged there and handed to the main thread, where the game's listener runs.
/// </summary>
public class OmbroCallBackListener : INativeCallBackListener
{
    public IOmbroCallBackListener? callback;

    public OmbroCallBackListener()
    {
    }

    public OmbroCallBackListener(IOmbroCallBackListener? callback)
    {
        this.callback = callback;
    }

    /// <summary>Called by the native SDK on any thread.</summary>
    public void OnCallBack(string callbackName, string jsonMsg)
    {
        Debug.LogFormat("[OmbroCallBackListener]callbackName={0} jsonMsg={1}", callbackName, jsonMsg);
        MainThreadDispatcher.PostTask(() =>
        {
            var target = callback;
            if (target is null)
            {
                return;
            }
            Debug.LogFormat("[callback]callbackName={0} jsonMsg={1}", callbackName, jsonMsg);
            target.OnCallBack(callbackName, jsonMsg);
        });
    }
}
