using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Lua.Interop;

namespace Engine.Lua;

/// <summary>
/// Writes a LuaLS annotation file of the types scripts reach through <c>CS</c>: classes with
/// their fields, methods and overloads, enumerations as <c>---@enum</c> tables, delegates as
/// function aliases, the XML documentation as descriptions, and the contract interfaces that
/// script tables implement under their own names as well. Editors then complete <c>CS.*</c>
/// and check the handler tables.
/// </summary>
public static class LuaAnnotations
{
    private static readonly HashSet<string> s_reserved =
    [
        "and", "break", "do", "else", "elseif", "end", "false", "for", "function", "goto", "if", "in",
        "local", "nil", "not", "or", "repeat", "return", "then", "true", "until", "while",
    ];

    /// <summary>
    /// Writes the annotations of the public types of <paramref name="assemblies"/> to
    /// <paramref name="path"/> (replacing it whole); returns the number of types written.
    /// </summary>
    public static int WriteFile(string path, IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var list = assemblies.ToList();
        return WriteFile(path, list.SelectMany(ExportedTypes), LuaDocumentation.For(list));
    }

    /// <summary>The same for a given list of types.</summary>
    public static int WriteFile(string path, IEnumerable<Type> types, LuaDocumentation? docs = null)
    {
        var all = Collect(types);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        File.WriteAllText(temp, Write(all, docs), new UTF8Encoding(false));
        File.Move(temp, path, overwrite: true);
        return all.Count;
    }

    private static IEnumerable<Type> ExportedTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetExportedTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().Where(t => t.IsPublic);
        }
    }

    /// <summary>The annotation text for <paramref name="types"/> (nested public types included).</summary>
    public static string Write(IEnumerable<Type> types, LuaDocumentation? docs = null)
    {
        docs ??= LuaDocumentation.Empty;
        var sb = new StringBuilder();
        sb.AppendLine("---@meta");
        sb.AppendLine("-- Generated from the .NET types exposed to scripts; do not edit.");
        sb.AppendLine();
        sb.AppendLine("---The type object of a type table, for calls that take a type.");
        sb.AppendLine("---@param t table a type table such as CS.Engine.Vector3");
        sb.AppendLine("---@return any");
        sb.AppendLine("function typeof(t) end");
        sb.AppendLine();
        sb.AppendLine("CS = {}");
        var declared = new HashSet<string>(StringComparer.Ordinal) { "CS" };
        foreach (var t in Collect(types))
        {
            DeclareNamespaces(sb, declared, t);
            WriteType(sb, t, docs);
        }
        return sb.ToString();
    }

    /// <summary>The types to write, in name order, each followed by its nested types.</summary>
    private static List<Type> Collect(IEnumerable<Type> types)
    {
        var into = new List<Type>();
        var seen = new HashSet<Type>();
        foreach (var t in types.Where(t => !t.IsNested).Distinct().OrderBy(t => t.FullName, StringComparer.Ordinal)) Collect(t, into, seen);
        return into;
    }

    private static void Collect(Type t, List<Type> into, HashSet<Type> seen)
    {
        if (!IsScriptVisible(t) || !seen.Add(t)) return;
        into.Add(t);
        foreach (var nested in t.GetNestedTypes(BindingFlags.Public).OrderBy(n => n.Name, StringComparer.Ordinal)) Collect(nested, into, seen);
    }

    /// <summary>Public, named like a Lua identifier (no compiler-generated or generic names), and
    /// not an attribute, which scripts never see.</summary>
    private static bool IsScriptVisible(Type t) =>
        (t.IsPublic || t.IsNestedPublic) && !t.IsGenericTypeDefinition && !t.IsGenericType && IsName(t.Name)
        && !typeof(Attribute).IsAssignableFrom(t) && t.GetCustomAttribute<CompilerGeneratedAttribute>() is null
        && (t.Namespace ?? "").Split('.', StringSplitOptions.RemoveEmptyEntries).All(IsName);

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

    private static void WriteType(StringBuilder sb, Type t, LuaDocumentation docs)
    {
        var name = TableName(t);
        sb.AppendLine();
        Describe(sb, docs.Summary(t));
        if (t.IsEnum)
        {
            WriteEnum(sb, t, name);
            return;
        }
        if (typeof(Delegate).IsAssignableFrom(t) && t.GetMethod("Invoke") is { } invoke)
        {
            var ret = invoke.ReturnType == typeof(void) ? "" : ": " + LuaType(invoke.ReturnType);
            sb.Append("---@alias ").Append(name).Append(" fun(").Append(Signature(invoke.GetParameters())).Append(')').AppendLine(ret);
            return;
        }
        var baseType = t.BaseType is { } b && b != typeof(object) && b != typeof(ValueType) && IsScriptVisible(b)
            ? " : " + TableName(b)
            : "";
        sb.Append("---@class ").Append(name).AppendLine(baseType);
        const BindingFlags declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var f in t.GetFields(declared))
            if (IsName(f.Name) && MemberCompiler.IsBindable(f.FieldType))
                Field(sb, f.Name, LuaType(f.FieldType), docs.Summary(f));
        foreach (var p in t.GetProperties(declared))
            if (IsName(p.Name) && p.GetIndexParameters().Length == 0 && MemberCompiler.IsBindable(p.PropertyType))
                Field(sb, p.Name, LuaType(p.PropertyType), docs.Summary(p));
        foreach (var e in t.GetEvents(declared))
            if (IsName(e.Name))
                Field(sb, e.Name, "fun(self: any, op: '+'|'-', handler: " + LuaType(e.EventHandlerType!) + ")", docs.Summary(e));
        if (!t.IsAbstract)
        {
            foreach (var c in t.GetConstructors())
                if (MemberCompiler.IsBindable(c))
                    sb.Append("---@overload fun(").Append(Signature(c.GetParameters())).Append("): ").AppendLine(name);
        }
        sb.Append(name).AppendLine(" = {}");
        if (t.IsInterface && t.Namespace is null)
        {
            // A contract that script tables implement: its own name works in ---@type too.
            sb.Append("---@alias ").Append(t.Name).Append(' ').AppendLine(name);
        }
        foreach (var group in t.GetMethods(declared).Where(m => !m.IsSpecialName && IsName(m.Name) && MemberCompiler.IsBindable(m)).GroupBy(m => m.Name))
            WriteMethod(sb, name, group.ToList(), docs);
    }

    private static void WriteEnum(StringBuilder sb, Type t, string name)
    {
        sb.Append("---@enum ").AppendLine(name);
        sb.Append(name).AppendLine(" = {");
        var underlying = Enum.GetUnderlyingType(t);
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (!IsName(f.Name)) continue;
            var value = Convert.ChangeType(f.GetRawConstantValue(), underlying, System.Globalization.CultureInfo.InvariantCulture);
            sb.Append("    ").Append(f.Name).Append(" = ").Append(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)).AppendLine(",");
        }
        sb.AppendLine("}");
    }

    private static void WriteMethod(StringBuilder sb, string owner, List<MethodInfo> methods, LuaDocumentation docs)
    {
        var first = methods[0];
        sb.AppendLine();
        Describe(sb, docs.Summary(first));
        foreach (var other in methods.Skip(1))
            sb.Append("---@overload fun(").Append(other.IsStatic ? "" : "self: " + owner + (VisibleParameters(other).Any() ? ", " : ""))
              .Append(Signature(other.GetParameters())).Append(')').Append(Returns(other)).AppendLine();
        var typeParams = first.IsGenericMethodDefinition ? first.GetGenericArguments().Select(g => g.Name).ToList() : [];
        foreach (var g in typeParams) sb.Append("---@param ").Append(ParamName(g)).AppendLine(" any a type table");
        foreach (var p in VisibleParameters(first))
        {
            sb.Append("---@param ").Append(ParamName(p.Name)).Append(p.HasDefaultValue || MemberCompiler.IsParams(p) ? "? " : " ")
              .Append(LuaType(p.ParameterType));
            if (docs.Parameter(first, p.Name) is { Length: > 0 } text) sb.Append(' ').Append(text);
            sb.AppendLine();
        }
        foreach (var r in ResultTypes(first)) sb.Append("---@return ").AppendLine(r);
        var args = typeParams.Select(ParamName).Concat(VisibleParameters(first).Select(p => ParamName(p.Name)));
        sb.Append("function ").Append(owner).Append(first.IsStatic ? "." : ":").Append(first.Name)
          .Append('(').Append(string.Join(", ", args)).AppendLine(") end");
    }

    private static void Field(StringBuilder sb, string name, string type, string? description)
    {
        sb.Append("---@field ").Append(name).Append(' ').Append(type);
        if (description is { Length: > 0 }) sb.Append(' ').Append(description);
        sb.AppendLine();
    }

    private static void Describe(StringBuilder sb, string? description)
    {
        if (description is not { Length: > 0 }) return;
        sb.Append("---").AppendLine(description);
    }

    private static IEnumerable<ParameterInfo> VisibleParameters(MethodBase m) =>
        m.GetParameters().Where(p => !(p.IsOut && p.ParameterType.IsByRef));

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
        string.IsNullOrEmpty(n) || !IsName("_" + n) ? "arg" : s_reserved.Contains(n) ? "_" + n : n;

    private static bool IsName(string n) =>
        !s_reserved.Contains(n) && n.Length > 0 && (char.IsAsciiLetter(n[0]) || n[0] == '_') && n.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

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
        if (!IsScriptVisible(t) || t.Assembly == typeof(object).Assembly) return "any";
        return TableName(t);
    }
}
