/// <summary>
/// Small services for the framework and, above all, for the scripts: hashes and checksums,
/// hex and Base64 text, time stamps and the server-time offset, text measuring, zip packing,
/// request signing, text encryption, debug meshes, local notifications, ray casts, screenshots
/// and QR codes. The concerns live in the partial files beside this one.
/// </summary>
public static partial class GUtility
{
    // The checksum object shared by ComputeFileChecksum: main thread only. MD5 uses the
    // one-shot static hash, which needs no shared state at all.
    internal static readonly Crc32 crc32 = new();

    private static string? deviceCryptKey_;

    /// <summary>Server time minus local time, in seconds.</summary>
    public static int serverTimeOffset;

    private static int notificationId;

    /// <summary>The clock the time helpers read; tests move it.</summary>
    internal static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The id of the last scheduled local notification.</summary>
    public static int NotificationId => notificationId;
}
