/// <summary>Where a cached asset came from.</summary>
public enum AssetSource
{
    Resources = 0,
    Bundle = 1,
}
