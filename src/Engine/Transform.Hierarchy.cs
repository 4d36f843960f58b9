/*
 * Keeps the object tree consistent when it changes and answers questions about it. A link has two
 * sides, a child's _parent and the parent's ordered _children, while a parentless object is listed
 * among the roots of its scene if it has one, so SetParent updates these together. After relinking
 * it works out the local placement, marks the cached world matrices dirty and then calls the hook
 * for derived types. Sibling order is plain list order, and the sibling methods move an entry
 * inside whichever list holds it.
 */
namespace Engine;

public partial class Transform
{
    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: to the root of its scene, or
    /// of the parent's scene) as the last child. With <paramref name="worldPositionStays"/> the
    /// world placement is kept; otherwise the local values are kept. A parent inside this
    /// object's own subtree is refused with an error.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        // Setting the current parent again returns here, so it does not move the object to the end
        // of its siblings.
        if (isDestroyed || sceneObject.isDestroyed || ReferenceEquals(newParent, _parent))
        {
            return;
        }
        if (newParent is not null)
        {
            if (newParent.isDestroyed)
            {
                Debug.LogError($"Cannot parent '{name}' to a destroyed object.");
                return;
            }
            // Walks from the new parent up to its root. Meeting this object on the way means the
            // link would close a loop, and upward walks such as root would then never end.
            for (var t = newParent; t is not null; t = t._parent)
            {
                if (ReferenceEquals(t, this))
                {
                    Debug.LogError($"Cannot parent '{name}' under its own child '{newParent.name}'.");
                    return;
                }
            }
        }
        // These getters work through _parent, so they must be read before the link changes.
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        var oldScene = sceneObject._scene;

        if (_parent is not null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            oldScene?.RemoveRoot(sceneObject);
        }
        _parent = newParent;
        var newScene = newParent is not null ? newParent.sceneObject._scene : oldScene;
        if (newParent is not null)
        {
            newParent._children.Add(this);
        }
        else
        {
            newScene?.AddRoot(sceneObject);
        }
        // Only a new parent can bring in a different scene; a move to the root keeps the old one.
        if (!ReferenceEquals(newScene, oldScene))
        {
            sceneObject.SetSceneRecursive(newScene);
        }

        if (worldPositionStays)
        {
            if (newParent is null)
            {
                _localRotation = worldRotation;
                _localScale = worldScale;
                _localPosition = worldPosition;
            }
            else
            {
                // Undoes the parent's rotation, so that parent.rotation * local gives the old
                // world rotation again.
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
                var parentScale = newParent.lossyScale;
                _localScale = new Vector3(Divide(worldScale.x, parentScale.x), Divide(worldScale.y, parentScale.y),
                    Divide(worldScale.z, parentScale.z));
                _localPosition = newParent.InverseTransformPoint(worldPosition);
            }
        }
        // MarkWorldDirty returns at once on a dirty transform, so the flag is cleared first to
        // make it visit the children.
        _worldDirty = false;
        PlacementChanged();
        OnParentChanged();
        sceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// A world scale of 6 under a parent scale of 2 becomes 3; under a parent scale of 0 it stays 6
    /// instead of becoming infinite.
    /// </summary>
    private static float Divide(float value, float by) => by == 0f ? value : value / by;

    /// <summary>Called after the parent changed; derived transforms (UI) recompute from it.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Finds a descendant by a relative path of child names ("a/b/c"), active or not.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "a//b" equals "a/b" and an empty path returns this
            // transform.
            if (part.Length == 0)
            {
                continue;
            }
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.sceneObject.name == part)
                {
                    // The first child of that name wins and there is no backtracking: if only a
                    // second "a" holds "b", "a/b" gives null.
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>Is this transform <paramref name="other"/> or below it?</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null)
        {
            return _parent._children.IndexOf(this);
        }
        // A root is counted among its scene's roots; without a scene the index is 0.
        return sceneObject._scene?.RootList.IndexOf(sceneObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is not null)
        {
            MoveWithin(_parent._children, this, index);
        }
        else if (sceneObject._scene is { } scene)
        {
            MoveWithin(scene.RootList, sceneObject, index);
        }
        OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Called after the order among siblings changed (UI draw order follows it).</summary>
    protected virtual void OnSiblingOrderChanged()
    {
    }

    private static void MoveWithin<T>(List<T> list, T item, int index)
    {
        var current = list.IndexOf(item);
        if (current < 0)
        {
            return;
        }
        list.RemoveAt(current);
        // The clamp uses the count after removal: moving A in [A, B, C] to 2 or beyond gives [B,
        // C, A], and a negative index puts it first.
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    public void DetachChildren()
    {
        // Works on a copy because each SetParent call removes the child from _children.
        foreach (var child in _children.ToArray())
        {
            child.SetParent(null, true);
        }
    }

    /// <summary>Children in order, for <c>foreach</c>.</summary>
    public IEnumerator<Transform> GetEnumerator() => _children.ToList().GetEnumerator();
}
