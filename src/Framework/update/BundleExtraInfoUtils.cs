using Engine;

/// <summary>Reads the build settings texts that assign cache and package types to packs.</summary>
public static class BundleExtraInfoUtils
{
    public const string BundleExtraCacheInfoPath = "Assets/Editor/Bundle/BundleExtraInfo.txt";
    public const string BundleExtraPackageInfoPath = "Assets/Editor/Bundle/BundleExtraPackageInfo";
    public const string BundleExtraInfoName = "BundleExtraInfo";

    /// <summary>Where the built-in text resource of a name comes from; the resource layer sets
    /// it at start, the packer points it at the content folder.</summary>
    public static Func<string, string?> BuiltInText { get; set; } = static _ => null;

    public static string GetBundleExtraText(string path)
    {
        string? text = null;
        if (System.IO.File.Exists(path))
        {
            text = System.IO.File.ReadAllText(path);
            Debug.LogFormat("...Load BundleExtraInfo in path: {0}...", path);
        }
        else
        {
            text = BuiltInText(BundleExtraInfoName);
            if (text is not null)
            {
                Debug.Log("...Load BundleExtraInfo in Resources...");
            }
        }
        if (string.IsNullOrEmpty(text))
        {
            Debug.Log("...BundleExtraInfo not exist...");
            return "";
        }
        return text;
    }

    public static string GetBundleExtraCacheInfoText() => GetBundleExtraText(BundleExtraCacheInfoPath);

    public static List<T>? ArrayToList<T>(T[]? array) => array is null ? null : [.. array];
}
