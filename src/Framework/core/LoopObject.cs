using System.Collections;
using Engine;

/// <summary>
/// A plain object driven by a hidden component on a scene object of its own (named after the
/// type and "Loop", surviving scene loads). Derived types implement <see cref="Update"/>.
/// </summary>
public abstract partial class LoopObject : ILoopObject, IDisposable
{
    public ILoopImpl? impl;

    protected LoopObject()
    {
        var holder = new SceneObject(GetType().Name + "Loop");
        Engine.Object.DontDestroyOnLoad(holder);
        impl = holder.AddComponent<ILoopImpl>();
        impl.loop = this;
    }

    /// <summary>The hidden component's scene object, or null once it is gone.</summary>
    public SceneObject? sceneObject => Live?.sceneObject;

    public Transform? transform => Live?.transform;

    private ILoopImpl? Live => impl is null || impl.isDestroyed ? null : impl;

    public virtual void Dispose()
    {
        var live = Live;
        impl = null;
        if (live is not null)
        {
            live.loop = null;
            Engine.Object.Destroy(live.sceneObject);
        }
        GC.SuppressFinalize(this);
    }

    public virtual void Initialize()
    {
    }

    public abstract void Update();

    public virtual void FixedUpdate()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnLevelWasLoaded()
    {
    }

    public virtual void OnApplicationQuit()
    {
    }

    public virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    public Coroutine? StartCoroutine(IEnumerator routine) => Live?.StartCoroutine(routine);

    public void StopCoroutine(IEnumerator routine) => Live?.StopCoroutine(routine);

    public void StopCoroutine(Coroutine routine) => Live?.StopCoroutine(routine);

    public void StopAllCoroutines() => Live?.StopAllCoroutines();
}
