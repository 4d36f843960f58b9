using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Serialization;

/// <summary>
/// Finds the types that asset files name: component types of templates and scenes, and
/// script-defined data asset types. A name is a full name ("Engine.UI.Image") or, when that
/// is unique among the loaded assemblies, a short one ("Image"). Results are cached; the
/// cache is dropped whenever another assembly is loaded.
/// </summary>
public static class TypeResolver
{
    private static readonly ConcurrentDictionary<string, Type?> s_cache = new(StringComparer.Ordinal);
    private static readonly object ScanGate = new();
    private static Dictionary<string, List<Type>>? s_byShortName;
    private static Dictionary<string, Type>? s_byFullName;

    static TypeResolver()
    {
        AppDomain.CurrentDomain.AssemblyLoad += (_, _) => Invalidate();
    }

    /// <summary>The type of that name that derives from (or is) <paramref name="baseType"/>, or none.
    /// A short name shared by several such types is ambiguous and yields none.</summary>
    public static Type? Find(string name, Type baseType)
    {
        ArgumentNullException.ThrowIfNull(baseType);
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }
        return s_cache.GetOrAdd(baseType.AssemblyQualifiedName + "|" + name, _ => Scan(name, baseType));
    }

    /// <summary>The name written into asset files for a type: its full name.</summary>
    public static string NameOf(Type type) => type.FullName ?? type.Name;

    private static void Invalidate()
    {
        lock (ScanGate)
        {
            s_byShortName = null;
            s_byFullName = null;
        }
        s_cache.Clear();
    }

    private static Type? Scan(string name, Type baseType)
    {
        Dictionary<string, Type> byFull;
        Dictionary<string, List<Type>> byShort;
        lock (ScanGate)
        {
            if (s_byFullName is null || s_byShortName is null)
            {
                // Built into locals: loading an assembly while scanning invalidates the fields.
                BuildIndex(out var builtFull, out var builtShort);
                s_byFullName = builtFull;
                s_byShortName = builtShort;
            }
            byFull = s_byFullName;
            byShort = s_byShortName;
        }
        if (byFull.TryGetValue(name, out var exact) && baseType.IsAssignableFrom(exact))
        {
            return exact;
        }
        if (byShort.TryGetValue(name, out var candidates))
        {
            var matching = candidates.Where(baseType.IsAssignableFrom).ToList();
            if (matching.Count == 1)
            {
                return matching[0];
            }
        }
        return null;
    }

    private static void BuildIndex(out Dictionary<string, Type> byFull, out Dictionary<string, List<Type>> byShort)
    {
        byFull = new Dictionary<string, Type>(StringComparer.Ordinal);
        byShort = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic)
            {
                continue;
            }
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t is not null).ToArray()!;
            }
            foreach (var type in types)
            {
                if (type.IsAbstract && type.IsSealed || type.IsGenericTypeDefinition || !type.IsClass)
                {
                    continue;
                }
                var full = type.FullName;
                if (full is null)
                {
                    continue;
                }
                byFull.TryAdd(full, type);
                if (!byShort.TryGetValue(type.Name, out var list))
                {
                    byShort[type.Name] = list = [];
                }
                list.Add(type);
            }
        }
    }
}
