using System.Collections;
using System.Reflection;
using Core;
using Engine;

/// <summary>
/// Where the start component meets the framework's later subsystems (the resource facade, the
/// window and render managers, the script host): each is found by its name in this assembly
/// when it is first needed, so the boot runs with the modules that exist and picks the others
/// up as they are built.
/// </summary>
internal static class FrameworkLinks
{
    private static readonly Assembly Framework = typeof(FrameworkLinks).Assembly;

    /// <summary>The resource facade's per-frame update, when there is one.</summary>
    internal static Action? ResourceUpdate { get; set; } = StaticAction("XRes", "Update");

    /// <summary>The resource facade's initialisation routine, when there is one.</summary>
    internal static Func<IEnumerator>? InitializeResources { get; set; } = StaticRoutine("XRes", "Initialize");

    /// <summary>The module of that type name, created on first request; none (logged) when
    /// the type does not exist.</summary>
    internal static IManager? GetModule(string typeName)
    {
        var type = Framework.GetType(typeName) ?? Framework.GetType("Core." + typeName);
        if (type is null || !typeof(IManager).IsAssignableFrom(type))
        {
            Debug.LogWarning($"[AppStarter] no module '{typeName}' in this build");
            return null;
        }
        return GameModuleManager.GetModule(type);
    }

    private static Action? StaticAction(string typeName, string methodName)
    {
        var method = Framework.GetType(typeName)?.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        return method is null || method.ReturnType != typeof(void) ? null : method.CreateDelegate<Action>();
    }

    private static Func<IEnumerator>? StaticRoutine(string typeName, string methodName)
    {
        var method = Framework.GetType(typeName)?.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        return method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType)
            ? null
            : () => (IEnumerator)method.Invoke(null, null)!;
    }
}
