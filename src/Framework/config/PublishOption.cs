/// <summary>The build's publish options, read from "Publish.txt" or the built-in "Publish" text.</summary>
public class PublishOption
{
    /// <summary>Selects the development version gateway.</summary>
    public bool IsDebug { get; set; }

    /// <summary>Enables the in-game debug console.</summary>
    public bool IsGM { get; set; }

    /// <summary>Verbosity: the framework's verbose logs are written only when above 3.</summary>
    public int LogLevel { get; set; }

    /// <summary>"iOS", "Android" or other.</summary>
    public string? Platform { get; set; }

    /// <summary>True when the updater holds a gateway answer from the review environment.</summary>
    public bool IsPreviewEnv => GameConfig.FetchedVersion?.server_env == "review";

    /// <summary>True when the updater holds a gateway answer from the development environment.</summary>
    public bool IsDevEnv => GameConfig.FetchedVersion?.server_env == "dev";
}
