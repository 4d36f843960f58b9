namespace Engine;

/// <summary>The asynchronous opening of a bundle file; <see cref="assetBundle"/> is the open
/// bundle, or none when the file is missing, damaged or already open.</summary>
public sealed class BundleCreateRequest : AsyncOperation
{
    public Bundle? assetBundle { get; private set; }

    internal void Finish(Bundle? bundle)
    {
        assetBundle = bundle;
        Complete();
    }
}
