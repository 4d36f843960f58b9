namespace Engine;

/// <summary>One file an <see cref="AssetLoader{TFile}"/> can load: a file of the built-in
/// resources or an entry of a bundle.</summary>
internal interface IAssetFile
{
    /// <summary>What the loaded asset is kept under (unique within its source).</summary>
    string CacheKey { get; }

    /// <summary>The asset path it stands for (lower case, without extension).</summary>
    string AssetPath { get; }

    string Extension { get; }

    AssetFileKind Kind { get; }

    /// <summary>The name the loaded object gets: the file name without extension.</summary>
    string ObjectName { get; }

    /// <summary>How error messages name the file.</summary>
    string DisplayName { get; }
}
