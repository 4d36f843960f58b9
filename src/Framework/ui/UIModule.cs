using Engine;

namespace Core;

/// <summary>
/// Indexes the components of a window (or part of one) that the scripts need: by scene object,
/// grouped by sub-hierarchy, with their paths from the module's node. Each exported object
/// belongs to the nearest enclosing group; the group on the module's own node is the root group.
/// </summary>
public class UIModule : Behaviour
{
    public List<ExportComponentGroup> groups = [];

    /// <summary>The group on the module's own node, or null.</summary>
    public ExportComponentGroup? RootGroup
    {
        get
        {
            foreach (var group in groups)
            {
                if (group.gameObject == gameObject)
                {
                    return group;
                }
            }
            return null;
        }
    }

    /// <summary>The nearest group at or above <paramref name="go"/>, or null.</summary>
    public ExportComponentGroup? FindGroup(SceneObject go, out ExportComponentGroup? group)
    {
        group = FindGroup(go);
        return group;
    }

    private ExportComponentGroup? FindGroup(SceneObject? go)
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            if (t.sceneObject == gameObject)
            {
                return RootGroup;
            }
            if (GroupOf(t.sceneObject) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private ExportComponentGroup? GroupOf(SceneObject node)
    {
        foreach (var group in groups)
        {
            if (group.gameObject == node)
            {
                return group;
            }
        }
        return null;
    }

    /// <summary>Whether <paramref name="go"/> is itself the node of a group (the first in list order).</summary>
    public bool IsGroup(SceneObject go, out ExportComponentGroup? group)
    {
        group = GroupOf(go);
        return group is not null;
    }

    /// <summary>The export of <paramref name="go"/> in its group, or null.</summary>
    public ExportComponent? FindComponent(SceneObject go)
    {
        var group = FindGroup(go);
        if (group is null)
        {
            return null;
        }
        foreach (var export in group.exportComponents)
        {
            if (export.gameObject == go)
            {
                return export;
            }
        }
        return null;
    }

    public List<ExportObject> GetComponents(SceneObject go) => FindComponent(go)?.components ?? [];

    /// <summary>Exports <paramref name="component"/> under <paramref name="go"/>, named by the node's
    /// name followed directly by the component's type name.</summary>
    public void AddComponent(SceneObject go, Engine.Object component)
    {
        var group = FindGroup(go);
        if (group is null)
        {
            return;
        }
        ExportComponent? export = null;
        foreach (var candidate in group.exportComponents)
        {
            if (candidate.gameObject == go)
            {
                export = candidate;
                break;
            }
        }
        if (export is null)
        {
            export = new ExportComponent { gameObject = go, name = go.name, path = GetRelativePath(transform, go.transform) };
            group.exportComponents.Add(export);
        }
        export.components.Add(new ExportObject { name = go.name + component.GetType().Name, component = component });
    }

    /// <summary>Removes an export; an emptied export goes, an emptied group dissolves into its parent group.</summary>
    public void RemoveComponent(SceneObject go, Engine.Object component)
    {
        var group = FindGroup(go);
        if (group is null)
        {
            return;
        }
        var exports = group.exportComponents;
        for (var i = exports.Count - 1; i >= 0; i--)
        {
            var export = exports[i];
            if (export.gameObject != go)
            {
                continue;
            }
            for (var j = export.components.Count - 1; j >= 0; j--)
            {
                if (export.components[j].component != component)
                {
                    continue;
                }
                export.components.RemoveAt(j);
                if (export.components.Count == 0)
                {
                    exports.RemoveAt(i);
                }
                if (exports.Count == 0 && group.gameObject is { } emptied)
                {
                    RemoveGroup(emptied);
                }
                return;
            }
        }
        if (exports.Count == 0 && group.gameObject is { } node)
        {
            RemoveGroup(node);
        }
    }

    /// <summary>Makes <paramref name="go"/> the node of a new group: the exports under it move in from
    /// the enclosing group, those of groups nested under it stay where they are.</summary>
    public void AddGroup(SceneObject go)
    {
        var created = new ExportComponentGroup { gameObject = go, name = go.name, path = GetRelativePath(transform, go.transform) };
        var nested = new List<ExportComponentGroup>();
        var collected = new List<ExportComponent>();
        UIManager.ForEach(go.transform, t =>
        {
            if (IsGroup(t.sceneObject, out var inner))
            {
                nested.Add(inner!);
            }
            else if (FindComponent(t.sceneObject) is { } export)
            {
                collected.Add(export);
            }
            return false;
        }, true);
        for (var i = collected.Count - 1; i >= 0; i--)
        {
            var export = collected[i];
            if (nested.Exists(g => g.exportComponents.Contains(export)))
            {
                collected.RemoveAt(i);
            }
            else
            {
                created.exportComponents.Add(export);
            }
        }
        if (FindGroup(go) is { } enclosing)
        {
            foreach (var export in collected)
            {
                enclosing.exportComponents.Remove(export);
            }
        }
        groups.Add(created);
    }

    /// <summary>Dissolves the group of <paramref name="go"/> into the group enclosing it.</summary>
    public void RemoveGroup(SceneObject go)
    {
        var group = FindGroup(go);
        if (group is null)
        {
            return;
        }
        groups.Remove(group);
        FindGroup(go)?.exportComponents.AddRange(group.exportComponents);
    }

    /// <summary>The names from <paramref name="root"/> down to <paramref name="child"/>, joined with "/".</summary>
    public string GetRelativePath(Transform root, Transform child)
    {
        var names = new List<string>();
        for (var t = child; t is not null; t = t.parent)
        {
            names.Add(t.sceneObject.name);
            if (t == root)
            {
                break;
            }
        }
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>The names of the groups from the root group down to the group of <paramref name="go"/>.</summary>
    public string GetGroupRelativePath(SceneObject go)
    {
        var names = new List<string>();
        var group = FindGroup(go);
        while (group is not null)
        {
            var slash = group.path.LastIndexOf('/');
            names.Add(slash < 0 ? group.path : group.path[(slash + 1)..]);
            if (group == RootGroup || group.gameObject?.transform.parent is not { } up)
            {
                break;
            }
            group = FindGroup(up.sceneObject);
        }
        names.Reverse();
        return string.Join("/", names);
    }
}
