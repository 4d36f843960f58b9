using System.Reflection;
using System.Text;
using Engine.Lua.Interop;

namespace Engine.Lua;

/// <summary>
/// Writes a LuaLS annotation file (<c>---@class</c>, <c>---@field</c>, <c>---@param</c>) of the types
/// scripts reach through <c>CS</c>, so script authors get completion and type checks.
/// </summary>
public static class LuaAnnotations
{
    private static readonly HashSet<string> s_reserved =
    [
        "and", "break", "do", "else", "elseif", "end", "false", "for", "function", "goto", "if", "in",
        "local", "nil", "not", "or", "repeat", "return", "then", "true", "until", "while",
    ];

    /// <summary>
    /// The command: writes the annotations of every public type of the loaded (and referenced)
    /// assemblies except the .NET libraries to <paramref name="path"/>; returns the number of classes.
    /// </summary>
    public static int WriteFile(string path, Func<Type, bool>? filter = null)
    {
        var types = new TypeIndex().All()
            .Where(filter ?? IsGameType)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToList();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        File.WriteAllText(temp, Write(types), new UTF8Encoding(false));
        File.Move(temp, path, overwrite: true);
        return types.Count;
    }

    private static bool IsGameType(Type t)
    {
        var name = t.Assembly.GetName().Name ?? "";
        return !name.StartsWith("System", StringComparison.Ordinal) && !name.StartsWith("Microsoft", StringComparison.Ordinal)
               && name is not ("mscorlib" or "netstandard" or "KeraLua") && !name.StartsWith("xunit", StringComparison.Ordinal);
    }

    /// <summary>The annotation text for <paramref name="types"/> (nested public types included).</summary>
    public static string Write(IEnumerable<Type> types)
    {
        var sb = new StringBuilder();
        sb.AppendLine("---@meta");
        sb.AppendLine("-- Generated from the .NET types exposed to scripts; do not edit.");
        sb.AppendLine();
        sb.AppendLine("---@param t table a type table such as CS.Engine.Vector3");
        sb.AppendLine("---@return CS.System.Type");
        sb.AppendLine("function typeof(t) end");
        sb.AppendLine();
        sb.AppendLine("CS = {}");
        var declared = new HashSet<string>(StringComparer.Ordinal) { "CS" };
        var all = new List<Type>();
        foreach (var t in types) Collect(t, all);
        foreach (var t in all)
        {
            DeclareNamespaces(sb, declared, t);
            WriteType(sb, t);
        }
        return sb.ToString();
    }

    private static void Collect(Type t, List<Type> into)
    {
        if (!t.IsPublic && !t.IsNestedPublic || t.IsGenericTypeDefinition) return;
        into.Add(t);
        foreach (var nested in t.GetNestedTypes(BindingFlags.Public)) Collect(nested, into);
    }

    private static void DeclareNamespaces(StringBuilder sb, HashSet<string> declared, Type t)
    {
        var path = "CS";
        foreach (var part in (t.Namespace ?? "").Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            path += "." + part;
            if (declared.Add(path)) sb.Append(path).AppendLine(" = {}");
        }
    }

    private static string TableName(Type t) => "CS." + (t.FullName ?? t.Name).Replace('+', '.');

    private static void WriteType(StringBuilder sb, Type t)
    {
        var name = TableName(t);
        sb.AppendLine();
        var baseType = t.BaseType is { } b && b != typeof(object) && b != typeof(ValueType) && b != typeof(Enum) && (b.IsPublic || b.IsNestedPublic) && !b.IsGenericType
            ? " : " + TableName(b)
            : "";
        sb.Append("---@class ").Append(name).AppendLine(baseType);
        if (t.IsEnum)
        {
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (IsName(f.Name)) sb.Append("---@field ").Append(f.Name).AppendLine(" integer");
            sb.Append(name).AppendLine(" = {}");
            return;
        }
        const BindingFlags declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var f in t.GetFields(declared))
            if (IsName(f.Name) && MemberCompiler.IsBindable(f.FieldType))
                sb.Append("---@field ").Append(f.Name).Append(' ').AppendLine(LuaType(f.FieldType));
        foreach (var p in t.GetProperties(declared))
            if (IsName(p.Name) && p.GetIndexParameters().Length == 0 && MemberCompiler.IsBindable(p.PropertyType))
                sb.Append("---@field ").Append(p.Name).Append(' ').AppendLine(LuaType(p.PropertyType));
        foreach (var e in t.GetEvents(declared))
            if (IsName(e.Name))
                sb.Append("---@field ").Append(e.Name).Append(" fun(self: any, op: '+'|'-', handler: ")
                  .Append(LuaType(e.EventHandlerType!)).AppendLine(")");
        if (!t.IsAbstract && !typeof(Delegate).IsAssignableFrom(t))
        {
            foreach (var c in t.GetConstructors())
                if (MemberCompiler.IsBindable(c))
                    sb.Append("---@overload fun(").Append(Signature(c.GetParameters())).Append("): ").AppendLine(name);
        }
        sb.Append(name).AppendLine(" = {}");
        foreach (var group in t.GetMethods(declared).Where(m => !m.IsSpecialName && IsName(m.Name) && MemberCompiler.IsBindable(m)).GroupBy(m => m.Name))
        {
            var methods = group.ToList();
            var first = methods[0];
            sb.AppendLine();
            foreach (var other in methods.Skip(1))
                sb.Append("---@overload fun(").Append(other.IsStatic ? "" : "self: " + name + (other.GetParameters().Length > 0 ? ", " : ""))
                  .Append(Signature(other.GetParameters())).Append(')').Append(Returns(other)).AppendLine();
            var typeParams = first.IsGenericMethodDefinition ? first.GetGenericArguments().Select(g => g.Name).ToList() : [];
            foreach (var g in typeParams) sb.Append("---@param ").Append(ParamName(g)).AppendLine(" CS.System.Type");
            foreach (var p in first.GetParameters().Where(p => !(p.IsOut && p.ParameterType.IsByRef)))
                sb.Append("---@param ").Append(ParamName(p.Name)).Append(p.HasDefaultValue || MemberCompiler.IsParams(p) ? "? " : " ")
                  .AppendLine(LuaType(p.ParameterType));
            foreach (var r in ResultTypes(first)) sb.Append("---@return ").AppendLine(r);
            var args = typeParams.Select(ParamName).Concat(first.GetParameters().Where(p => !(p.IsOut && p.ParameterType.IsByRef)).Select(p => ParamName(p.Name)));
            sb.Append("function ").Append(name).Append(first.IsStatic ? "." : ":").Append(first.Name)
              .Append('(').Append(string.Join(", ", args)).AppendLine(") end");
        }
    }

    private static string Signature(ParameterInfo[] ps) =>
        string.Join(", ", ps.Where(p => !(p.IsOut && p.ParameterType.IsByRef))
            .Select(p => ParamName(p.Name) + (p.HasDefaultValue ? "?" : "") + ": " + LuaType(p.ParameterType)));

    private static string Returns(MethodInfo m)
    {
        var r = ResultTypes(m).ToList();
        return r.Count == 0 ? "" : ": " + string.Join(", ", r);
    }

    private static IEnumerable<string> ResultTypes(MethodInfo m)
    {
        if (m.ReturnType != typeof(void)) yield return LuaType(m.ReturnType);
        foreach (var p in m.GetParameters())
            if (p.ParameterType.IsByRef) yield return LuaType(p.ParameterType);
    }

    private static string ParamName(string? n) =>
        string.IsNullOrEmpty(n) ? "arg" : s_reserved.Contains(n) ? "_" + n : n;

    private static bool IsName(string n) =>
        !s_reserved.Contains(n) && n.Length > 0 && (char.IsLetter(n[0]) || n[0] == '_') && n.All(c => char.IsLetterOrDigit(c) || c == '_');

    /// <summary>The LuaLS type a .NET type arrives as.</summary>
    public static string LuaType(Type t)
    {
        if (t.IsByRef) t = t.GetElementType()!;
        var nullable = Nullable.GetUnderlyingType(t);
        if (nullable is not null) return LuaType(nullable) + "?";
        if (t.IsEnum) return "integer";
        switch (Type.GetTypeCode(t))
        {
            case TypeCode.Boolean: return "boolean";
            case TypeCode.String: case TypeCode.Char: return "string";
            case TypeCode.Single: case TypeCode.Double: case TypeCode.Decimal: return "number";
            case TypeCode.SByte: case TypeCode.Byte: case TypeCode.Int16: case TypeCode.UInt16:
            case TypeCode.Int32: case TypeCode.UInt32: case TypeCode.Int64: case TypeCode.UInt64:
                return "integer";
        }
        if (t == typeof(object)) return "any";
        if (t == typeof(LuaTable)) return "table";
        if (t == typeof(LuaFunction)) return "function";
        if (typeof(Delegate).IsAssignableFrom(t) && t.GetMethod("Invoke") is { } invoke)
        {
            var ret = invoke.ReturnType == typeof(void) ? "" : ": " + LuaType(invoke.ReturnType);
            return "fun(" + Signature(invoke.GetParameters()) + ")" + ret;
        }
        if (t.IsArray) return LuaType(t.GetElementType()!) + "[]";
        if (t.IsGenericType || t.IsGenericParameter || !(t.IsPublic || t.IsNestedPublic)) return "any";
        return TableName(t);
    }
}
