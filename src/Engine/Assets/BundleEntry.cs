namespace Engine;

/// <summary>One asset of a bundle: its entry in the archive and the asset path it stands for.</summary>
internal sealed record BundleEntry(string FullName, string ZipName, string AssetPath, string Extension, AssetFileKind Kind) : IAssetFile
{
    public string CacheKey => FullName;

    public string ObjectName => Path.GetFileNameWithoutExtension(ZipName);

    public string DisplayName => FullName;
}
