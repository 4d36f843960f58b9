using System.Buffers;
using Engine.SceneManagement;

namespace Engine;

/// <summary>
/// An object in a scene: a name, a layer, a tag, an active flag, a <see cref="Transform"/> and
/// components. An object created with the public constructors goes into the active scene as a
/// root; <see cref="CreateDetached"/> makes one outside every scene (templates), on which no
/// lifecycle message runs until it is instantiated or parented into a scene.
/// </summary>
public sealed partial class SceneObject : Object
{
    internal readonly List<Component> _components = new(4);
    private Transform _transform;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _layer;
    internal Scene? _scene;

    public SceneObject()
        : this("New Object")
    {
    }

    public SceneObject(string name)
        : this(name, SceneManager.GetActiveScene())
    {
    }

    public SceneObject(string name, params Type[] components)
        : this(name, SceneManager.GetActiveScene(), components)
    {
    }

    private SceneObject(string name, Scene? scene, params Type[] components)
    {
        this.name = name;
        var transformType = Array.Find(components, typeof(Transform).IsAssignableFrom) ?? typeof(Transform);
        _transform = (Transform)ComponentFactory.Create(transformType);
        _transform.Attach(this);
        _components.Add(_transform);
        // Components go on before the object enters the scene, so that Awake of each sees the others.
        foreach (var type in components)
        {
            if (!typeof(Transform).IsAssignableFrom(type))
            {
                AddComponent(type);
            }
        }
        if (scene is not null)
        {
            scene.AddRoot(this);
            _scene = scene;
            RefreshActiveInHierarchy();
        }
    }

    /// <summary>An object outside every scene, for templates: no lifecycle runs on it.</summary>
    public static SceneObject CreateDetached(string name, params Type[] components) => new(name, null, components);

    public Transform transform => _transform;

    /// <summary>The scene the object lives in; null for detached (template) objects.</summary>
    public Scene? scene => _scene;

    /// <summary>True while the object is outside every scene (templates and their parts).</summary>
    public bool isDetached => _scene is null;

    public SceneObject gameObject => this;

    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            }
            _layer = value;
        }
    }

    public string tag { get; set; } = "Untagged";

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself, all its parents active, and in a scene.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    public void SetActive(bool value)
    {
        if (isDestroyed || _activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    private bool ComputeActiveInHierarchy()
    {
        if (!_activeSelf || _scene is null || isDestroyed)
        {
            return false;
        }
        var parent = _transform.parent;
        return parent is null || parent.sceneObject._activeInHierarchy;
    }

    /// <summary>Brings the cached hierarchy state in line after any change of the active flag,
    /// the parent or the scene, and runs the lifecycle messages the change causes.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var active = ComputeActiveInHierarchy();
        if (active == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = active;
        // Snapshots: a message may add or destroy components or move children. Components it
        // adds are brought up by AddComponent itself, and the calls below are idempotent. The
        // snapshots are rented, so that pooled objects switched on and off allocate nothing.
        var components = ArrayPool<Component>.Shared.Rent(_components.Count);
        var componentCount = _components.Count;
        _components.CopyTo(components);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                // A message may flip the state again (Awake deactivating its object); that call
                // has already handled the rest, so stop here.
                if (_activeInHierarchy != active)
                {
                    return;
                }
                if (components[i] is Behaviour behaviour && !behaviour.isDestroyed)
                {
                    if (active)
                    {
                        behaviour.OnHierarchyActivated();
                    }
                    else
                    {
                        behaviour.OnHierarchyDeactivated();
                    }
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
        var children = ArrayPool<Transform>.Shared.Rent(_transform._children.Count);
        var childCount = _transform._children.Count;
        _transform._children.CopyTo(children);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                if (_activeInHierarchy != active)
                {
                    return;
                }
                // A child moved elsewhere by a message was refreshed by that move.
                var child = children[i];
                if (ReferenceEquals(child.parent, _transform))
                {
                    child.sceneObject.RefreshActiveInHierarchy();
                }
            }
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        }
    }

    /// <summary>Sets the scene of this object and its subtree (null for detached).</summary>
    internal void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        foreach (var child in _transform._children)
        {
            child.sceneObject.SetSceneRecursive(scene);
        }
    }

    /// <summary>Moves a root object into another scene.</summary>
    internal void MoveToScene(Scene scene)
    {
        if (_transform.parent is not null || ReferenceEquals(_scene, scene))
        {
            return;
        }
        _scene?.RemoveRoot(this);
        scene.AddRoot(this);
        SetSceneRecursive(scene);
        RefreshActiveInHierarchy();
    }

    protected internal override void OnObjectDestroyed()
    {
        // The whole subtree goes out of the hierarchy first (OnDisable everywhere, routines
        // stopped), and only then away (OnDestroy), so no OnDestroy sees a sibling still enabled.
        if (!_destroyingWithParent)
        {
            LeaveHierarchyForDestroy();
        }
        foreach (var component in _components.ToArray())
        {
            if (component is not Transform)
            {
                DestroyImmediate(component);
            }
        }
        foreach (var child in _transform._children.ToArray())
        {
            child.sceneObject._destroyingWithParent = true;
            DestroyImmediate(child.sceneObject);
        }
        if (!_destroyingWithParent)
        {
            var parent = _transform.parent;
            if (parent is not null)
            {
                parent._children.Remove(_transform);
            }
            else
            {
                _scene?.RemoveRoot(this);
            }
        }
        _transform._children.Clear();
        _transform.MarkDestroyedWithObject();
    }

    private bool _destroyingWithParent;

    private void LeaveHierarchyForDestroy()
    {
        if (!_activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = false;
        foreach (var component in _components.ToArray())
        {
            if (component is Behaviour behaviour)
            {
                behaviour.OnHierarchyDeactivated();
            }
        }
        foreach (var child in _transform._children.ToArray())
        {
            child.sceneObject.LeaveHierarchyForDestroy();
        }
    }

    public override string ToString() => $"{name} (SceneObject)";
}
