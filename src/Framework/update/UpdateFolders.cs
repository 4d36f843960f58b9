using Engine;

/// <summary>
/// The local roots of the update subsystem as the application gives them: the writable data
/// folder, the package's streaming folder (a path on desktops, a "jar:file://…!/assets"
/// address inside a simulated Android package) and the running platform.
/// </summary>
public static class UpdateFolders
{
    /// <summary>The writable data folder (writable/x in the docs).</summary>
    public static string Writable => Application.persistentDataPath;

    /// <summary>The address of the streaming folder as a web request reads it.</summary>
    public static string StreamingUrl => Application.streamingAssetsPath;

    /// <summary>The running platform as its engine platform number.</summary>
    public static int Platform => (int)Application.platform;

    /// <summary>The application's data path; on Android the path of the package file.</summary>
    public static string DataPath => Application.dataPath;

    public static bool IsAndroid => Application.platform == RuntimePlatform.Android;

    public static string WritablePath(string relative) => Path.Combine(Writable, relative);
}
