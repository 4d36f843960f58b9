using System.Collections;
using System.Reflection;
using Engine.SceneManagement;

namespace Engine;

public abstract partial class Object
{
    /// <summary>
    /// A copy of <paramref name="original"/>. A scene object (or a component, meaning its object)
    /// is cloned deeply: the whole subtree with every component and its serialized fields, and
    /// references to objects inside the cloned tree point into the clone. The clone goes into
    /// the active scene (or under <paramref name="parent"/>) and its lifecycle starts there.
    /// Other objects (assets) are copied through <see cref="CreateAssetCopy"/>.
    /// </summary>
    public static T Instantiate<T>(T original) where T : Object => (T)InstantiateCore(original, null, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object =>
        (T)InstantiateCore(original, parent, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : Object =>
        (T)InstantiateCore(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object =>
        (T)InstantiateCore(original, null, false, position, rotation);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object =>
        (T)InstantiateCore(original, parent, false, position, rotation);

    /// <summary>The untyped form, for scripts.</summary>
    public static Object Instantiate(Object original, Transform? parent, bool worldPositionStays) =>
        InstantiateCore(original, parent, worldPositionStays, null, null);

    /// <summary>A copy of an asset; the default copies the fields, assets with mutable inner
    /// state (a material's properties) copy that too.</summary>
    protected internal virtual Object CreateAssetCopy() => MemberwiseCloneObject();

    private static Object InstantiateCore(Object original, Transform? parent, bool worldPositionStays, Vector3? position,
        Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.isDestroyed)
        {
            throw new ArgumentException($"The object to instantiate ('{original.name}') has been destroyed.", nameof(original));
        }
        var sourceObject = original switch
        {
            SceneObject so => so,
            Component c => c.sceneObject,
            _ => null,
        };
        if (sourceObject is null)
        {
            var copy = original.CreateAssetCopy();
            copy.name = original.name + "(Clone)";
            return copy;
        }

        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        var cloneRoot = CloneTree(sourceObject, map);
        cloneRoot.name = sourceObject.name + "(Clone)";
        foreach (var (source, target) in map)
        {
            if (source is Component sourceComponent && target is Component targetComponent)
            {
                CopySerializedFields(sourceComponent, targetComponent, map);
            }
        }

        var t = cloneRoot.transform;
        if (position is { } p)
        {
            t.localPosition = p;
            t.localRotation = rotation ?? Quaternion.identity;
            worldPositionStays = true;
        }
        // Entering the scene (or the parent) is what starts the clone's lifecycle.
        if (parent is not null)
        {
            t.SetParent(parent, worldPositionStays);
        }
        else
        {
            cloneRoot.MoveToScene(SceneManager.GetActiveScene());
        }
        return original is Component component ? map[component] : cloneRoot;
    }

    private static SceneObject CloneTree(SceneObject source, Dictionary<Object, Object> map)
    {
        var clone = SceneObject.CreateDetached(source.name);
        map[source] = clone;
        clone.layer = source.layer;
        clone.tag = source.tag;
        if (!source.activeSelf)
        {
            clone.SetActive(false);
        }
        foreach (var component in source._components)
        {
            if (component.isDestroyed)
            {
                continue;
            }
            Component target;
            if (component is Transform sourceTransform)
            {
                target = clone.AddComponent(sourceTransform.GetType());
                var targetTransform = (Transform)target;
                targetTransform.SetLocalPositionAndRotation(sourceTransform.localPosition, sourceTransform.localRotation);
                targetTransform.localScale = sourceTransform.localScale;
            }
            else
            {
                target = clone.AddComponent(component.GetType());
                if (component is Behaviour sourceBehaviour && !sourceBehaviour.enabled)
                {
                    ((Behaviour)target).enabled = false;
                }
            }
            map[component] = target;
        }
        foreach (var child in source.transform._children)
        {
            var childClone = CloneTree(child.sceneObject, map);
            childClone.transform.SetParent(clone.transform, false);
        }
        return clone;
    }

    private static void CopySerializedFields(Component source, Component target, Dictionary<Object, Object> map)
    {
        foreach (var field in SerializedFields.Of(source.GetType()))
        {
            field.SetValue(target, CloneValue(field.GetValue(source), map, 0));
        }
        if (target is ICloneCallback callback)
        {
            callback.OnCloned(source, map);
        }
    }

    /// <summary>Objects of the cloned tree map to their clones; other objects (assets, objects
    /// elsewhere) are shared; arrays, lists and plain serializable classes are copied.</summary>
    private static object? CloneValue(object? value, Dictionary<Object, Object> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case Object obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case string:
                return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || depth > 16)
        {
            return value;
        }
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CloneValue(array.GetValue(i), map, depth + 1), i);
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list)
            {
                copy.Add(CloneValue(item, map, depth + 1));
            }
            return copy;
        }
        if (type.IsValueType || type.IsDefined(typeof(SerializableAttribute), false))
        {
            if (type.IsValueType && !HasReferenceFields(type))
            {
                return value;
            }
            var copy = type.IsValueType ? value : Activator.CreateInstance(type, nonPublic: true);
            if (copy is null)
            {
                return value;
            }
            foreach (var field in SerializedFields.Of(type))
            {
                field.SetValue(copy, CloneValue(field.GetValue(value), map, depth + 1));
            }
            return copy;
        }
        return value;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> s_hasReferenceFields = new();

    /// <summary>Whether a struct holds references (so a copy must remap them); plain value
    /// structs such as vectors are copied as they are. Once per type.</summary>
    private static bool HasReferenceFields(Type type) =>
        s_hasReferenceFields.GetOrAdd(type, static t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(f => !f.FieldType.IsValueType ||
                      (f.FieldType != t && !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && HasReferenceFields(f.FieldType))));
}
