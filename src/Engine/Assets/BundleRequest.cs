namespace Engine;

/// <summary>An asynchronous load of an asset out of an open bundle; <see cref="asset"/> is set
/// when it completes (none when the bundle has no such asset of that type).</summary>
public sealed class BundleRequest : AsyncOperation
{
    public Object? asset { get; private set; }

    /// <summary>All assets of the request (one for a single load).</summary>
    public Object[] allAssets => asset is null ? [] : [asset];

    internal void Finish(Object? result)
    {
        asset = result;
        Complete();
    }
}
