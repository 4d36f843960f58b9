namespace Engine;

/// <summary>
/// The base of everything the engine owns: scene objects, components and assets. An object
/// has a name and a process-wide instance id, and is destroyed explicitly: at the end of the
/// frame with <see cref="Destroy"/>, or at once with <see cref="DestroyImmediate"/>. A
/// destroyed object stays a valid C# reference; <see cref="IsDestroyed"/> tells it apart.
/// </summary>
public abstract partial class Object
{
    private static int s_nextInstanceId;
    private static readonly List<Object> s_pendingDestroy = [];

    private readonly int _instanceId = Interlocked.Increment(ref s_nextInstanceId);
    private bool _destroyed;
    private bool _destroyPending;

    public string name { get; set; } = "";

    public int GetInstanceID() => _instanceId;

    /// <summary>True once the object has been destroyed.</summary>
    public bool isDestroyed => _destroyed;

    /// <summary>True for null references and for destroyed objects.</summary>
    public static bool IsDestroyed(Object? obj) => obj is null || obj._destroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(Object? obj)
    {
        if (obj is null || obj._destroyed || obj._destroyPending)
        {
            return;
        }
        obj._destroyPending = true;
        s_pendingDestroy.Add(obj);
    }

    /// <summary>Destroys the object now.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj._destroyed)
        {
            return;
        }
        obj._destroyed = true;
        obj.OnObjectDestroyed();
    }

    /// <summary>Runs the destructions requested with <see cref="Destroy"/>; the frame loop calls
    /// this once per frame, after the end-of-frame routines.</summary>
    public static void ProcessPendingDestroys()
    {
        // Destroying may queue more destructions (a component destroying a sibling): run those too.
        for (var i = 0; i < s_pendingDestroy.Count; i++)
        {
            var obj = s_pendingDestroy[i];
            obj._destroyPending = false;
            DestroyImmediate(obj);
        }
        s_pendingDestroy.Clear();
    }

    /// <summary>Called once when the object is destroyed; releases what it holds.</summary>
    protected internal virtual void OnObjectDestroyed()
    {
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
