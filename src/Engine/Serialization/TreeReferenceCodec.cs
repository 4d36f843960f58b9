/*
 * Writes references to objects of one tree as paths and finds the objects again from those paths.
 * The constructor walks the tree once through Index and stores a path for each object, which Write
 * looks up. Read does not use these stored paths: Resolve walks the present hierarchy segment by
 * segment. So the tree must be complete and named before a codec is created for writing, and
 * Segment and Pick must agree on how siblings are counted. Targets without an owning scene object,
 * and nodes without "ref", go to the inherited asset methods.
 */
using System.Text.Json.Nodes;

namespace Engine.Serialization;

/// <summary>
/// References inside a template or scene: a scene object or component of the same tree is
/// written as its path from the tree's root (<c>{"ref": "Panel/Button"}</c>, plus
/// <c>"component"</c> with the component's type and <c>"index"</c> when the object has several
/// of that type); everything else goes to the asset codec. Sibling names that repeat are told
/// apart as "Item[1]", "Item[2]" (zero-based among the siblings of that name).
/// </summary>
internal sealed class TreeReferenceCodec : AssetReferenceCodec
{
    private readonly IReadOnlyList<SceneObject> _roots;
    private readonly bool _rootsNamed;
    /// <summary>
    /// Keyed by object identity, so equal names or an overridden equality cannot merge two entries.
    /// </summary>
    private readonly Dictionary<SceneObject, string> _paths = new(ReferenceEqualityComparer.Instance);

    /// <param name="rootsNamed">false for a template (the root itself is ""), true for a scene
    /// (paths start with the root object's name).</param>
    public TreeReferenceCodec(IReadOnlyList<SceneObject> roots, bool rootsNamed, IAssetResolver? resolver, string where, List<string> problems)
        : base(resolver, where, problems)
    {
        _roots = roots;
        _rootsNamed = rootsNamed;
        for (var i = 0; i < roots.Count; i++)
        {
            var prefix = rootsNamed ? Segment(roots, i) : "";
            Index(roots[i], prefix);
        }
    }

    public override JsonNode? Write(Object target, Type declared, string where)
    {
        var owner = target switch
        {
            SceneObject sceneObject => sceneObject,
            Component component => component.sceneObject,
            _ => null,
        };
        if (owner is null)
        {
            return WriteAsset(target, declared, where);
        }
        // An object missing from the stored paths has no address that Read could follow, so the
        // reference is dropped and reported.
        if (!_paths.TryGetValue(owner, out var path))
        {
            Problems.Add($"{Where}.{where}: {owner.name} is outside the saved tree and is written as none");
            return null;
        }
        var reference = new JsonObject { ["ref"] = path };
        if (target is Component targetComponent)
        {
            reference["component"] = TypeResolver.NameOf(target.GetType());
            // GetComponents can also return derived types, so the list is narrowed to the exact
            // type. Read applies the same filter, which makes the index mean the same component on
            // both sides. With two of a type the second gets index 1; a single one gets no index,
            // and Read then assumes 0.
            var same = owner.GetComponents(target.GetType()).Where(c => c.GetType() == target.GetType()).ToList();
            if (same.Count > 1)
            {
                reference["index"] = same.IndexOf(targetComponent);
            }
        }
        return reference;
    }

    public override Object? Read(JsonObject node, Type declared, string where)
    {
        if (node["ref"] is not { } pathNode)
        {
            return ReadAsset(node, declared, where);
        }
        var path = pathNode.GetValue<string>();
        var owner = Resolve(path);
        if (owner is null)
        {
            Problems.Add($"{where}: no object at \"{path}\" in the tree");
            return null;
        }
        if (node["component"]?.GetValue<string>() is { } typeName)
        {
            var type = TypeResolver.Find(typeName, typeof(Component));
            if (type is null)
            {
                Problems.Add($"{where}: unknown component type {typeName}");
                return null;
            }
            var same = owner.GetComponents(type).Where(c => c.GetType() == type).ToList();
            var index = node["index"]?.GetValue<int>() ?? 0;
            return index >= 0 && index < same.Count ? same[index] : null;
        }
        // A path without "component" can still fill a component field: the object's component of
        // the declared type is taken. Otherwise the scene object is returned, and FieldCodec.Read
        // checks that it fits the field.
        if (typeof(Component).IsAssignableFrom(declared))
        {
            return owner.GetComponent(declared);
        }
        return owner;
    }

    private SceneObject? Resolve(string path)
    {
        // Splitting an empty text would give one empty segment, so the empty path is handled
        // apart: it means the root in a template and nothing in a scene.
        var segments = path.Length == 0 ? [] : path.Split('/');
        SceneObject? current;
        IReadOnlyList<SceneObject> level;
        var start = 0;
        if (_rootsNamed)
        {
            if (segments.Length == 0)
            {
                return null;
            }
            current = Pick(_roots, segments[0]);
            start = 1;
        }
        else
        {
            // A template path leaves out the root, so the walk starts at the first root:
            // "Panel/Button" looks for Panel among its children, then for Button below that.
            current = _roots.Count > 0 ? _roots[0] : null;
        }
        for (var i = start; i < segments.Length && current is not null; i++)
        {
            level = Children(current);
            current = Pick(level, segments[i]);
        }
        return current;
    }

    private static SceneObject? Pick(IReadOnlyList<SceneObject> candidates, string segment)
    {
        // The whole segment is tried as a name first, so a single object really called "Slot[2]"
        // is found before the brackets are read as an index.
        foreach (var candidate in candidates)
        {
            if (candidate.name == segment)
            {
                return candidate;
            }
        }
        var open = segment.LastIndexOf('[');
        // For "Item[1]" the bracket is at 4, the name is "Item" and the index 1, which picks the
        // second sibling of that name.
        if (open > 0 && segment.EndsWith(']') && int.TryParse(segment[(open + 1)..^1], out var index))
        {
            var name = segment[..open];
            var named = candidates.Where(c => c.name == name).ToList();
            return index >= 0 && index < named.Count ? named[index] : null;
        }
        return null;
    }

    private void Index(SceneObject node, string path)
    {
        _paths[node] = path;
        var children = Children(node);
        for (var i = 0; i < children.Count; i++)
        {
            var segment = Segment(children, i);
            // The template root has an empty path, so its children get "Panel" and not "/Panel";
            // deeper levels join with a slash.
            Index(children[i], path.Length == 0 && !_rootsNamed ? segment : path + "/" + segment);
        }
    }

    private static List<SceneObject> Children(SceneObject node)
    {
        var list = new List<SceneObject>(node.transform.childCount);
        for (var i = 0; i < node.transform.childCount; i++)
        {
            list.Add(node.transform.GetChild(i).sceneObject);
        }
        return list;
    }

    private static string Segment(IReadOnlyList<SceneObject> siblings, int index)
    {
        var name = siblings[index].name;
        var before = 0;
        var total = 0;
        // Counts all siblings, including later ones, because the first of several needs an index
        // as well: among Item, Panel, Item the segments are "Item[0]", "Panel" and "Item[1]".
        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i].name == name)
            {
                total++;
                if (i < index)
                {
                    before++;
                }
            }
        }
        return total == 1 && !name.Contains('/') ? name : $"{name}[{before}]";
    }
}
