/*
 * Converts trees of scene objects to template and scene JSON and back. Writing walks each tree
 * with WriteNode, parents before children, while a TreeReferenceCodec built over all the roots
 * writes the references. Reading goes through ReadTrees: CreateNode builds the detached objects
 * and queues their field data in a pending list, and the fields are filled in once every root
 * exists. Templates stay detached, while BuildScene moves the finished roots into a scene. Both
 * directions collect problems in a list that is logged at the end.
 */
using System.Text.Json.Nodes;
using Engine.SceneManagement;

namespace Engine.Serialization;

public static partial class AssetSerializer
{
    /// <summary>Writes a scene-object tree as a template (.tpl).</summary>
    public static string WriteTemplate(SceneObject root, IAssetResolver? resolver = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var problems = new List<string>();
        // The codec gets the root before any node is written, because a field anywhere in the tree
        // may refer to another part of it. ReadTemplate passes the same rootsNamed value; the two
        // must agree, or references are written in one form and read in another.
        var refs = new TreeReferenceCodec([root], rootsNamed: false, resolver, root.name, problems);
        var file = new JsonObject { ["kind"] = TemplateKind, ["root"] = WriteNode(root, refs) };
        Report(problems);
        return file.ToJsonString(s_options);
    }

    public static SceneObject ReadTemplate(string json, IAssetResolver? resolver = null, string where = "template") =>
        ReadTemplate(Parse(json, where), resolver, where);

    /// <summary>Builds the template's tree outside every scene (no lifecycle runs on it until
    /// it is instantiated).</summary>
    public static SceneObject ReadTemplate(JsonObject file, IAssetResolver? resolver, string where)
    {
        ExpectKind(file, TemplateKind, where);
        if (file["root"] is not JsonObject rootNode)
        {
            throw new InvalidDataException($"{where}: a template without a root object");
        }
        var roots = ReadTrees([rootNode], rootsNamed: false, resolver, where);
        // One node went in, so exactly one root comes out.
        return roots[0];
    }

    /// <summary>Writes root objects (of a scene) as a .scene file.</summary>
    public static string WriteScene(string sceneName, IReadOnlyList<SceneObject> roots, IAssetResolver? resolver = null)
    {
        ArgumentNullException.ThrowIfNull(roots);
        var problems = new List<string>();
        // A scene can hold several roots, so all of them go to one codec and rootsNamed is true,
        // as in ReadSceneRoots.
        var refs = new TreeReferenceCodec(roots, rootsNamed: true, resolver, sceneName, problems);
        var file = new JsonObject
        {
            ["kind"] = SceneKind,
            ["name"] = sceneName,
            ["roots"] = new JsonArray([.. roots.Select(r => (JsonNode)WriteNode(r, refs))]),
        };
        Report(problems);
        return file.ToJsonString(s_options);
    }

    public static string WriteScene(Scene scene, IAssetResolver? resolver = null) =>
        WriteScene(scene.name, scene.GetRootObjects(), resolver);

    /// <summary>The root objects of a .scene file, built outside every scene.</summary>
    public static IReadOnlyList<SceneObject> ReadSceneRoots(JsonObject file, IAssetResolver? resolver, string where)
    {
        ExpectKind(file, SceneKind, where);
        // A missing "roots" array gives an empty scene, and entries that are not objects are
        // dropped without a report.
        var nodes = (file["roots"] as JsonArray)?.OfType<JsonObject>().ToList() ?? [];
        return ReadTrees(nodes, rootsNamed: true, resolver, where);
    }

    /// <summary>Fills a scene being loaded with the objects of a .scene file; their lifecycle
    /// starts as they enter it.</summary>
    public static void BuildScene(JsonObject file, Scene scene, IAssetResolver? resolver, string where)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // ReadSceneRoots returns only after the fields of all roots are read, so no lifecycle
        // message meets a half-read object. The roots then enter one at a time: messages of the
        // first run before the second is in the scene.
        foreach (var root in ReadSceneRoots(file, resolver, where))
        {
            root.MoveToScene(scene);
        }
    }

    private static JsonObject WriteNode(SceneObject node, TreeReferenceCodec refs)
    {
        var transform = node.transform;
        var transformJson = new JsonObject();
        // The type is written only for a subclass; CreateNode takes a missing type to mean a plain
        // Transform.
        if (transform.GetType() != typeof(Transform))
        {
            transformJson["type"] = TypeResolver.NameOf(transform.GetType());
        }
        // Local values are stored, so a subtree keeps its layout relative to its parent wherever
        // it is placed.
        transformJson["position"] = FieldCodec.Write(transform.localPosition, typeof(Vector3), refs);
        transformJson["rotation"] = FieldCodec.Write(transform.localRotation, typeof(Quaternion), refs);
        transformJson["scale"] = FieldCodec.Write(transform.localScale, typeof(Vector3), refs);
        var transformFields = FieldCodec.WriteFields(transform, refs);
        if (transformFields.Count > 0)
        {
            transformJson["fields"] = transformFields;
        }

        var components = new JsonArray();
        foreach (var component in node.GetComponents<Component>())
        {
            if (component is Transform)
            {
                // The transform already has its own entry above, and CreateNode refuses transforms
                // in the component list.
                continue;
            }
            var entry = new JsonObject { ["type"] = TypeResolver.NameOf(component.GetType()) };
            if (component is Behaviour behaviour)
            {
                // Only a Behaviour has an enabled flag; for other components the entry is left
                // out, and the reader ignores it there.
                entry["enabled"] = behaviour.enabled;
            }
            entry["fields"] = FieldCodec.WriteFields(component, refs);
            components.Add(entry);
        }

        var children = new JsonArray();
        for (var i = 0; i < transform.childCount; i++)
        {
            // Children are written in index order and the reader attaches them in the order of the
            // array.
            children.Add(WriteNode(transform.GetChild(i).sceneObject, refs));
        }
        return new JsonObject
        {
            ["name"] = node.name,
            ["active"] = node.activeSelf,
            ["layer"] = node.layer,
            ["tag"] = node.tag,
            ["transform"] = transformJson,
            ["components"] = components,
            ["children"] = children,
        };
    }

    // Two passes: first every object and component exists, then fields are read, so that a
    // reference can point anywhere in the tree, also forwards.
    private static List<SceneObject> ReadTrees(IReadOnlyList<JsonObject> nodes, bool rootsNamed, IAssetResolver? resolver, string where)
    {
        var problems = new List<string>();
        // The work left for the second pass. Each entry keeps its own location text, since the
        // path through the tree is no longer at hand when the fields are read.
        var pending = new List<(Component Component, JsonObject? Fields, string Where)>();
        var roots = new List<SceneObject>();
        foreach (var node in nodes)
        {
            roots.Add(CreateNode(node, null, pending, problems, where));
        }
        // Built only now because it needs the finished roots to look references up in.
        var refs = new TreeReferenceCodec(roots, rootsNamed, resolver, where, problems);
        foreach (var (component, fields, at) in pending)
        {
            FieldCodec.ReadFields(component, fields, refs, at, problems);
        }
        Report(problems);
        return roots;
    }

    /// <summary>
    /// Builds one object with its components and children, adding itself under the parent (null for
    /// a root). Field data is only queued in pending, the object's own before that of its children.
    /// Bad parts are added to problems and skipped, so the rest of the tree is still built.
    /// </summary>
    private static SceneObject CreateNode(JsonObject node, SceneObject? parent, List<(Component, JsonObject?, string)> pending,
        List<string> problems, string where)
    {
        var name = node["name"]?.GetValue<string>() ?? "";
        // Locations grow by one name per level: an object Arm under Body in a file "robot" is
        // reported as robot:Body:Arm.
        var at = where + ":" + name;
        var transformJson = node["transform"] as JsonObject;
        var transformType = typeof(Transform);
        if (transformJson?["type"]?.GetValue<string>() is { } transformTypeName)
        {
            var found = TypeResolver.Find(transformTypeName, typeof(Transform));
            if (found is null)
            {
                problems.Add($"{at}: unknown transform type {transformTypeName}, a plain transform is used");
            }
            else
            {
                transformType = found;
            }
        }
        var sceneObject = transformType == typeof(Transform)
            ? SceneObject.CreateDetached(name)
            : SceneObject.CreateDetached(name, transformType);
        if (parent is not null)
        {
            // Attached before position, rotation and scale are read, as those are relative to the
            // parent.
            sceneObject.transform.SetParent(parent.transform, false);
        }

        Try(problems, at + ".layer", () =>
        {
            if (node["layer"] is { } layer)
            {
                // The setter accepts 0 to 31. A layer of 40 throws ArgumentOutOfRangeException,
                // which Try reports, and the object stays on layer 0.
                sceneObject.layer = layer.GetValue<int>();
            }
        });
        Try(problems, at + ".tag", () =>
        {
            if (node["tag"] is { } tag)
            {
                sceneObject.tag = tag.GetValue<string>();
            }
        });
        if (transformJson is not null)
        {
            var transform = sceneObject.transform;
            // Position, rotation and scale hold no references, so a codec without a resolver is
            // enough here; the tree's own codec cannot exist until all objects do.
            var refs = new AssetReferenceCodec(null, at, problems);
            Try(problems, at + ".transform", () =>
            {
                var position = transformJson["position"] is { } p ? (Vector3)FieldCodec.Read(p, typeof(Vector3), refs, at, problems)! : Vector3.zero;
                var rotation = transformJson["rotation"] is { } r ? (Quaternion)FieldCodec.Read(r, typeof(Quaternion), refs, at, problems)! : Quaternion.identity;
                // Both values are read before either is set, so a rotation that throws leaves the
                // position unset too, and the scale after it is not read.
                transform.SetLocalPositionAndRotation(position, rotation);
                if (transformJson["scale"] is { } s)
                {
                    transform.localScale = (Vector3)FieldCodec.Read(s, typeof(Vector3), refs, at, problems)!;
                }
            });
            if (transformJson["fields"] is JsonObject transformFields)
            {
                pending.Add((transform, transformFields, at + ".transform"));
            }
        }

        foreach (var entry in (node["components"] as JsonArray)?.OfType<JsonObject>() ?? [])
        {
            var typeName = entry["type"]?.GetValue<string>();
            var type = typeName is null ? null : TypeResolver.Find(typeName, typeof(Component));
            // An abstract type cannot be created, and the object's transform was already chosen
            // from the "transform" entry, so both are treated like an unknown name.
            if (type is null || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            {
                problems.Add($"{at}: unknown component type {typeName ?? "(none)"}, skipped");
                continue;
            }
            Component component;
            try
            {
                // The object is still outside every scene, so adding the component starts no
                // lifecycle.
                component = sceneObject.AddComponent(type);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or MissingMethodException)
            {
                // A component that cannot be added loses its fields as well, because nothing is
                // queued for it.
                problems.Add($"{at}: cannot add {typeName}: {e.Message}");
                continue;
            }
            if (component is Behaviour behaviour && entry["enabled"] is { } enabled)
            {
                Try(problems, at + "." + typeName + ".enabled", () => behaviour.enabled = enabled.GetValue<bool>());
            }
            pending.Add((component, entry["fields"] as JsonObject, at + "." + type.Name));
        }

        foreach (var child in (node["children"] as JsonArray)?.OfType<JsonObject>() ?? [])
        {
            CreateNode(child, sceneObject, pending, problems, where + ":" + name);
        }

        // Deactivated last, so that building the children does not depend on it.
        if (node["active"] is { } active && active.GetValueKind() == System.Text.Json.JsonValueKind.False)
        {
            // Only a literal false gets here; a missing flag leaves the object active. Outside a
            // scene this just records the flag, which MoveToScene takes into account when it
            // refreshes the hierarchy state.
            sceneObject.SetActive(false);
        }
        return sceneObject;
    }
}
