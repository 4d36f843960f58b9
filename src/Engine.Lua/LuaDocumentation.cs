/*
 * Turns compiler-written XML documentation into short plain descriptions, looked up by reflection
 * objects. Loading indexes each member element by its documentation id, such as "T:N.C" or
 * "M:N.C.Run(System.Int32)". A lookup rebuilds that id from the type or member, finds the element
 * and flattens its summary or param child to one line. A null result means that no usable text was
 * found. The index is the only instance state, so lookups see just what was added before them.
 */
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Engine.Lua;

/// <summary>
/// The XML documentation of assemblies (the ".xml" file the compiler writes beside each), read
/// as one-line descriptions for the Lua annotations: the summary of a type or member and the
/// text of a parameter, with tags reduced to their words.
/// </summary>
public sealed partial class LuaDocumentation
{
    private readonly Dictionary<string, XElement> _members = new(StringComparer.Ordinal);

    /// <summary>
    /// One shared instance: members passed to its Add would show up for each holder.
    /// </summary>
    public static LuaDocumentation Empty { get; } = new();

    /// <summary>The documentation of these assemblies; one without its file adds nothing.</summary>
    public static LuaDocumentation For(IEnumerable<Assembly> assemblies)
    {
        var docs = new LuaDocumentation();
        foreach (var assembly in assemblies)
        {
            var path = Path.ChangeExtension(assembly.Location, ".xml");
            // An assembly loaded from memory has an empty Location, so there is no file to look
            // beside.
            if (assembly.Location.Length == 0 || !File.Exists(path)) continue;
            try
            {
                docs.Add(XDocument.Load(path));
            }
            catch (System.Xml.XmlException)
            {
                // A damaged documentation file only costs the descriptions.
            }
        }
        return docs;
    }

    /// <summary>Adds the members of one documentation file.</summary>
    public void Add(XDocument document)
    {
        ArgumentNullException.ThrowIfNull(document);
        foreach (var member in document.Descendants("member"))
        {
            // Elements without a name are skipped, and a repeated id replaces the earlier entry.
            if (member.Attribute("name")?.Value is { } name) _members[name] = member;
        }
    }

    public string? Summary(Type t) => Text(Find("T:" + TypeId(t))?.Element("summary"));

    public string? Summary(MemberInfo member) => member switch
    {
        Type t => Summary(t),
        MethodBase m => Text(FindMethod(m)?.Element("summary")),
        PropertyInfo p => Text(Find("P:" + TypeId(p.DeclaringType!) + "." + p.Name)?.Element("summary")),
        FieldInfo f => Text(Find("F:" + TypeId(f.DeclaringType!) + "." + f.Name)?.Element("summary")),
        EventInfo e => Text(Find("E:" + TypeId(e.DeclaringType!) + "." + e.Name)?.Element("summary")),
        _ => null,
    };

    public string? Parameter(MethodBase method, string? name) =>
        name is null ? null : Text(FindMethod(method)?.Elements("param").FirstOrDefault(p => p.Attribute("name")?.Value == name));

    private XElement? Find(string id) => _members.GetValueOrDefault(id);

    /// <summary>By the exact member id; else the first overload documented under the same name.</summary>
    private XElement? FindMethod(MethodBase m)
    {
        var owner = "M:" + TypeId(m.DeclaringType!) + "." + (m.IsConstructor ? "#ctor" : m.Name);
        // Documentation ids mark a generic method by its arity: Pick<T>(T, int) in N.C gives
        // "M:N.C.Pick``1(``0,System.Int32)". Without parameters the parentheses are left out
        // altogether.
        var generic = m.IsGenericMethodDefinition ? "``" + m.GetGenericArguments().Length : "";
        var parameters = m.GetParameters();
        var id = owner + generic + (parameters.Length == 0 ? "" : "(" + string.Join(",", parameters.Select(p => ParameterId(p.ParameterType))) + ")");
        if (Find(id) is { } exact) return exact;
        foreach (var (key, value) in _members)
        {
            // The name must end here or be followed by "(" or "``", so a search for Add does not
            // pick up AddRange.
            if (key.StartsWith(owner + "(", StringComparison.Ordinal) || key == owner || key.StartsWith(owner + "``", StringComparison.Ordinal)) return value;
        }
        return null;
    }

    /// <summary>
    /// Reflection separates nested types with '+', documentation ids with '.'. FullName is null for
    /// some open generic types, hence the fallback to Name.
    /// </summary>
    private static string TypeId(Type t) => (t.FullName ?? t.Name).Replace('+', '.');

    private static string ParameterId(Type t)
    {
        if (t.IsByRef) return ParameterId(t.GetElementType()!) + "@";
        if (t.IsArray) return ParameterId(t.GetElementType()!) + "[]";
        // One backtick refers to a type's own parameter, two to a method's; the number is its
        // zero-based position.
        if (t.IsGenericParameter) return (t.DeclaringMethod is null ? "`" : "``") + t.GenericParameterPosition;
        if (t.IsGenericType)
        {
            // The definition is used because a constructed type's FullName also carries its
            // arguments. Dictionary<string, int> becomes
            // "System.Collections.Generic.Dictionary{System.String,System.Int32}".
            var definition = TypeId(t.GetGenericTypeDefinition());
            var tick = definition.IndexOf('`', StringComparison.Ordinal);
            return (tick < 0 ? definition : definition[..tick]) + "{" + string.Join(",", t.GetGenericArguments().Select(ParameterId)) + "}";
        }
        return TypeId(t);
    }

    /// <summary>The element's words on one line: references by their short name, code as it is.</summary>
    private static string? Text(XElement? element)
    {
        if (element is null) return null;
        var text = new StringBuilder();
        foreach (var node in element.Nodes())
        {
            text.Append(node switch
            {
                XText plain => plain.Value,
                XElement { Name.LocalName: "see" or "seealso" } see => ShortName(see.Attribute("cref")?.Value ?? see.Attribute("langword")?.Value ?? see.Value),
                XElement { Name.LocalName: "paramref" or "typeparamref" } reference => reference.Attribute("name")?.Value ?? "",
                XElement other => other.Value,
                _ => "",
            });
        }
        var line = Spaces().Replace(text.ToString(), " ").Trim();
        // Blank text counts as missing, so callers have only null to check.
        return line.Length == 0 ? null : line;
    }

    private static string ShortName(string cref)
    {
        var name = cref.Length > 2 && cref[1] == ':' ? cref[2..] : cref;
        // Parameters are cut before the last dot is sought, since their types contain dots too:
        // "M:N.C.Run(System.Int32)" gives "Run", not "Int32)". A langword such as "null" passes
        // through unchanged.
        var parenthesis = name.IndexOf('(', StringComparison.Ordinal);
        if (parenthesis >= 0) name = name[..parenthesis];
        var dot = name.LastIndexOf('.');
        return dot < 0 ? name : name[(dot + 1)..];
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
