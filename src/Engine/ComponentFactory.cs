/*
 * Validates a type, then creates an instance through a constructor delegate that is compiled on
 * first use and cached by type.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Engine;

/// <summary>Creates components by type through a constructor compiled once per type.</summary>
internal static class ComponentFactory
{
    private static readonly ConcurrentDictionary<Type, Func<Component>> s_factories = new();

    public static Component Create(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.FullName} is not a component type.", nameof(type));
        }
        // Checked before the cache, since neither kind of type can be instantiated by the compiled
        // expression.
        if (type.IsAbstract || type.ContainsGenericParameters)
        {
            throw new ArgumentException($"{type.FullName} cannot be created: it is abstract or open generic.", nameof(type));
        }
        // A throwing factory stores nothing, so a type without a suitable constructor fails again
        // on every call. Racing first calls may compile twice, but one delegate is kept.
        return s_factories.GetOrAdd(type, static t =>
        {
            // NonPublic lets a component keep its constructor private.
            var constructor = t.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
                System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new ArgumentException($"{t.FullName} needs a constructor without parameters.");
            return Expression.Lambda<Func<Component>>(Expression.New(constructor)).Compile();
        })();
    }
}
