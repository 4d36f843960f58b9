using System.Runtime.InteropServices;

/// <summary>
/// Makes installed files durable before a catalogue that names them is saved: the data of each
/// file (fdatasync on Linux, a flush to disk elsewhere), then the folders holding them, so the
/// renames that put them in place survive a power cut too. Only this update's own files are
/// flushed: a whole-file-system sync would also wait for every other program's unwritten data,
/// which on a busy machine made the disk of others set the pace of an update.
/// </summary>
public static partial class Durability
{
    private const int ReadOnlyDirectory = 0x10000; // O_RDONLY | O_DIRECTORY on Linux
    private const int ReadOnlyDirectoryMac = 0x100000; // O_RDONLY | O_DIRECTORY on macOS

    private const uint SyncFileRangeWrite = 2;

    private static bool s_nativeMissing;

    /// <summary>Flushes every file that still exists, then their folders.</summary>
    public static void Flush(IReadOnlyCollection<string> files)
    {
        foreach (var file in files)
        {
            StartWriting(file);
        }
        var folders = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (FlushFile(file))
            {
                folders.Add(Path.GetDirectoryName(Path.GetFullPath(file))!);
            }
        }
        FlushFolders(folders);
    }

    /// <summary>Starts writing the data of <paramref name="file"/> to the disk without waiting
    /// (Linux), so that when a batch of files is then flushed one by one, one journal commit
    /// covers them all instead of one commit each. Best effort: the flush that follows is what
    /// makes the file durable.</summary>
    public static void StartWriting(string file)
    {
        if (!OperatingSystem.IsLinux() || s_nativeMissing)
        {
            return;
        }
        try
        {
            using var handle = System.IO.File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            _ = sync_file_range(handle.DangerousGetHandle().ToInt32(), 0, 0, SyncFileRangeWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            s_nativeMissing = true;
        }
    }

    /// <summary>Writes the data of <paramref name="file"/> to the disk; false when the file is
    /// not there (nothing to make durable).</summary>
    public static bool FlushFile(string file)
    {
        if (!System.IO.File.Exists(file))
        {
            return false;
        }
        if (OperatingSystem.IsLinux() && !s_nativeMissing)
        {
            try
            {
                using var handle = System.IO.File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (fdatasync(handle.DangerousGetHandle().ToInt32()) != 0)
                {
                    throw Failure("flushing " + file, Marshal.GetLastPInvokeError());
                }
                return true;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                s_nativeMissing = true;
            }
        }
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        stream.Flush(flushToDisk: true);
        return true;
    }

    /// <summary>Makes the entries of <paramref name="folders"/> (the names of files renamed into
    /// them) durable. Windows has no such flush; its file system journals renames itself.</summary>
    public static void FlushFolders(IEnumerable<string> folders)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) || s_nativeMissing)
        {
            return;
        }
        foreach (var folder in folders)
        {
            try
            {
                var fd = open(folder, OperatingSystem.IsLinux() ? ReadOnlyDirectory : ReadOnlyDirectoryMac);
                if (fd < 0)
                {
                    continue; // gone or unreadable: nothing of ours left to flush there
                }
                var failed = fsync(fd) != 0;
                var errno = Marshal.GetLastPInvokeError();
                _ = close(fd);
                // Some file systems refuse to flush a folder (EINVAL); their renames are as
                // durable as they get.
                if (failed && errno != 22)
                {
                    throw Failure("flushing the folder " + folder, errno);
                }
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                s_nativeMissing = true;
                return;
            }
        }
    }

    // The errno as the code, as the runtime's own I/O errors carry it, so a lack of space is
    // recognised like any other.
    private static IOException Failure(string what, int errno) =>
        new($"{what} failed: {Marshal.GetPInvokeErrorMessage(errno)}", errno);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fdatasync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int sync_file_range(int fd, long offset, long count, uint flags);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
