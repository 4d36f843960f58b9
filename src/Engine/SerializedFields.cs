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

    /// <summary>The name a field is saved under: the property's name for the storage of an
    /// auto-property ("sprite" for the compiler's "&lt;sprite&gt;k__BackingField").</summary>
    public static string NameOf(FieldInfo field)
    {
        var name = field.Name;
        if (name.StartsWith('<'))
        {
            var end = name.IndexOf('>', StringComparison.Ordinal);
            if (end > 1)
            {
                return name[1..end];
            }
        }
        return name;
    }

    private static bool IsSerialized(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), false) ||
            typeof(Delegate).IsAssignableFrom(field.FieldType))
        {
            return false;
        }
        return field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), true) || IsSettableAutoProperty(field);
    }

    // Components keep what a designer sets in auto-properties with a public getter and setter
    // (an image's sprite, a text's font size): their storage is saved like a public field, as
    // long as it holds plain data. Events and other behaviour-carrying objects are not.
    private static bool IsSettableAutoProperty(FieldInfo field)
    {
        if (!field.Name.StartsWith('<') || !field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal))
        {
            return false;
        }
        var property = field.DeclaringType?.GetProperty(NameOf(field),
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        if (property is null || property.GetMethod is not { IsPublic: true } || property.SetMethod is not { IsPublic: true } setter ||
            setter.ReturnParameter.GetRequiredCustomModifiers().Any(m => m.FullName == "System.Runtime.CompilerServices.IsExternalInit"))
        {
            return false;
        }
        return IsPlainData(property.PropertyType, 0);
    }

    private static bool IsPlainData(Type type, int depth)
    {
        if (depth > 4 || typeof(Delegate).IsAssignableFrom(type))
        {
            return false;
        }
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type.IsValueType ||
            typeof(Object).IsAssignableFrom(type) || type.IsDefined(typeof(SerializableAttribute), false))
        {
            return true;
        }
        if (type.IsArray)
        {
            return IsPlainData(type.GetElementType()!, depth + 1);
        }
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsPlainData(type.GetGenericArguments()[0], depth + 1);
    }
}
