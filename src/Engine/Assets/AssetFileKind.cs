namespace Engine;

/// <summary>What an asset file holds, by its single extension.</summary>
public enum AssetFileKind
{
    Unknown = 0,
    Text,
    Texture,
    Audio,
    Font,
    Mesh,
    DataAsset,
    Material,
    Template,
    Scene,
    AnimationClip,
}
