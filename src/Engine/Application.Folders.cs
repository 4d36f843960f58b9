using Engine.Hosting;

namespace Engine;

/// <summary>
/// The program's folders and the platform it runs as. The host sets them from its options
/// before the first frame (<c>--data-dir</c>, <c>--platform</c>); everything else reads them.
/// </summary>
public static partial class Application
{
    /// <summary>Name of the simulated Android package beside the program.</summary>
    public const string AndroidPackageName = "game.apk";

    private static readonly object FolderGate = new();
    private static string? s_appFolder;
    private static string? s_persistentDataPath;
    private static string? s_streamingAssetsPath;
    private static RuntimePlatform? s_simulatedPlatform;

    public static string productName { get; set; } = "GameClient";

    public static string companyName { get; set; } = "GameClient";

    /// <summary>The folder the program runs from: Resources/, StreamingAssets/ and the
    /// simulated Android package live here.</summary>
    public static string appFolder
    {
        get
        {
            lock (FolderGate)
            {
                return s_appFolder ??= Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
            }
        }
    }

    /// <summary>
    /// The writable data folder: the one given to <see cref="SetPersistentDataPath"/>, else
    /// the launch option <c>--data-dir</c>, else a per-user folder. Created on first use.
    /// </summary>
    public static string persistentDataPath
    {
        get
        {
            string path;
            lock (FolderGate)
            {
                path = s_persistentDataPath
                    ?? (string.IsNullOrWhiteSpace(LaunchOptions.current.dataDir) ? null : Path.GetFullPath(LaunchOptions.current.dataDir))
                    ?? DefaultPersistentDataPath();
            }
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>
    /// The package's streaming folder: StreamingAssets/ beside the program, or, when running
    /// as a simulated Android phone, the URL <c>jar:file://&lt;app&gt;/game.apk!/assets</c>.
    /// </summary>
    public static string streamingAssetsPath
    {
        get
        {
            lock (FolderGate)
            {
                if (s_streamingAssetsPath is not null)
                {
                    return s_streamingAssetsPath;
                }
            }
            return platform == RuntimePlatform.Android
                ? "jar:file://" + ToUrlPath(Path.Combine(appFolder, AndroidPackageName)) + "!/assets"
                : Path.Combine(appFolder, "StreamingAssets");
        }
    }

    /// <summary>The program's data: on a simulated Android phone the package file itself
    /// (ending in ".apk"), elsewhere the program folder.</summary>
    public static string dataPath =>
        platform == RuntimePlatform.Android ? Path.Combine(appFolder, AndroidPackageName) : appFolder;

    /// <summary>A writable folder for files that may be deleted between runs.</summary>
    public static string temporaryCachePath
    {
        get
        {
            var path = Path.Combine(Path.GetTempPath(), companyName, productName);
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>The host's desktop player, unless a phone is simulated
    /// (<see cref="SimulatePlatform"/>, else the launch option <c>--platform</c>).</summary>
    public static RuntimePlatform platform
    {
        get
        {
            lock (FolderGate)
            {
                return s_simulatedPlatform ?? PlatformFromLaunchOptions() ?? HostPlatform;
            }
        }
    }

    public static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>The desktop player of the machine the program runs on.</summary>
    public static RuntimePlatform HostPlatform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>Sets the writable data folder; none goes back to the per-user folder.</summary>
    public static void SetPersistentDataPath(string? path)
    {
        lock (FolderGate)
        {
            s_persistentDataPath = string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);
        }
    }

    /// <summary>Overrides the streaming folder (a path or a jar: URL); none restores the default.</summary>
    public static void SetStreamingAssetsPath(string? pathOrUrl)
    {
        lock (FolderGate)
        {
            s_streamingAssetsPath = string.IsNullOrWhiteSpace(pathOrUrl) ? null : pathOrUrl;
        }
    }

    /// <summary>Sets the program folder (tests point it at a prepared folder); none restores it.</summary>
    public static void SetAppFolder(string? path)
    {
        lock (FolderGate)
        {
            s_appFolder = string.IsNullOrWhiteSpace(path) ? null : Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        }
    }

    /// <summary>Runs the program as the given platform; none runs it as the host's desktop player.</summary>
    public static void SimulatePlatform(RuntimePlatform? simulated)
    {
        lock (FolderGate)
        {
            s_simulatedPlatform = simulated;
        }
    }

    /// <summary>
    /// The platform named by a <c>--platform</c> option: "android", "ios", "windows", "osx",
    /// "linux" (any case). Throws <see cref="ArgumentException"/> for any other name.
    /// </summary>
    public static RuntimePlatform ParsePlatformName(string name) =>
        (name ?? "").Trim().ToLowerInvariant() switch
        {
            "android" => RuntimePlatform.Android,
            "ios" or "iphone" => RuntimePlatform.IPhonePlayer,
            "windows" => RuntimePlatform.WindowsPlayer,
            "osx" or "macos" => RuntimePlatform.OSXPlayer,
            "linux" => RuntimePlatform.LinuxPlayer,
            _ => throw new ArgumentException($"Unknown platform '{name}': expected android, ios, windows, osx or linux.", nameof(name)),
        };

    private static string? s_reportedPlatformOption;

    private static RuntimePlatform? PlatformFromLaunchOptions()
    {
        var name = LaunchOptions.current.platform;
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }
        try
        {
            return ParsePlatformName(name);
        }
        catch (ArgumentException e)
        {
            if (s_reportedPlatformOption != name)
            {
                s_reportedPlatformOption = name;
                Debug.LogError($"[Application] --platform: {e.Message} The host's desktop player is used.");
            }
            return null;
        }
    }

    private static string DefaultPersistentDataPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.GetTempPath();
        }
        return Path.Combine(root, companyName, productName);
    }

    // URLs always use forward slashes, also for Windows paths.
    private static string ToUrlPath(string path)
    {
        var forward = path.Replace('\\', '/');
        return forward.StartsWith('/') ? forward : "/" + forward;
    }
}
