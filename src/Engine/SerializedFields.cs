using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The fields that make up the saved state of a type: public instance fields and non-public ones
/// marked <see cref="SerializeFieldAttribute"/>, minus <see cref="NonSerializedAttribute"/>,
/// read-only and delegate fields; base-class fields first. Used by <c>Instantiate</c> and by the
/// asset serializer; computed once per type.
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_cache = new();

    public static IReadOnlyList<FieldInfo> Of(Type type) => s_cache.GetOrAdd(type, Collect);

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Object) && t != typeof(Component) &&
                           t != typeof(Behaviour) && t != typeof(Transform); t = t.BaseType)
        {
            chain.Add(t);
        }
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsSerialized(field))
                {
                    fields.Add(field);
                }
            }
        }
        return [.. fields];
    }

    private static bool IsSerialized(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), false) ||
            typeof(Delegate).IsAssignableFrom(field.FieldType))
        {
            return false;
        }
        return field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), true);
    }
}
