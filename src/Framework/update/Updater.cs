using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// Brings the client's resources up to the version the version gateway announces: settles the
/// local version, asks the gateway, fetches and verifies the remote catalogue, downloads the
/// diff, verifies every entry, and saves catalogue and version. Every step is reported through
/// one progress callback (stage, progress 0..1, info text).
/// </summary>
public static partial class Updater
{
    public const float HTTPTIMEOUT = 300f;
    public const int MAX_RETRY_ENTRY_COUNT = 2;

    /// <summary>Cap of the gateway's answer.</summary>
    public const long MaxGatewayAnswerBytes = 1024 * 1024;

    /// <summary>Cap of a remote catalogue, as served and as unpacked: far above any real
    /// catalogue, and far below what a hostile server could make the client hold.</summary>
    public const long MaxRemoteCatalogueBytes = 32L * 1024 * 1024;

    /// <summary>The boot's services the update calls on.</summary>
    public static UpdateServices Services { get; set; } = new();

    public static GameConfig.VersionInfo? _newVersion;
    public static UpdateFlag flag_;
    public static float _timeoutTimer;
    public static bool success;

    static Updater() => GameConfig.FetchedVersionSource = static () => _newVersion;

    /// <summary>Forgets the last answer and decision (tests).</summary>
    public static void Reset()
    {
        _newVersion = null;
        flag_ = UpdateFlag.None;
        _timeoutTimer = 0;
        success = false;
    }

    private static bool Verbose => PublishSetting.options.LogLevel > 3;

    private static string Text(string key) => Services.Text(key);

    /// <summary>Formats a text of the text table; a translation with a broken placeholder is
    /// logged and shown with its values appended, instead of ending the update.</summary>
    internal static string Format(string format, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Debug.LogError($"[Updater] text has a broken placeholder: {format}");
            return format + " " + string.Join(" ", args);
        }
    }

    /// <summary>Frame routine: the whole update of package <paramref name="packageType"/>. An
    /// exception anywhere in it ends the update with the <c>DiskFull</c> or <c>Unknow</c>
    /// stage (and its dialog), unsuccessful.</summary>
    public static IEnumerator DoUpdate(int packageType, Action<UpdateStage, float, string>? progressCallback)
    {
        var report = progressCallback ?? ((_, _, _) => { });
        return new GuardedRoutine(RunUpdate(packageType, report), e =>
        {
            Debug.LogError("UpdateResource Exception : " + e);
            EndWithDialog(DiskSpace.IsDiskFull(e) ? UpdateStage.DiskFull : UpdateStage.Unknow, report);
        });
    }

    /// <summary>Ends the update with a stage whose dialog ends the boot: nothing may start
    /// under it, so the update counts as unsuccessful.</summary>
    internal static void EndWithDialog(UpdateStage stage, Action<UpdateStage, float, string> report)
    {
        success = false;
        report(stage, 0f, "");
    }

    private static IEnumerator RunUpdate(int packageType, Action<UpdateStage, float, string> report)
    {
        success = false;
        if (string.IsNullOrWhiteSpace(DeploymentSettings.CatalogPublicKey) && DeploymentSettings.AllowUnsignedCatalogues)
        {
            Debug.LogWarning("[Updater] catalogue signatures and file hashes are NOT checked: no catalogPublicKey and allowUnsignedCatalogues is set");
        }
        yield return FetchLocalVersion();
        Services.SendFunnel(2);
        report(UpdateStage.LocalVersion, 0f, "");
        var url = GameConfig.MakeVersionRequestUrl();
        yield return CheckUpdate(packageType, url, report);
        if (!success)
        {
            report(UpdateStage.LagNet, 0f, "");
            yield break;
        }
        yield return Services.InitializeResources();
        var before = GameConfig.version.GetVersion();
        s_updatedFiles = 0;
        s_updatedBytes = 0;
        switch (flag_)
        {
            case UpdateFlag.Resource:
                yield return UpdateResource(packageType, report);
                if (!success)
                {
                    // Ended by a dialog that holds the boot.
                    yield break;
                }
                break;
            case UpdateFlag.Game:
                UpdateGame(report);
                success = false;
                yield break;
        }
        // What the update did, in one line whatever the log level.
        Debug.Log(s_updatedFiles > 0
            ? string.Format(CultureInfo.InvariantCulture, "updated {0} {1}, {2:N0} KB, {3} → {4}",
                s_updatedFiles, s_updatedFiles == 1 ? "file" : "files", (s_updatedBytes + 1023) / 1024, before, GameConfig.version.GetVersion())
            : $"content {GameConfig.version.GetVersion()} is current");
        report(UpdateStage.Finish, 0.8f, "");
        yield return null;
    }

    // The files and bytes the last resource update took in, for its summary line.
    private static int s_updatedFiles;
    private static long s_updatedBytes;

    public static void SaveLocalVersion(int versionCode)
    {
        GamePrefs.SetInt("Version", versionCode);
        GamePrefs.Save();
    }

    public static uint getNewVersionFatChecksum() => _newVersion?.FatChecksumGroup?.android ?? 0;

    /// <summary>The decision for a gateway answer, against the running version.</summary>
    public static UpdateFlag CompareVersion(GameConfig.VersionInfo newVersion)
    {
        var current = GameConfig.version;
        if (Verbose)
        {
            Debug.LogFormat("VesrionCompare: cur({0}.{1}) new({2}.{3})",
                current.MainVersion * 100, current.SubVersion, newVersion.MainVersion * 100, newVersion.SubVersion);
        }
        if (current.MainVersion < newVersion.MainVersion)
        {
            return UpdateFlag.Game;
        }
        if (current.MainVersion == newVersion.MainVersion && current.SubVersion < newVersion.SubVersion)
        {
            return UpdateFlag.Resource;
        }
        return UpdateFlag.None;
    }

    /// <summary>A running average of the last <paramref name="maxCount"/> speed samples.</summary>
    public static float CalDownloadAverage(int currentCount, int maxCount, float[] averageList, float currentSpeed)
    {
        averageList[currentCount % maxCount] = currentSpeed;
        var sum = 0f;
        for (var i = 0; i < maxCount; i++)
        {
            sum += averageList[i];
        }
        return sum / maxCount;
    }

    /// <summary>The local path of an entry: writable/bundle/name for a pack, writable/name for
    /// anything else; the folder is created.</summary>
    public static string GetResourceFullPath(XFat.Entry entry)
    {
        string path;
        if (entry.type == XFat.EntryType.Pack)
        {
            var folder = Path.Combine(UpdateFolders.Writable, "bundle");
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, entry.name);
        }
        else
        {
            path = Path.Combine(UpdateFolders.Writable, entry.name);
        }
        var parent = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(parent))
        {
            Directory.CreateDirectory(parent);
        }
        return path;
    }
}
