/*
 * Ties a component to its owning scene object and forwards most of its work there: transform, tag,
 * component lookups and messages. Attach must run before these are used, because they go through
 * sceneObject, which throws while there is no owner. Only name and IsOwnerDestroyed can be read
 * without one. On destruction the component takes itself out of the owner's component collection.
 */
namespace Engine;

/// <summary>
/// A part of a scene object. Components are made by <see cref="SceneObject.AddComponent(Type)"/>
/// (never with <c>new</c> by game code) and share their object's name.
/// </summary>
public abstract class Component : Object
{
    /// <summary>
    /// Null before Attach and after Detach. Destruction does not clear it, so sceneObject can still
    /// return an owner that is already destroyed.
    /// </summary>
    private SceneObject? _sceneObject;

    /// <summary>The object this component is part of.</summary>
    public SceneObject sceneObject => _sceneObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached to an object; add components with AddComponent.");

    /// <summary>True once the object this component is part of has been destroyed (the
    /// transform outlives that flag, so holders of a component check this).</summary>
    internal bool IsOwnerDestroyed => _sceneObject is { isDestroyed: true };

    /// <summary>The same as <see cref="sceneObject"/>, under the name scripts use.</summary>
    public SceneObject gameObject => sceneObject;

    public Transform transform => sceneObject.transform;

    /// <summary>
    /// Attached, this reads and writes the owner's name, so renaming one component renames the
    /// object and all its other components. A name set before Attach goes to base.name and is
    /// hidden while the owner has a name.
    /// </summary>
    public override string name
    {
        get => _sceneObject?.name ?? base.name;
        set
        {
            if (_sceneObject is null)
            {
                base.name = value;
            }
            else
            {
                _sceneObject.name = value;
            }
        }
    }

    public string tag
    {
        get => sceneObject.tag;
        set => sceneObject.tag = value;
    }

    public bool CompareTag(string value) => sceneObject.CompareTag(value);

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    internal void Detach() => _sceneObject = null;

    /// <summary>
    /// These lookups run on the owner, so any component of the same object gets the same answer.
    /// Without an owner they throw, TryGetComponent included, rather than report nothing found.
    /// </summary>
    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public Component? GetComponent(Type type) => sceneObject.GetComponent(type);
    public Component? GetComponent(string typeName) => sceneObject.GetComponent(typeName);
    public bool TryGetComponent<T>(out T? component) where T : class => sceneObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => sceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInParent<T>(includeInactive);
    public Component? GetComponentInChildren(Type type, bool includeInactive = false) => sceneObject.GetComponentInChildren(type, includeInactive);
    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) => sceneObject.GetComponentsInChildren(type, includeInactive);
    public Component? GetComponentInParent(Type type, bool includeInactive = false) => sceneObject.GetComponentInParent(type, includeInactive);

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        sceneObject.SendMessage(methodName, value, options);

    /// <summary>
    /// Lets a caller give options without a value. Without this overload, options passed as the
    /// second argument would be boxed as the value, and RequireReceiver would still apply.
    /// </summary>
    public void SendMessage(string methodName, SendMessageOptions options) => sceneObject.SendMessage(methodName, null, options);

    /// <summary>
    /// Has no short overload, nor does BroadcastMessage: pass options by name or after a value,
    /// since a bare second argument is taken as the value.
    /// </summary>
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        sceneObject.SendMessageUpwards(methodName, value, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        sceneObject.BroadcastMessage(methodName, value, options);

    protected internal override void OnObjectDestroyed()
    {
        // A Transform stays in its owner's collection, so the destroyed object can still be asked
        // for it. For other components the collection shrinks during this call, which matters to
        // code looping over it while destroying.
        if (_sceneObject is { } owner && this is not Transform)
        {
            owner._components.Remove(this);
        }
    }
}
