/*
 * Adds components to an object and looks them up on the object itself, down its children and up
 * its parents. The searches read `_components` in list order, and that list also holds the
 * transform, so a search for a transform type finds it like any other component. Destroyed
 * components can still sit in the list, so each lookup filters them out. The searches over
 * children and parents repeat the single-object lookup on each object they reach and use
 * `IsActiveForSearch` to decide which objects count. A single-result search gives null when
 * nothing matches, an array search an empty array.
 */
namespace Engine;

public sealed partial class SceneObject
{
    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of the given type; on an active object its Awake and OnEnable
    /// run before this returns. Adding a transform type replaces the object's transform.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (isDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {type.Name} to the destroyed object '{name}'.");
        }
        // Transform types leave here, before the append below, because an object keeps one
        // transform and `_transform` must stay in step with the list.
        if (typeof(Transform).IsAssignableFrom(type))
        {
            return ReplaceTransform(type);
        }
        var component = ComponentFactory.Create(type);
        // The order matters: the component is attached and listed before it is activated, so its
        // Awake can already find it with `GetComponent`. On an inactive object no activation
        // happens here.
        component.Attach(this);
        _components.Add(component);
        if (_activeInHierarchy && component is Behaviour behaviour)
        {
            behaviour.OnHierarchyActivated();
        }
        return component;
    }

    private Transform ReplaceTransform(Type type)
    {
        // The comparison is exact, not by inheritance: when the current transform is of a derived
        // type, asking for plain `Transform` still replaces it.
        if (type == _transform.GetType())
        {
            return _transform;
        }
        var replacement = (Transform)ComponentFactory.Create(type);
        replacement.Attach(this);
        replacement.TakePlaceOf(_transform);
        // The replacement takes the old transform's slot, so the order in which searches see the
        // components doesn't change. `_transform` must be reassigned only after this line, since
        // `IndexOf` needs the old one.
        _components[_components.IndexOf(_transform)] = replacement;
        _transform = replacement;
        return replacement;
    }

    /// <summary>
    /// With several matches the earliest in the list wins. `T` is only required to be a reference
    /// type, so an interface works as well as a component class.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.isDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.isDestroyed)
            {
                return component;
            }
        }
        return null;
    }

    /// <summary>The first component whose type has this name (simple or full); for scripts.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var component in _components)
        {
            // Walks up the base types and stops before `Component`, so a base class name matches
            // too, while "Component" itself matches nothing. The comparison is case-sensitive.
            for (var t = component.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            {
                if (!component.isDestroyed && (t.Name == typeName || t.FullName == typeName))
                {
                    return component;
                }
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        CollectComponents(result);
        return [.. result];
    }

    public Component[] GetComponents(Type type) => [.. _components.Where(c => type.IsInstanceOfType(c) && !c.isDestroyed)];

    /// <summary>
    /// Appends without clearing, which lets the searches over children, parents and scenes gather
    /// everything in one shared list.
    /// </summary>
    internal void CollectComponents<T>(List<T> into) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.isDestroyed)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>Depth first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An object that doesn't count as active ends the search of its whole branch, so its
        // children aren't visited. When this is the starting object, the result is null.
        if (!includeInactive && !IsActiveForSearch)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in _transform._children)
        {
            var found = child.sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return [.. result];
    }

    /// <summary>
    /// Fills the list in depth-first order: an object's own components come before those of its
    /// children, and one child's branch is finished before the next begins.
    /// </summary>
    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !IsActiveForSearch)
        {
            return;
        }
        CollectComponents(into);
        foreach (var child in _transform._children)
        {
            child.sceneObject.CollectInChildren(into, includeInactive);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = _transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.sceneObject.IsActiveForSearch)
            {
                // Skips only this object and keeps climbing, unlike the search through children.
                // For example, from a switched-off object under an active parent, the parent's
                // component is still found.
                continue;
            }
            var found = t.sceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        // Results run from this object upwards, so the root's components come last.
        for (var t = _transform; t is not null; t = t.parent)
        {
            if (includeInactive || t.sceneObject.IsActiveForSearch)
            {
                t.sceneObject.CollectComponents(result);
            }
        }
        return [.. result];
    }

    // Forms taking a type, for scripts (which cannot name generic methods).
    public Component? GetComponentInChildren(Type type, bool includeInactive = false)
    {
        if (!includeInactive && !IsActiveForSearch)
        {
            return null;
        }
        // Own components are tried first, so a match here is returned before any child is looked
        // at.
        if (GetComponent(type) is { } own)
        {
            return own;
        }
        foreach (var child in _transform._children)
        {
            if (child.sceneObject.GetComponentInChildren(type, includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Gathers the components of the branch first and filters by type afterwards, so order and
    /// activity rules are those of the generic form, at the cost of a temporary array.
    /// </summary>
    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        [.. GetComponentsInChildren<Component>(includeInactive).Where(type.IsInstanceOfType)];

    public Component? GetComponentInParent(Type type, bool includeInactive = false)
    {
        for (var t = _transform; t is not null; t = t.parent)
        {
            if ((includeInactive || t.sceneObject.IsActiveForSearch) && t.sceneObject.GetComponent(type) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Detached objects (templates) count as active when their flags say so, so that
    /// code preparing a template can search it.</summary>
    private bool IsActiveForSearch => _scene is null ? IsActiveIgnoringScene() : _activeInHierarchy;

    /// <summary>
    /// Reads the `_activeSelf` flags from this object up to its topmost parent, and one false flag
    /// is enough to say no. A template whose own flag is true but whose parent's is false therefore
    /// counts as inactive.
    /// </summary>
    private bool IsActiveIgnoringScene()
    {
        for (var t = _transform; t is not null; t = t.parent)
        {
            if (!t.sceneObject._activeSelf)
            {
                return false;
            }
        }
        return true;
    }
}
