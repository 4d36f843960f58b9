namespace Engine;

/// <summary>One file of the built-in resources: its key (path without extension, lower
/// case, "/" separated), where it is, and what it holds.</summary>
internal sealed record ResourceFile(string Key, string FullPath, string Extension, AssetFileKind Kind) : IAssetFile
{
    public string CacheKey => FullPath;

    public string AssetPath => Key;

    public string ObjectName => Path.GetFileNameWithoutExtension(FullPath);

    public string DisplayName => Key + Extension;
}
