using Engine;

public static partial class TransformHelper
{
    /// <summary>The node of the first component whose object is named <paramref name="name"/>,
    /// or whose name ends in ":" and <paramref name="name"/> after its last colon.</summary>
    public static Transform? Find(Component?[]? components, string name)
    {
        if (components is null)
        {
            return null;
        }
        foreach (var component in components)
        {
            if (component is null || component.isDestroyed)
            {
                continue;
            }
            var own = component.name;
            if (own == name)
            {
                return component.transform;
            }
            var colon = own.LastIndexOf(':');
            if (colon >= 0 && own.AsSpan(colon + 1).SequenceEqual(name))
            {
                return component.transform;
            }
        }
        return null;
    }

    /// <summary>The child (or relative path) <paramref name="name"/> of the node, else the first
    /// match of the same search in each child, in index order.</summary>
    public static Transform? Find(Transform? node, string name)
    {
        if (node is null)
        {
            return null;
        }
        var direct = node.Find(name);
        if (direct is not null)
        {
            return direct;
        }
        for (var i = 0; i < node.childCount; i++)
        {
            var found = Find(node.GetChild(i), name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The child <paramref name="name"/> of the node's parent (possibly the node itself);
    /// none for a node without parent.</summary>
    public static Transform? FindNeighbor(Transform? node, string name) => node?.parent?.Find(name);

    /// <summary>Tries <see cref="FindNeighbor"/> on each ancestor, nearest first: all of them with
    /// <paramref name="depth"/> −1, else at most <paramref name="depth"/> + 1.</summary>
    public static Transform? FindUpNeighbor(Transform? node, string name, int depth = -1)
    {
        var tried = 0;
        for (var ancestor = node?.parent; ancestor is not null; ancestor = ancestor.parent)
        {
            if (depth >= 0 && tried > depth)
            {
                break;
            }
            tried++;
            var found = FindNeighbor(ancestor, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>True when <paramref name="child"/> is <paramref name="root"/> or lies anywhere below it.</summary>
    public static bool Contain(Transform? root, Transform? child) =>
        root is not null && child is not null && ForEach(root, node => ReferenceEquals(node, child));

    /// <summary>With <paramref name="equal"/>: some node from <paramref name="root"/> down has a
    /// child (or relative path) <paramref name="childName"/>. Without: some node's own name
    /// contains it.</summary>
    public static bool Contain(Transform? root, string childName, bool equal = true) =>
        root is not null && ForEach(root, node => equal
            ? node.Find(childName) is not null
            : node.name.Contains(childName, StringComparison.Ordinal));

    /// <summary>True when <paramref name="child"/> is <paramref name="parent"/> or below it.</summary>
    public static bool ContainChild(Transform? parent, Transform? child) =>
        parent is not null && child is not null && child.IsChildOf(parent);

    /// <summary>With <paramref name="equal"/>: the parent has a child (or relative path)
    /// <paramref name="childName"/>. Without: a direct child's name contains it.</summary>
    public static bool ContainChild(Transform? parent, string childName, bool equal = true)
    {
        if (parent is null)
        {
            return false;
        }
        if (equal)
        {
            return parent.Find(childName) is not null;
        }
        for (var i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i).name.Contains(childName, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
