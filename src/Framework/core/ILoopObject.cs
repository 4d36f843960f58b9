/// <summary>An object that receives the engine's per-frame calls without being a component.</summary>
public interface ILoopObject
{
    void Initialize();

    void Update();

    void FixedUpdate();

    void LateUpdate();

    void OnLevelWasLoaded();

    void OnApplicationQuit();

    void OnApplicationPause(bool pauseStatus);
}
