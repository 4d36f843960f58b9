using Engine.Serialization;

namespace Engine;

/// <summary>
/// A data asset whose type is defined by the game (a buffer of bytes, an effect
/// configuration...). Its serialized fields are stored in .asset files. Instances are made by
/// <see cref="CreateInstance{T}"/> or by type name, never with <c>new</c> from asset files, so
/// that <see cref="Awake"/> and <see cref="OnEnable"/> run as for loaded assets.
/// </summary>
public abstract class ScriptableAsset : Object
{
    public static T CreateInstance<T>() where T : ScriptableAsset => (T)CreateInstance(typeof(T));

    public static ScriptableAsset CreateInstance(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(ScriptableAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete data asset type.", nameof(type));
        }
        var instance = CreateUninitialized(type);
        instance.name = "";
        instance.Awake();
        instance.OnEnable();
        return instance;
    }

    /// <summary>The data asset of the type with that (full or short) name, or none with an
    /// error logged when no such type exists.</summary>
    public static ScriptableAsset? CreateInstance(string typeName)
    {
        var type = TypeResolver.Find(typeName, typeof(ScriptableAsset));
        if (type is null || type.IsAbstract)
        {
            Debug.LogError($"[ScriptableAsset] no data asset type named '{typeName}'");
            return null;
        }
        return CreateInstance(type);
    }

    /// <summary>An instance whose fields the serializer fills before calling
    /// <see cref="FinishLoading"/>.</summary>
    internal static ScriptableAsset CreateUninitialized(Type type) =>
        (ScriptableAsset)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new ArgumentException($"{type.FullName} cannot be created."));

    /// <summary>Runs the creation hooks of an asset read from a file.</summary>
    internal void FinishLoading()
    {
        Awake();
        OnEnable();
    }

    /// <summary>Instantiating a data asset copies its serialized fields deeply (lists and nested
    /// values are not shared); references to other assets stay references to the same assets.</summary>
    protected internal override Object CreateAssetCopy()
    {
        var copy = CreateUninitialized(GetType());
        var refs = new IdentityReferenceCodec();
        var problems = new List<string>();
        FieldCodec.ReadFields(copy, FieldCodec.WriteFields(this, refs), refs, name, problems);
        foreach (var problem in problems)
        {
            Debug.LogWarning("[ScriptableAsset] copy of " + problem);
        }
        copy.FinishLoading();
        return copy;
    }

    /// <summary>Called once when the asset is created or loaded.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called after <see cref="Awake"/>.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called when the asset is destroyed (unloaded).</summary>
    protected virtual void OnDestroy()
    {
    }

    protected internal override void OnObjectDestroyed()
    {
        try
        {
            OnDestroy();
        }
        finally
        {
            base.OnObjectDestroyed();
        }
    }
}
