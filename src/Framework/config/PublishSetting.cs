using System.Text;
using System.Text.Json;
using Engine;

/// <summary>The publish options of this build and the platform they name.</summary>
public static class PublishSetting
{
    public const string FileName = "Publish.txt";
    public const string ResourceName = "Publish";

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static PublishOption options { get; set; } = new();

    /// <summary>The engine platform number the options name: 8 for "iOS", 11 for "Android",
    /// else 2.</summary>
    public static int platform =>
        options.Platform switch
        {
            "iOS" => (int)RuntimePlatform.IPhonePlayer,
            "Android" => (int)RuntimePlatform.Android,
            _ => (int)RuntimePlatform.WindowsPlayer,
        };

    /// <summary>Reads the options: "Publish.txt" in the data folder, else the built-in text;
    /// the preference "OpenDebug" = 1 then turns debugging on.</summary>
    public static void Initialize()
    {
        var file = Path.Combine(Application.dataPath, FileName);
        var text = File.Exists(file) ? File.ReadAllText(file, Encoding.UTF8) : Resources.Load<TextAsset>(ResourceName)?.text;
        options = Parse(text, File.Exists(file) ? file : ResourceName);
        if (GamePrefs.GetInt("OpenDebug", 0) == 1)
        {
            options.LogLevel = 4;
            options.IsGM = true;
        }
    }

    /// <summary>Loads the built-in "Publish" text asynchronously and hands it (or none) to the callback.</summary>
    public static void LoadAsync(Action<TextAsset?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var request = Resources.LoadAsync<TextAsset>(ResourceName);
        request.completed += _ => callback(request.asset as TextAsset);
    }

    /// <summary>Parses the options text; a missing or broken text gives the defaults, with an
    /// error in the log.</summary>
    internal static PublishOption Parse(string? text, string source)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Debug.LogError($"[PublishSetting] no publish options in '{source}'; using the defaults");
            return new PublishOption();
        }
        try
        {
            return JsonSerializer.Deserialize<PublishOption>(text, ReadOptions) ?? new PublishOption();
        }
        catch (JsonException e)
        {
            Debug.LogError($"[PublishSetting] publish options in '{source}' are not valid JSON: {e.Message}");
            return new PublishOption();
        }
    }
}
