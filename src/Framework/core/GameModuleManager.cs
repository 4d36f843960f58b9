using Engine;
using Engine.SceneManagement;

namespace Core;

/// <summary>
/// The ordered registry of framework modules. The order of the list is the order of creation
/// and of every update pass; the first request for a module type creates it.
/// </summary>
public static class GameModuleManager
{
    private static readonly List<IManager> modules = [];

    /// <summary>The modules in creation order.</summary>
    public static IReadOnlyList<IManager> Modules => modules;

    // Each pass re-reads the count, so a module created during a pass is updated in it too.
    public static void Update(float deltaTime)
    {
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].Update(deltaTime);
        }
    }

    public static void LateUpdate(float deltaTime)
    {
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].LateUpdate(deltaTime);
        }
    }

    public static void FixedUpdate(float deltaTime)
    {
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].FixedUpdate(deltaTime);
        }
    }

    public static void OnSceneLoaded(Scene scene, LoadSceneMode loadMode)
    {
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].OnSceneLoaded(scene, loadMode);
        }
    }

    /// <summary>Disposes every module in list order and empties the list.</summary>
    public static void Destroy()
    {
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].Dispose();
        }
        modules.Clear();
    }

    /// <summary>The first module of exactly this type (a derived type does not match), created
    /// when there is none.</summary>
    public static IManager? GetModule(Type moduleType)
    {
        ArgumentNullException.ThrowIfNull(moduleType);
        foreach (var module in modules)
        {
            if (module.GetType() == moduleType)
            {
                return module;
            }
        }
        return CreateModule(moduleType);
    }

    public static T? GetModule<T>()
        where T : IManager =>
        GetModule(typeof(T)) as T;

    /// <summary>Creates a module with its parameterless constructor and appends it; a second
    /// call for the same type adds a second module.</summary>
    public static IManager? CreateModule(Type moduleType)
    {
        ArgumentNullException.ThrowIfNull(moduleType);
        IManager? module = null;
        try
        {
            module = Activator.CreateInstance(moduleType) as IManager;
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException
            or NotSupportedException or System.Reflection.TargetInvocationException or TypeLoadException)
        {
            Debug.LogException(e.InnerException ?? e);
        }
        if (module is null)
        {
            Debug.LogError($"Can not create module '{moduleType.FullName}'.");
            return null;
        }
        modules.Add(module);
        return module;
    }

    public static T? CreateModule<T>()
        where T : IManager =>
        CreateModule(typeof(T)) as T;
}
