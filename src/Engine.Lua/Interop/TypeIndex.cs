using System.Reflection;

namespace Engine.Lua.Interop;

/// <summary>
/// Every public type of the assemblies loaded in the process, by full name, and the set of
/// namespaces, for the <c>CS</c> table. Assemblies loaded later are picked up on the next miss.
/// </summary>
internal sealed class TypeIndex
{
    private static readonly Lock s_lock = new();
    private static readonly Dictionary<string, Type> s_types = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_namespaces = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> s_indexed = [];
    private static readonly HashSet<string> s_loadedNames = new(StringComparer.Ordinal);

    public Type? Find(string fullName)
    {
        lock (s_lock)
        {
            if (s_types.TryGetValue(fullName, out var t)) return t;
            if (!Refresh()) return null;
            return s_types.GetValueOrDefault(fullName);
        }
    }

    public bool IsNamespace(string name)
    {
        lock (s_lock)
        {
            if (s_namespaces.Contains(name)) return true;
            return Refresh() && s_namespaces.Contains(name);
        }
    }

    /// <summary>All indexed public types (for the annotation writer).</summary>
    public IReadOnlyList<Type> All()
    {
        lock (s_lock)
        {
            Refresh();
            return [.. s_types.Values];
        }
    }

    private static bool Refresh()
    {
        bool added = false;
        var pending = new Queue<Assembly>(AppDomain.CurrentDomain.GetAssemblies());
        while (pending.TryDequeue(out var asm))
        {
            if (asm.IsDynamic || !s_indexed.Add(asm)) continue;
            added = true;
            // Referenced project assemblies may not be loaded yet; their types count as exposed too.
            foreach (var reference in asm.GetReferencedAssemblies())
            {
                var name = reference.Name ?? string.Empty;
                if (name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
                    || name is "mscorlib" or "netstandard" || s_loadedNames.Contains(name)) continue;
                s_loadedNames.Add(name);
                try { pending.Enqueue(Assembly.Load(reference)); }
                catch (Exception) { /* an optional reference that is not deployed */ }
            }
            Type[] types;
            try { types = asm.GetExportedTypes(); }
            catch (Exception) { continue; }
            foreach (var t in types)
            {
                if (t.IsGenericTypeDefinition || t.IsNested) continue;
                // First loaded wins, like a using directive that sees one type per name.
                s_types.TryAdd(t.FullName!, t);
                var ns = t.Namespace;
                while (!string.IsNullOrEmpty(ns))
                {
                    if (!s_namespaces.Add(ns)) break;
                    int dot = ns.LastIndexOf('.');
                    ns = dot < 0 ? null : ns[..dot];
                }
            }
        }
        return added;
    }
}
