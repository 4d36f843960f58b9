using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Queries about the device the program runs on.</summary>
public static class SystemInfo
{
    /// <summary>The file in the writable data folder that keeps the device id between runs.</summary>
    public const string DeviceIdFileName = ".device-id";

    private static readonly object Gate = new();
    private static string? s_idFolder;
    private static string? s_deviceId;
    private static int? s_simulatedMemorySize;
    private static string? s_simulatedOperatingSystem;

    /// <summary>
    /// A stable identifier of this device (32 lower-case hex digits): created on first use and
    /// kept in the writable data folder, so it is the same in every later run.
    /// </summary>
    public static string deviceUniqueIdentifier
    {
        get
        {
            var folder = Application.persistentDataPath;
            lock (Gate)
            {
                if (s_deviceId is null || s_idFolder != folder)
                {
                    s_deviceId = LoadOrCreateDeviceId(folder);
                    s_idFolder = folder;
                }
                return s_deviceId;
            }
        }
    }

    /// <summary>Memory of the machine in megabytes (as much as the process may use when it is
    /// limited by its container). A host may simulate another amount.</summary>
    public static int systemMemorySize
    {
        get
        {
            if (s_simulatedMemorySize is { } simulated)
            {
                return simulated;
            }
            var bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
            return (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
        }
    }

    /// <summary>Makes <see cref="systemMemorySize"/> answer the given megabytes (a small
    /// phone); none asks the machine again.</summary>
    public static void SimulateSystemMemorySize(int? megabytes) => s_simulatedMemorySize = megabytes;

    public static string deviceModel =>
        Application.platform switch
        {
            RuntimePlatform.Android => "Simulated Android phone",
            RuntimePlatform.IPhonePlayer => "Simulated iPhone",
            _ => $"{RuntimeInformation.OSArchitecture} desktop",
        };

    public static string deviceName => Environment.MachineName;

    /// <summary>The operating system's description: the host's, or the simulated phone's.</summary>
    public static string operatingSystem => s_simulatedOperatingSystem ?? RuntimeInformation.OSDescription;

    /// <summary>The description a simulated phone reports as its operating system; none: the host's.</summary>
    public static void SimulateOperatingSystem(string? description) => s_simulatedOperatingSystem = description;

    public static int processorCount => Environment.ProcessorCount;

    private static string LoadOrCreateDeviceId(string folder)
    {
        var file = Path.Combine(folder, DeviceIdFileName);
        try
        {
            if (File.Exists(file))
            {
                var stored = File.ReadAllText(file).Trim();
                if (IsValidId(stored))
                {
                    return stored;
                }
                Debug.LogWarning($"[SystemInfo] device id file is damaged, a new id is made: {file}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[SystemInfo] cannot read the device id: {e.Message}");
        }

        var id = Guid.NewGuid().ToString("N");
        try
        {
            // Write aside and move, so that a crash never leaves half an id behind.
            var temp = file + ".tmp";
            File.WriteAllText(temp, id);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[SystemInfo] cannot keep the device id, it lasts for this run only: {e.Message}");
        }
        return id;
    }

    private static bool IsValidId(string text) =>
        text.Length == 32 && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
