/*
 * Turns the data of an asset into live task objects in one recursive descent. Build creates the
 * variables and an index of the nodes by id, then BuildNode starts at the root, creates each task,
 * has ReadFields fill it and attaches its finished children. The variables must exist before the
 * first node is read, because SharedField hands out the instances themselves. The task list,
 * parent map and current path are made anew for each build and passed down, so no state outlives a
 * call.
 */
using System.Text.Json.Nodes;
using Engine.Serialization;

namespace Engine.AI;

/// <summary>
/// Makes the tasks of one tree from its asset: the variables, one task per node reachable from
/// the root with its fields set, children in order. Anything wrong in the asset (an unknown
/// kind, a missing or shared child, a cycle, a field that does not fit) throws an
/// <see cref="InvalidDataException"/> that names the asset and the node, and nothing is built.
/// </summary>
internal static class BehaviorTreeBuilder
{
    /// <summary>The built tree: its root, every task in depth-first order, and the variables by name.</summary>
    internal sealed record Result(BehaviorTask Root, BehaviorTask[] Tasks, Dictionary<string, SharedVariable> Variables);

    public static Result Build(BehaviorTreeAsset asset, string where)
    {
        var variables = BuildVariables(asset, where);
        // The index is complete before the descent, so a node may name a child that stands later
        // in the asset. Nodes that the root never reaches are indexed too, so a duplicate id among
        // them still throws.
        var byId = new Dictionary<string, BehaviorNodeData>(StringComparer.Ordinal);
        foreach (var node in asset.nodes)
        {
            if (node is null || string.IsNullOrEmpty(node.id))
            {
                throw new InvalidDataException($"{where}: a node has no id");
            }
            if (!byId.TryAdd(node.id, node))
            {
                throw new InvalidDataException($"{where}: two nodes have the id '{node.id}'");
            }
        }
        if (!byId.TryGetValue(asset.root ?? "", out var rootNode))
        {
            throw new InvalidDataException(string.IsNullOrEmpty(asset.root)
                ? $"{where}: the tree names no root node"
                : $"{where}: the root node '{asset.root}' is not in the tree");
        }
        var tasks = new List<BehaviorTask>();
        // Maps a child's id to its parent's id, while path holds only the ids from the root down
        // to the node whose children are being built.
        var parents = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = new HashSet<string>(StringComparer.Ordinal);
        var root = BuildNode(rootNode, byId, variables, tasks, parents, path, where);
        return new Result(root, [.. tasks], variables);
    }

    private static BehaviorTask BuildNode(BehaviorNodeData node, Dictionary<string, BehaviorNodeData> byId,
        Dictionary<string, SharedVariable> variables, List<BehaviorTask> tasks, Dictionary<string, string> parents,
        HashSet<string> path, string where)
    {
        var type = TypeResolver.Find(node.kind ?? "", typeof(BehaviorTask));
        // Abstract kinds such as Decorator are turned away here, since Activator cannot create
        // them.
        if (type is null || type.IsAbstract)
        {
            throw new InvalidDataException($"{where}: node '{node.id}' has an unknown kind '{node.kind}'");
        }
        // A task type needs a parameterless constructor, which may be non-public.
        var task = (BehaviorTask)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidDataException($"{where}: node '{node.id}': {type.Name} cannot be created"));
        task.NodeId = node.id;
        ReadFields(task, node, variables, where);
        // Adding the task before its children puts each parent ahead of its descendants: a root
        // with children A and B, where A has child C, gives root, A, C, B.
        tasks.Add(task);

        var children = node.children ?? [];
        if (task is not ParentTask parent)
        {
            if (children.Count > 0)
            {
                throw new InvalidDataException($"{where}: node '{node.id}' is a {type.Name}, which takes no children");
            }
            return task;
        }
        // The limits come from the task just created: a decorator has 1 and 1, so an empty list
        // and a list of two both throw.
        if (children.Count < parent.MinChildren || children.Count > parent.MaxChildren)
        {
            var wanted = parent.MinChildren == parent.MaxChildren ? $"exactly {parent.MinChildren}" : $"at least {parent.MinChildren}";
            throw new InvalidDataException($"{where}: node '{node.id}' is a {type.Name}, which takes {wanted} child{(parent.MinChildren == 1 ? "" : "ren")}, not {children.Count}");
        }
        path.Add(node.id);
        foreach (var childId in children)
        {
            // Tested before the parent map, so a loop is reported as a cycle and not as a shared
            // child.
            if (path.Contains(childId ?? ""))
            {
                throw new InvalidDataException($"{where}: node '{node.id}' names its own ancestor '{childId}' as a child (a cycle)");
            }
            if (!byId.TryGetValue(childId ?? "", out var childNode))
            {
                throw new InvalidDataException($"{where}: node '{node.id}' names a child '{childId}' that the tree lacks");
            }
            // A node gets one parent and one place: the second entry of a child list [a, a] throws
            // as well.
            if (!parents.TryAdd(childId!, node.id))
            {
                throw new InvalidDataException($"{where}: node '{childId}' is a child of both '{parents[childId!]}' and '{node.id}'");
            }
            parent.AddChild(BuildNode(childNode, byId, variables, tasks, parents, path, where));
        }
        // Once its children are done, the node is no ancestor of what follows. If root has
        // children A and B, and B also names A, the path is root and B, so the error is the shared
        // child, not a cycle.
        path.Remove(node.id);
        return task;
    }

    private static Dictionary<string, SharedVariable> BuildVariables(BehaviorTreeAsset asset, string where)
    {
        var variables = new Dictionary<string, SharedVariable>(StringComparer.Ordinal);
        foreach (var data in asset.variables)
        {
            if (data is null || string.IsNullOrEmpty(data.name))
            {
                throw new InvalidDataException($"{where}: a variable has no name");
            }
            var variable = CreateVariable(data.type, $"{where}: variable '{data.name}'");
            // Set before the value, because the exception of SetValue quotes the name.
            variable.Name = data.name;
            // Without a value the variable keeps what its constructor gave it, such as 0 for a
            // SharedFloat.
            if (data.value is not null)
            {
                variable.SetValue(ReadValue(data.value, variable.ValueType, $"{where}: variable '{data.name}'"));
            }
            if (!variables.TryAdd(data.name, variable))
            {
                throw new InvalidDataException($"{where}: two variables are named '{data.name}'");
            }
        }
        return variables;
    }

    private static SharedVariable CreateVariable(string? typeName, string where)
    {
        var type = TypeResolver.Find(typeName ?? "", typeof(SharedVariable));
        if (type is null || type.IsAbstract)
        {
            throw new InvalidDataException($"{where} has an unknown type '{typeName}'");
        }
        return (SharedVariable)Activator.CreateInstance(type)!;
    }

    /// <summary>
    /// Walks the fields of the task's type, not the JSON, so a plain field that the node leaves out
    /// keeps its initial value: a Cooldown without duration waits 1 second.
    /// </summary>
    private static void ReadFields(BehaviorTask task, BehaviorNodeData node, Dictionary<string, SharedVariable> variables, string where)
    {
        var values = node.fields;
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in SerializedFields.Of(task.GetType()))
        {
            var name = SerializedFields.NameOf(field);
            known.Add(name);
            var place = $"{where}: node '{node.id}' field '{name}'";
            JsonNode? value = null;
            // True also for an explicit JSON null, which arrives as a null value and is read like
            // other values instead of counting as left out.
            var given = values is not null && values.TryGetPropertyValue(name, out value);
            if (typeof(SharedVariable).IsAssignableFrom(field.FieldType))
            {
                if (given)
                {
                    field.SetValue(task, SharedField(field.FieldType, value, variables, place));
                }
                else if (field.GetValue(task) is null)
                {
                    // A shared field is never none: a task reads .Value without checking.
                    field.SetValue(task, Activator.CreateInstance(field.FieldType));
                }
                continue;
            }
            if (given)
            {
                field.SetValue(task, ReadValue(value, field.FieldType, place));
            }
        }
        // Needs the full set of known names, so it runs after the loop. A misspelt field name
        // throws here instead of silently leaving the default in place.
        foreach (var (name, _) in values ?? [])
        {
            if (!known.Contains(name))
            {
                throw new InvalidDataException($"{where}: node '{node.id}' sets '{name}', which a {task.GetType().Name} does not have");
            }
        }
    }

    private static SharedVariable SharedField(Type fieldType, JsonNode? value, Dictionary<string, SharedVariable> variables, string place)
    {
        // An object with a text under "var" is a binding, so {"var": "target"} yields the tree's
        // variable target. Other JSON, such as 3.5 for a SharedFloat, becomes the field's own
        // value.
        if (value is JsonObject binding && binding["var"] is JsonValue nameNode && nameNode.TryGetValue<string>(out var variableName))
        {
            if (!variables.TryGetValue(variableName, out var variable))
            {
                throw new InvalidDataException($"{place} names the variable '{variableName}', which the tree lacks");
            }
            // The variable's class must fit the field: a SharedFloat field cannot bind a
            // SharedInt, although SetValue converts between such numbers.
            if (!fieldType.IsInstanceOfType(variable))
            {
                throw new InvalidDataException($"{place} is a {fieldType.Name}, but the variable '{variableName}' is a {variable.GetType().Name}");
            }
            return variable;
        }
        var own = (SharedVariable)Activator.CreateInstance(fieldType)!;
        own.SetValue(ReadValue(value, own.ValueType, place));
        return own;
    }

    /// <summary>
    /// Reading can fail by throwing or by adding to the problems list. Both end as an
    /// InvalidDataException, the first with the caught exception inside, the second with the
    /// problems joined into one message.
    /// </summary>
    private static object? ReadValue(JsonNode? value, Type type, string place)
    {
        var problems = new List<string>();
        object? result;
        try
        {
            result = FieldCodec.Read(value, type, new AssetReferenceCodec(Resources.resolver, place, problems), place, problems);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or OverflowException or System.Text.Json.JsonException)
        {
            throw new InvalidDataException($"{place}: {e.Message}", e);
        }
        if (problems.Count > 0)
        {
            throw new InvalidDataException(string.Join("; ", problems));
        }
        return result;
    }
}
