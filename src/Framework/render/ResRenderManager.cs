using System.Reflection;
using Engine;
using Engine.Lua;

namespace Core;

/// <summary>
/// The module that makes render objects by type and asset path and lists the live ones. Once per
/// frame it runs the update and late-update walks of the objects at the top of their trees
/// (children are reached through their parents), so the hooks of Lua render objects run.
/// </summary>
public class ResRenderManager : IManager
{
    public ResRenderManager() => Instance = this;

    /// <summary>The manager made last (the module of the registry in a running game), for scripts:
    /// <c>CS.Core.ResRenderManager.Instance</c>. None once it has ended.</summary>
    public static ResRenderManager? Instance { get; private set; }

    /// <summary>The render objects made here and not yet disposed, children included, in order of creation.</summary>
    public List<IRenderObject> renderObjs = [];

    // The objects at the top of their trees, which the walks start from, in the order they got
    // there. The walks visit a copy, so objects made, moved or disposed by a hook do not disturb
    // the pass.
    private readonly List<IRenderObject> _roots = [];
    private IRenderObject[] _walk = [];

    /// <summary>A new render object of <paramref name="type"/> loading <paramref name="filename"/>,
    /// or none. With arguments, the constructor taking them is used.</summary>
    public IRenderObject? CreateInstance(Type type, string filename, IRenderObject? parent, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsSubclassOf(typeof(IRenderObject)))
        {
            Debug.LogErrorFormat("type '{0}' must be sub class of 'IRenderObject'", type.Name);
            return null;
        }
        if (string.IsNullOrEmpty(filename))
        {
            Debug.LogError($"[ResRenderManager] {type.Name}: no asset path given");
            return null;
        }
        var path = filename.ToLowerInvariant();
        IRenderObject renderObject;
        try
        {
            renderObject = (IRenderObject)(args is { Length: > 0 }
                ? Activator.CreateInstance(type, args)!
                : Activator.CreateInstance(type)!);
        }
        catch (Exception e) when (e is TargetInvocationException or MissingMethodException or MemberAccessException
            or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"[ResRenderManager] {type.Name} '{path}' could not be made: {(e.InnerException ?? e).Message}");
            return null;
        }
        renderObject.manager = this;
        renderObjs.Add(renderObject);
        _roots.Add(renderObject);
        renderObject.LoadAsset(path, parent);
        return renderObject;
    }

    public IRenderObject? CreateInstance(Type type, string filename, object?[]? args) => CreateInstance(type, filename, null, args);

    public T? CreateInstance<T>(string filename, IRenderObject? parent, object?[]? args)
        where T : IRenderObject =>
        CreateInstance(typeof(T), filename, parent, args) as T;

    public T? CreateInstance<T>(string filename, object?[]? args)
        where T : IRenderObject =>
        CreateInstance(typeof(T), filename, null, args) as T;

    /// <summary>A Lua render object (or Lua render game object) made from the Lua class
    /// <paramref name="table"/>; its instance table, or none for any other type.</summary>
    public LuaTable? CreateInstance(LuaTable table, Type type, string filename, IRenderObject? parent, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(LuaRenderObject).IsAssignableFrom(type) && !typeof(LuaRenderGameObject).IsAssignableFrom(type))
        {
            Debug.LogError($"[ResRenderManager] type '{type.Name}' is not a Lua render object; '{filename}' not made");
            return null;
        }
        return CreateInstance(type, filename, parent, [table, args ?? []]) switch
        {
            LuaRenderObject plain => plain.self,
            LuaRenderGameObject scene => scene.self,
            _ => null,
        };
    }

    public LuaTable? CreateInstance(LuaTable table, Type type, string filename) => CreateInstance(table, type, filename, null, []);

    public void RemoveRenderObject(IRenderObject obj)
    {
        renderObjs.Remove(obj);
        if (obj._parent is null)
        {
            _roots.Remove(obj);
        }
    }

    /// <summary>Keeps the tops of the trees current as an object of this manager changes parent.</summary>
    internal void OnParentChanged(IRenderObject obj, IRenderObject? previous)
    {
        if (obj.dispose || (previous is null) == (obj._parent is null))
        {
            return;
        }
        if (obj._parent is null)
        {
            _roots.Add(obj);
        }
        else
        {
            _roots.Remove(obj);
        }
    }

    public override void Update(float deltaTime)
    {
        var count = TakeWalk();
        for (var i = 0; i < count; i++)
        {
            var renderObject = _walk[i];
            _walk[i] = null!;
            if (renderObject.dispose || renderObject._parent is not null)
            {
                continue;
            }
            try
            {
                renderObject.Update(deltaTime);
            }
            catch (Exception e)
            {
                Debug.LogError($"[ResRenderManager] {renderObject.Describe()}: update failed: {e}");
            }
        }
    }

    public override void LateUpdate(float deltaTime)
    {
        var count = TakeWalk();
        for (var i = 0; i < count; i++)
        {
            var renderObject = _walk[i];
            _walk[i] = null!;
            if (renderObject.dispose || renderObject._parent is not null)
            {
                continue;
            }
            try
            {
                renderObject.LateUpdate();
            }
            catch (Exception e)
            {
                Debug.LogError($"[ResRenderManager] {renderObject.Describe()}: late update failed: {e}");
            }
        }
    }

    /// <summary>Disposes the render objects still alive, the trees from their tops.</summary>
    public override void OnDestroy()
    {
        var count = TakeWalk();
        for (var i = 0; i < count; i++)
        {
            var renderObject = _walk[i];
            _walk[i] = null!;
            if (!renderObject.dispose)
            {
                renderObject.Dispose();
            }
        }
        renderObjs.Clear();
        _roots.Clear();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    public static void ResetInstance() => Instance = null;

    private int TakeWalk()
    {
        var count = _roots.Count;
        if (_walk.Length < count)
        {
            _walk = new IRenderObject[Math.Max(count, _walk.Length * 2)];
        }
        _roots.CopyTo(_walk);
        return count;
    }
}
