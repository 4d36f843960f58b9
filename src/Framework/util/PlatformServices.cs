using System.Globalization;
using System.Text;

/// <summary>
/// The few engine services that the start-up code needs before the rest of the platform layer
/// is wired in: folders, built-in texts, the device identity and size, the platform and quit.
/// Each is a replaceable delegate so that the hosts (and tests) point them at the real engine
/// pieces; the defaults work on a plain desktop process.
/// </summary>
internal static class PlatformServices
{
    /// <summary>Engine platform numbers, as the framework compares them.</summary>
    internal const int WindowsPlayer = 2;
    internal const int OsxPlayer = 1;
    internal const int IPhonePlayer = 8;
    internal const int Android = 11;
    internal const int LinuxPlayer = 13;

    private static string? s_persistentDataPath;

    /// <summary>The writable data folder.</summary>
    internal static Func<string> PersistentDataPath { get; set; } = DefaultPersistentDataPath;

    /// <summary>The application's data folder (where a deployed "Publish.txt" may sit).</summary>
    internal static Func<string> DataPath { get; set; } = () => AppContext.BaseDirectory;

    /// <summary>The text of a built-in text resource, or null when there is none.</summary>
    internal static Func<string, string?> LoadBuiltinText { get; set; } = DefaultLoadBuiltinText;

    /// <summary>The running platform's engine number.</summary>
    internal static Func<int> Platform { get; set; } = DefaultPlatform;

    /// <summary>The engine's stable device identifier.</summary>
    internal static Func<string> DeviceUniqueIdentifier { get; set; } = DefaultDeviceId;

    /// <summary>The device's memory in megabytes.</summary>
    internal static Func<int> SystemMemorySize { get; set; } = () =>
        (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Ends the application with an exit code.</summary>
    internal static Action<int> Quit { get; set; } = code => Environment.Exit(code);

    internal static bool IsMobile => Platform() is Android or IPhonePlayer;

    /// <summary>The folder name of the running platform ("android", "ios", "windows", "osx",
    /// "linux").</summary>
    internal static string PlatformFolder() =>
        Platform() switch
        {
            Android => "android",
            IPhonePlayer => "ios",
            OsxPlayer => "osx",
            LinuxPlayer => "linux",
            _ => "windows",
        };

    private static string DefaultPersistentDataPath()
    {
        if (s_persistentDataPath is null)
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(root))
            {
                root = Path.GetTempPath();
            }
            s_persistentDataPath = Path.Combine(root, "GameClient");
            Directory.CreateDirectory(s_persistentDataPath);
        }
        return s_persistentDataPath;
    }

    private static string? DefaultLoadBuiltinText(string path)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var extension in new[] { ".txt", ".json", ".bytes" })
        {
            var file = Path.Combine(folder, path + extension);
            if (File.Exists(file))
            {
                return File.ReadAllText(file, Encoding.UTF8);
            }
        }
        return null;
    }

    private static int DefaultPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return WindowsPlayer;
        }
        return OperatingSystem.IsMacOS() ? OsxPlayer : LinuxPlayer;
    }

    private static string DefaultDeviceId()
    {
        // Kept in the writable folder so that the identity survives restarts.
        var file = Path.Combine(PersistentDataPath(), "device_id");
        try
        {
            if (File.Exists(file))
            {
                var stored = File.ReadAllText(file).Trim();
                if (stored.Length > 0)
                {
                    return stored;
                }
            }
            var id = Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
            File.WriteAllText(file, id);
            return id;
        }
        catch (IOException)
        {
            return "unknown-device";
        }
    }
}
