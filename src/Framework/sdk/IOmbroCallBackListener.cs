namespace Ombro;

/// <summary>The game's side of an SDK listener (script tables bind to it); runs on the main thread.</summary>
public interface IOmbroCallBackListener
{
    void OnCallBack(string callbackName, string jsonMsg);
}
