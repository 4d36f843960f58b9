using System.Text.Json;

/// <summary>Cache and compression assignment of packs by name (a build settings text).</summary>
public class BundleExtraCacheInfo
{
    public string[]? NotCache { get; set; }
    public string[]? CacheInScene { get; set; }
    public string[]? CacheAllTime { get; set; }
    public string[]? NotCompress { get; set; }
    public string[]? CompressLZMA { get; set; }
    public string[]? CompressLZ4 { get; set; }

    public void ResetCompressToDefault()
    {
        CompressLZ4 = CacheInScene;
        NotCompress = CacheAllTime;
        CompressLZMA = NotCache;
    }

    /// <summary>Parses the settings text; a malformed text fails with a <see cref="JsonException"/>.</summary>
    public static BundleExtraCacheInfo Parse(string text) =>
        JsonSerializer.Deserialize<BundleExtraCacheInfo>(text, new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        }) ?? new BundleExtraCacheInfo();
}
