namespace Engine.Serialization;

/// <summary>
/// Where the serializer finds the assets that files refer to by path, and the paths of the
/// assets it writes. Resources and bundles each provide one.
/// </summary>
public interface IAssetResolver
{
    /// <summary>The asset at that path (without extension) of a type assignable to
    /// <paramref name="type"/>, or none.</summary>
    Object? Load(string path, Type type);

    /// <summary>The path under which the asset was loaded, or none.</summary>
    string? PathOf(Object asset);
}
