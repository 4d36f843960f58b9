/*
 * Turns an event's function name into method calls by reflection. Send asks Find for a matching
 * method on each behaviour of the target, through a cache, and Argument picks the value that suits
 * its parameter. Find accepts only the signatures that IsSupported allows, so the type lists in
 * Argument and IsSupported must be changed together.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

/// <summary>Delivers clip events: calls the named method on every behaviour of the object,
/// passing the event, or its float, int, string or object parameter, as the method asks.</summary>
internal static class AnimationEvents
{
    /// <summary>
    /// Misses are cached as null too, so a behaviour type without the method is not searched again
    /// for each event.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    public static void Send(SceneObject target, AnimationEvent e)
    {
        if (string.IsNullOrEmpty(e.functionName) || target.isDestroyed)
        {
            return;
        }
        var received = false;
        foreach (var behaviour in target.GetComponents<Behaviour>())
        {
            var method = s_methods.GetOrAdd((behaviour.GetType(), e.functionName), static key => Find(key.Item1, key.Item2));
            if (method is null)
            {
                continue;
            }
            // Finding a method is enough to count as received, even if the call then throws.
            received = true;
            var parameters = method.GetParameters();
            object?[] args = parameters.Length == 0 ? [] : [Argument(parameters[0].ParameterType, e)];
            try
            {
                method.Invoke(behaviour, args);
            }
            catch (TargetInvocationException ex)
            {
                // Logs the receiver's own exception rather than the reflection wrapper, and the
                // loop goes on to the next behaviour.
                Debug.LogException(ex.InnerException ?? ex);
            }
        }
        if (!received)
        {
            Debug.LogError($"'{target.name}' AnimationEvent '{e.functionName}' has no receiver! Are you missing a component?");
        }
    }

    private static object? Argument(Type type, AnimationEvent e) =>
        type == typeof(AnimationEvent) ? e
        : type == typeof(float) ? e.floatParameter
        : type == typeof(int) ? e.intParameter
        : type == typeof(string) ? e.stringParameter
        : e.objectReferenceParameter;

    private static MethodInfo? Find(Type type, string name)
    {
        // Climbs from the most derived class and stops before Behaviour. Reading the declared
        // methods level by level lets an override win and also finds private methods of base
        // classes, which a single inherited lookup would leave out.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                {
                    continue;
                }
                var ps = m.GetParameters();
                if (ps.Length == 0 || (ps.Length == 1 && IsSupported(ps[0].ParameterType)))
                {
                    return m;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// A parameter of type object is accepted and gets the object reference.
    /// </summary>
    private static bool IsSupported(Type t) =>
        t == typeof(AnimationEvent) || t == typeof(float) || t == typeof(int) || t == typeof(string) || typeof(Object).IsAssignableFrom(t) || t == typeof(object);
}
