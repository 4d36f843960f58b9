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

    private int _instanceId = Interlocked.Increment(ref s_nextInstanceId);
    private bool _destroyed;
    private bool _destroyPending;

    private string _name = "";

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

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
        if (obj is null || obj._destroyed || !obj.CanDestroy())
        {
            return;
        }
        obj._destroyed = true;
        try
        {
            obj.OnObjectDestroyed();
        }
        catch (Exception e)
        {
            // A failing OnDestroy must not leave the rest of the frame's destructions undone.
            Debug.LogException(e);
        }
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

    /// <summary>False for objects that may not be destroyed on their own (a transform); those
    /// log why.</summary>
    protected internal virtual bool CanDestroy() => true;

    /// <summary>A fresh object with its own instance id, not destroyed, sharing nothing
    /// mutable with the original; used to instantiate assets.</summary>
    protected internal Object MemberwiseCloneObject()
    {
        var copy = (Object)MemberwiseClone();
        copy._instanceId = Interlocked.Increment(ref s_nextInstanceId);
        copy._destroyed = false;
        copy._destroyPending = false;
        return copy;
    }

    /// <summary>Forgets pending destructions (test hosts start each test from a clean engine).</summary>
    internal static void ClearPendingDestroys()
    {
        foreach (var obj in s_pendingDestroy)
        {
            obj._destroyPending = false;
        }
        s_pendingDestroy.Clear();
        s_delayedDestroy.Clear();
    }

    /// <summary>Called once when the object is destroyed; releases what it holds.</summary>
    protected internal virtual void OnObjectDestroyed()
    {
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
