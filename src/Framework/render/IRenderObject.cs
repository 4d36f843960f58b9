using Engine;

namespace Core;

/// <summary>
/// The framework's handle on something shown: it names an asset, loads it through
/// <see cref="XRes"/>, keeps a tree of child render objects and a set of typed components,
/// remembers its visibility and activity until the asset has arrived, and disposes its whole
/// subtree in one call. Made by <see cref="ResRenderManager.CreateInstance(Type, string, IRenderObject?, object?[])"/>.
/// </summary>
public partial class IRenderObject : PListNode<IRenderObject>
{
    public bool completed;
    public Engine.Object? asset;
    public string? name;
    public bool _active = true;
    public bool _visible = true;
    public IRenderObject? _parent;
    public PList<IRenderObject>? children;
    public ComponentMapping? components;
    /// <summary>The components in the order they were added. Replaced, never changed, when one
    /// is added or removed: a walk keeps going over the array it started with.</summary>
    public IRenderComponent[] tempComponents = [];
    public bool dispose;

    /// <summary>The manager that made this object and lists it until it is disposed.</summary>
    internal ResRenderManager? manager;

    /// <summary>Moves this object under another render object (none: to the top). A parent that
    /// is this object or lies below it is refused, since the walks would never end.</summary>
    public IRenderObject? parent
    {
        get => _parent;
        set
        {
            for (var ancestor = value; ancestor is not null; ancestor = ancestor._parent)
            {
                if (ReferenceEquals(ancestor, this))
                {
                    throw new ArgumentException($"{Describe()} can't be placed under itself or its own child", nameof(value));
                }
            }
            var previous = _parent;
            previous?.RemoveChild(this);
            _parent = value;
            value?.AddChild(this);
            manager?.OnParentChanged(this, previous);
        }
    }

    /// <summary>Every assignment calls <see cref="OnVisible"/>, changed or not.</summary>
    public bool visible
    {
        get => _visible;
        set
        {
            _visible = value;
            OnVisible(value);
        }
    }

    /// <summary>Every assignment calls <see cref="OnActive"/>, changed or not. An inactive object
    /// skips its update walks, children and components included.</summary>
    public bool active
    {
        get => _active;
        set
        {
            _active = value;
            OnActive(value);
        }
    }

    /// <summary>Disposes the children first, then the components, leaves the parent and runs
    /// <see cref="OnDestroy"/>. A second call does nothing. A failing step is logged with its
    /// stack trace and ends the disposal there.</summary>
    public virtual void Dispose()
    {
        if (dispose)
        {
            return;
        }
        dispose = true;
        try
        {
            manager?.RemoveRenderObject(this);
            if (!string.IsNullOrEmpty(name))
            {
                XRes.Unload(name);
            }
            DisposeChildren();
            DestroyComponents();
            if (_parent is not null)
            {
                _parent.RemoveChild(this);
                _parent = null;
            }
            OnDestroy();
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
        }
    }

    private void DisposeChildren()
    {
        if (children is null)
        {
            return;
        }
        var node = children.next;
        while (node is not null && !ReferenceEquals(node, children))
        {
            var following = node.next;
            ((IRenderObject)node).Dispose();
            node = following;
        }
        children = null;
    }

    private void DestroyComponents()
    {
        if (components is null)
        {
            return;
        }
        var destroyed = tempComponents;
        tempComponents = [];
        foreach (var component in destroyed)
        {
            component.Destroy();
        }
        components.Clear();
        components = null;
    }

    protected internal virtual void AddChild(IRenderObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        children ??= new PList<IRenderObject>();
        children.AddTail(child);
    }

    protected internal virtual void RemoveChild(IRenderObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        children?.Remove(child);
    }

    public virtual void OnActive(bool active)
    {
    }

    public virtual void OnVisible(bool visible)
    {
    }

    public virtual void OnCreate(Engine.Object asset)
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnUpdate(float deltaTime)
    {
    }

    public virtual void OnLateUpdate()
    {
    }

    /// <summary>Names the object in log lines: its type and asset path.</summary>
    public string Describe() => $"{GetType().Name} '{name}'";

    public override string ToString() => Describe();
}
