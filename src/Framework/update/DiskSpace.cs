/// <summary>Tells a write failure for lack of space from other write failures, by the error's
/// code as well as by its text ("Disk full" on Windows, "No space left on device" elsewhere).</summary>
public static class DiskSpace
{
    private const int Enospc = 28;                 // Linux and macOS errno
    private const int ErrorHandleDiskFull = 0x27;  // Windows
    private const int ErrorDiskFull = 0x70;        // Windows

    public static bool IsDiskFull(Exception? error)
    {
        for (var e = error; e is not null; e = e.InnerException)
        {
            if (e.Message.Contains("Disk full", StringComparison.OrdinalIgnoreCase) ||
                e.Message.Contains("No space left on device", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
            if (e is IOException)
            {
                var code = e.HResult;
                // On Unix the runtime stores the raw errno; on Windows an HRESULT of facility 7.
                if (code == Enospc || ((code & 0xFFFF0000) == 0x80070000 && (code & 0xFFFF) is ErrorHandleDiskFull or ErrorDiskFull))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
