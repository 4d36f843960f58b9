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

    public static void Update(float deltaTime) => ForEach(static (m, dt) => m.Update(dt), deltaTime);

    public static void LateUpdate(float deltaTime) => ForEach(static (m, dt) => m.LateUpdate(dt), deltaTime);

    public static void FixedUpdate(float deltaTime) => ForEach(static (m, dt) => m.FixedUpdate(dt), deltaTime);

    public static void OnSceneLoaded(Scene scene, LoadSceneMode loadMode) =>
        ForEach(static (m, args) => m.OnSceneLoaded(args.scene, args.loadMode), (scene, loadMode));

    /// <summary>Disposes every module in list order and empties the list. A module that fails
    /// to end is logged; the others are still disposed and the list is emptied all the same.</summary>
    public static void Destroy()
    {
        try
        {
            ForEach(static (m, _) => m.Dispose(), 0);
        }
        finally
        {
            modules.Clear();
        }
    }

    // Each pass re-reads the count, so a module created during a pass is reached in it too. A
    // module that throws is logged and the pass goes on: one failing module must not starve
    // every module after it (the script host comes last) frame after frame.
    private static void ForEach<TArg>(Action<IManager, TArg> call, TArg arg)
    {
        for (var i = 0; i < modules.Count; i++)
        {
            try
            {
                call(modules[i], arg);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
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
