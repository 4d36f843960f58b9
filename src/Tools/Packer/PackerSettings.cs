using System.Text.Json;

namespace Tools.Packer;

/// <summary>
/// The build settings of the content folder ("build.json"): which assets go into which pack,
/// which travel zipped, the package layout of the simulated Android package, and the version
/// the next remote tree announces. Everything has a default, so a content folder without the
/// file still builds: every top-level folder becomes one pack.
/// </summary>
public sealed class PackerSettings
{
    public const string FileName = "build.json";

    /// <summary>Packs by name, each with the path prefixes (relative to the content folder)
    /// of its assets. Assets not claimed by a pack or a loose-file prefix go to a pack named
    /// after their top-level folder.</summary>
    public List<PackRule> Packs { get; set; } = [];

    /// <summary>Path prefixes of assets shipped as loose files instead of packs.</summary>
    public List<string> LooseFiles { get; set; } = [];

    /// <summary>Names (packs or loose files) whose remote copy is a zip archive.</summary>
    public List<string> Zipped { get; set; } = [];

    /// <summary>The layout of the packs inside game.apk: "loose", "zip" or "lzma".</summary>
    public string ApkLayout { get; set; } = "zip";

    /// <summary>Platform folders of the remote tree.</summary>
    public List<string> Platforms { get; set; } = ["linux", "windows", "osx", "android", "ios"];

    /// <summary>The resource level of the next version (the app's own level is 0).</summary>
    public int NextSubVersion { get; set; } = 1;

    /// <summary>When true the remote catalogue travels as the zip "fat.&lt;crc&gt;".</summary>
    public bool ZipCatalogue { get; set; }

    /// <summary>Folder (relative to the content folder) whose files replace or add to the
    /// content in the next version.</summary>
    public string NextVersionFolder { get; set; } = "next-version";

    /// <summary>The app version the next version builds on ("1.0.0" when not set).</summary>
    public string? AppVersion { get; set; }

    public static PackerSettings Load(string contentFolder)
    {
        var path = Path.Combine(contentFolder, FileName);
        if (!File.Exists(path))
        {
            return new PackerSettings();
        }
        return JsonSerializer.Deserialize<PackerSettings>(File.ReadAllText(path), new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        }) ?? new PackerSettings();
    }
}

public sealed class PackRule
{
    public string Name { get; set; } = "";
    public List<string> Include { get; set; } = [];
}
