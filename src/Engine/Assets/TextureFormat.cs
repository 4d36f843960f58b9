namespace Engine;

/// <summary>The pixel layout a texture was made with. Pixels are kept as RGBA32 whatever the
/// format; the format says which channels carry meaning (RGB24 ignores alpha).</summary>
public enum TextureFormat
{
    Alpha8 = 1,
    RGB24 = 3,
    RGBA32 = 4,
    ARGB32 = 5,
}
