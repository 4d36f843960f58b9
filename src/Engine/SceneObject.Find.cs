/*
 * Searches the loaded scenes for objects by name, path or tag, and for components by type. Each
 * search takes the scenes from `SceneManager` in their list order, with the survivors' scene last,
 * and walks every scene's roots in order, so with several matches the first in that order is the
 * one returned. Nothing is cached: a call walks the hierarchy again, which makes these searches
 * costly to repeat every frame.
 */
using Engine.SceneManagement;

namespace Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Finds an active object in the loaded scenes: by name anywhere ("BootScreen"), or by a path
    /// from a root object ("UIRoot/Canvas/BootScreen"; a leading '/' is allowed). Null when none.
    /// </summary>
    public static SceneObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        // One leading slash is dropped before the test for a path, so "/UIRoot" is the same as
        // "UIRoot" and matches at any depth, not only among the roots.
        var path = name.StartsWith('/') ? name[1..] : name;
        var slash = path.IndexOf('/');
        foreach (var scene in SceneManager.LoadedScenesIncludingSurvivors())
        {
            foreach (var root in scene.RootList)
            {
                SceneObject? found;
                if (slash < 0)
                {
                    found = FindActiveByName(root, path);
                }
                else
                {
                    // For "UIRoot/Canvas/BootScreen" the slash is at 6: the root must be named
                    // "UIRoot", and its transform is asked for "Canvas/BootScreen".
                    found = root.name == path[..slash] ? root.transform.Find(path[(slash + 1)..])?.sceneObject : null;
                    // An inactive result is dropped and the loop goes on, so another root of the
                    // same name can still supply an active object.
                    if (found is { _activeInHierarchy: false })
                    {
                        found = null;
                    }
                }
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static SceneObject? FindActiveByName(SceneObject node, string name)
    {
        // Leaving at an inactive node skips its whole branch, as nothing below it can be active in
        // the hierarchy. A node is compared before its children, so a parent wins over a
        // descendant of the same name.
        if (!node._activeInHierarchy)
        {
            return null;
        }
        if (node.name == name)
        {
            return node;
        }
        foreach (var child in node._transform._children)
        {
            var found = FindActiveByName(child.sceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Active objects with the given tag in the loaded scenes.</summary>
    public static SceneObject[] FindGameObjectsWithTag(string tag)
    {
        var result = new List<SceneObject>();
        foreach (var scene in SceneManager.LoadedScenesIncludingSurvivors())
        {
            foreach (var root in scene.RootList)
            {
                CollectWithTag(root, tag, result);
            }
        }
        return [.. result];
    }

    public static SceneObject? FindWithTag(string tag)
    {
        // Collects every tagged object before taking the first, so it costs as much as the full
        // search.
        var all = FindGameObjectsWithTag(tag);
        return all.Length > 0 ? all[0] : null;
    }

    private static void CollectWithTag(SceneObject node, string tag, List<SceneObject> into)
    {
        if (!node._activeInHierarchy)
        {
            return;
        }
        if (node.tag == tag)
        {
            into.Add(node);
        }
        // The walk continues below a node that matched, so tagged objects nested in one another
        // are all collected, parents first.
        foreach (var child in node._transform._children)
        {
            CollectWithTag(child.sceneObject, tag, into);
        }
    }

    /// <summary>Components of a type on active objects of the loaded scenes (all objects with
    /// <paramref name="includeInactive"/>).</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in SceneManager.LoadedScenesIncludingSurvivors())
        {
            foreach (var root in scene.RootList)
            {
                // Roots go through the same collection as `GetComponentsInChildren`, so an
                // inactive root contributes nothing unless `includeInactive` is set.
                root.CollectInChildren(result, includeInactive);
            }
        }
        return [.. result];
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // An early match doesn't shorten the search: the full array is built first.
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }
}
