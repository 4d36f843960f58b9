namespace Engine.Lua.Interop;

/// <summary>Readable type names for error messages and annotations (List`1 shows as List&lt;Int32&gt;).</summary>
internal static class TypeNames
{
    public static string Of(Type t)
    {
        if (t.IsByRef) return Of(t.GetElementType()!);
        if (t.IsArray) return Of(t.GetElementType()!) + "[]";
        if (!t.IsGenericType) return t.FullName ?? t.Name;
        var name = t.GetGenericTypeDefinition().FullName ?? t.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        return name + "<" + string.Join(", ", t.GetGenericArguments().Select(Of)) + ">";
    }
}
