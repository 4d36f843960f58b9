using Engine;

/// <summary>
/// The registry of singleton components, kept under one root holder that survives scene loads.
/// Destroying the holder destroys every singleton below it and empties the registry.
/// </summary>
public class SingtonMng : Behaviour, ISington
{
    private static readonly Dictionary<Type, ISington> map = [];

    /// <summary>The singleton of type T, created on first use under the root holder.</summary>
    public static T GetMono<T>()
        where T : Behaviour, ISington
    {
        if (map.TryGetValue(typeof(T), out var existing) && !GUtility.IsNull(existing))
        {
            return (T)existing;
        }
        var holder = new SceneObject(typeof(T).Name);
        if (typeof(T) != typeof(SingtonMng))
        {
            holder.transform.SetParent(GetMono<SingtonMng>().transform, true);
        }
        var component = holder.AddComponent<T>();
        map[typeof(T)] = component;
        component.SingtonInit();
        return component;
    }

    /// <summary>Registers an existing object as the singleton of T; a second registration of a
    /// type is an error and keeps the first.</summary>
    public static T PushMono<T>(T o)
        where T : ISington
    {
        if (map.ContainsKey(typeof(T)))
        {
            throw new InvalidOperationException($"a singleton of type '{typeof(T).FullName}' is registered already");
        }
        map[typeof(T)] = o;
        return o;
    }

    /// <summary>Destroys the root holder and so every singleton.</summary>
    public static void Destroy()
    {
        var root = GetMono<SingtonMng>();
        Engine.Object.DestroyImmediate(root.sceneObject);
    }

    public void SingtonInit() => Engine.Object.DontDestroyOnLoad(sceneObject);

    private void OnDestroy() => map.Clear();
}
