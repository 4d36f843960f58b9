using Engine.SceneManagement;

namespace Core;

/// <summary>
/// A framework module: a long-lived service kept in <see cref="GameModuleManager"/> and driven
/// by the start component's per-frame calls, in creation order.
/// </summary>
public abstract class IManager
{
    public virtual void Update(float deltaTime)
    {
    }

    public virtual void LateUpdate(float deltaTime)
    {
    }

    public virtual void FixedUpdate(float deltaTime)
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnSceneLoaded(Scene scene, LoadSceneMode loadMode)
    {
    }

    /// <summary>Ends the module; by default <see cref="OnDestroy"/>.</summary>
    public virtual void Dispose() => OnDestroy();

    public T? GetModule<T>()
        where T : IManager =>
        GameModuleManager.GetModule<T>();

    public IManager? GetModule(Type moduleType) => GameModuleManager.GetModule(moduleType);
}
