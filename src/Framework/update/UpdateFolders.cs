/// <summary>
/// The two local roots of the update subsystem and the running platform, in one place so that
/// tests and tools can point them at temporary folders. The defaults follow the process: the
/// writable folder "data" and the streaming folder "StreamingAssets" beside the program.
/// </summary>
public static class UpdateFolders
{
    private static string? s_writable;
    private static string? s_streaming;
    private static string? s_streamingUrl;
    private static int? s_platform;

    /// <summary>The writable data folder (writable/x in the docs).</summary>
    public static string Writable
    {
        get => s_writable ?? Path.Combine(AppContext.BaseDirectory, "data");
        set => s_writable = value;
    }

    /// <summary>The package's streaming folder as a file system path; on a simulated Android
    /// package this is the path of the folder inside the package, not readable directly.</summary>
    public static string Streaming
    {
        get => s_streaming ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        set => s_streaming = value;
    }

    /// <summary>The address of the streaming folder as the web request reads it: a plain path
    /// on desktops, "jar:file://…!/assets" inside an Android package.</summary>
    public static string StreamingUrl
    {
        get => s_streamingUrl ?? Streaming;
        set => s_streamingUrl = value;
    }

    /// <summary>The running platform as an engine platform number (1 macOS, 2 Windows, 8 iOS,
    /// 11 Android, 13 Linux).</summary>
    public static int Platform
    {
        get => s_platform ?? DefaultPlatform();
        set => s_platform = value;
    }

    /// <summary>The application's data path; on Android the path of the package file.</summary>
    public static string DataPath { get; set; } = AppContext.BaseDirectory;

    public static bool IsAndroid => Platform == PlatformIds.Android;

    public static string WritablePath(string relative) => Path.Combine(Writable, relative);

    /// <summary>Forgets every override (tests).</summary>
    public static void Reset()
    {
        s_writable = null;
        s_streaming = null;
        s_streamingUrl = null;
        s_platform = null;
        DataPath = AppContext.BaseDirectory;
    }

    private static int DefaultPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return PlatformIds.WindowsPlayer;
        }
        return OperatingSystem.IsMacOS() ? PlatformIds.OSXPlayer : PlatformIds.LinuxPlayer;
    }
}
