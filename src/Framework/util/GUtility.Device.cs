using Engine;

public static partial class GUtility
{
    /// <summary>True when the device has less than 1100 MB of memory.</summary>
    public static bool IsLowMemoryDevice() => SystemInfo.systemMemorySize < 1100;

    /// <summary>True for null and for destroyed engine objects.</summary>
    public static bool IsNull(object? o) => o is null || (o is Engine.Object engineObject && engineObject.isDestroyed);

    /// <summary>The JSON text of the version answer the updater fetched last (empty before).</summary>
    public static string GetVersionInfo() => GameConfig.FetchedVersion?.versionJson ?? "";

    public static void GoToAppScore()
    {
    }

    public static void NotificationInit()
    {
    }
}
