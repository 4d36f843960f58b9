using System.Reflection;
using Core;
using Engine;

/// <summary>
/// Where the start component meets the framework modules that are not built yet (the window
/// and render managers): each is found by its name in this assembly when it is first needed,
/// so the boot runs with the modules that exist and picks the others up as they are built.
/// </summary>
internal static class FrameworkLinks
{
    private static readonly Assembly Framework = typeof(FrameworkLinks).Assembly;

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
}
