using System.Text;
using Engine;

public static partial class TransformHelper
{
    /// <summary>The names from the top-most ancestor down to the node, joined by "/".</summary>
    public static string GetPath(Transform? node) => BuildPath(node, static _ => false);

    /// <summary>The path from the child of <paramref name="root"/> down to the node; without
    /// <paramref name="root"/> above the node it runs to the top.</summary>
    public static string GetPath(Transform? node, Transform? root) => BuildPath(node, ancestor => ReferenceEquals(ancestor, root));

    /// <summary>The path up to, but without, the first ancestor named <paramref name="stopName"/>.</summary>
    public static string GetPath(Transform? node, string stopName) => BuildPath(node, ancestor => ancestor.name == stopName);

    private static string BuildPath(Transform? node, Func<Transform, bool> stopAt)
    {
        if (node is null)
        {
            return "";
        }
        var names = new List<string> { node.name };
        for (var ancestor = node.parent; ancestor is not null && !stopAt(ancestor); ancestor = ancestor.parent)
        {
            names.Add(ancestor.name);
        }
        names.Reverse();
        return new StringBuilder().AppendJoin('/', names).ToString();
    }

    /// <summary>Depth-first, pre-order walk over the node and everything below it, children in
    /// index order; stops and gives true as soon as <paramref name="functor"/> does.</summary>
    public static bool ForEach(Transform? node, Func<Transform, bool> functor)
    {
        ArgumentNullException.ThrowIfNull(functor);
        if (node is null)
        {
            return false;
        }
        if (functor(node))
        {
            return true;
        }
        for (var i = 0; i < node.childCount; i++)
        {
            if (ForEach(node.GetChild(i), functor))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The same walk, passing the start node as the first argument of every call.</summary>
    public static bool ForEach(Transform? node, Func<Transform, Transform, bool> functor)
    {
        ArgumentNullException.ThrowIfNull(functor);
        return node is not null && ForEach(node, each => functor(node, each));
    }
}
