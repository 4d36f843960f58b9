namespace Engine;

public abstract partial class Object
{
    private static readonly List<(Object target, float due)> s_delayedDestroy = [];

    /// <summary>Destroys the object at the end of the first frame in which <paramref name="delay"/>
    /// seconds of scaled time have passed.</summary>
    public static void Destroy(Object? obj, float delay)
    {
        if (obj is null || obj._destroyed)
        {
            return;
        }
        if (delay <= 0f)
        {
            Destroy(obj);
            return;
        }
        s_delayedDestroy.Add((obj, Time.time + delay));
    }

    /// <summary>Moves the delayed destructions that are due into this frame's destructions, then
    /// runs them. The loop calls this in the cleanup phase.</summary>
    internal static void ProcessDestroysForFrame()
    {
        if (s_delayedDestroy.Count > 0)
        {
            var now = Time.time;
            s_delayedDestroy.RemoveAll(entry =>
            {
                if (entry.due > now && !entry.target._destroyed)
                {
                    return false;
                }
                Destroy(entry.target);
                return true;
            });
        }
        ProcessPendingDestroys();
    }

    /// <summary>Keeps the root object (of a scene object or component) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object? target)
    {
        var sceneObject = target switch
        {
            SceneObject so => so,
            Component c => c.sceneObject,
            _ => null,
        };
        if (sceneObject is null || sceneObject.isDestroyed)
        {
            return;
        }
        if (sceneObject.transform.parent is not null)
        {
            Debug.LogWarning("DontDestroyOnLoad only works for root objects.");
            return;
        }
        sceneObject.MoveToScene(SceneManagement.SceneManager.DontDestroyOnLoadScene);
    }
}
