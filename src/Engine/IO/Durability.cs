using System.Runtime.InteropServices;

namespace Engine.IO;

/// <summary>
/// Makes written files durable: the data of each file reaches the disk, then the folders that
/// hold them, so the renames that put them in place survive a power cut too. Only the given
/// files are flushed: a whole-file-system sync would also wait for every other program's
/// unwritten data. File data goes through .NET; a folder can only be flushed through the C
/// library (.NET cannot open a folder), on Linux and macOS.
/// </summary>
public static partial class Durability
{
    private const int Einval = 22;

    private static bool s_nativeMissing;

    /// <summary>Flushes every file that still exists, then their folders.</summary>
    public static void Flush(IReadOnlyCollection<string> files)
    {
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

    /// <summary>Writes the data of <paramref name="file"/> to the disk; false when the file is
    /// not there (nothing to make durable).</summary>
    public static bool FlushFile(string file)
    {
        if (!File.Exists(file))
        {
            return false;
        }
        using var handle = File.OpenHandle(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        RandomAccess.FlushToDisk(handle);
        return true;
    }

    /// <summary>Makes the entries of <paramref name="folders"/> (the names of files renamed into
    /// them) durable. Windows has no such flush; its file system journals renames itself.</summary>
    public static void FlushFolders(IEnumerable<string> folders)
    {
        if (OpenFolderFlags() is not { } flags || s_nativeMissing)
        {
            return;
        }
        foreach (var folder in folders)
        {
            try
            {
                var fd = open(folder, flags);
                if (fd < 0)
                {
                    continue; // gone or unreadable: nothing of ours left to flush there
                }
                var failed = fsync(fd) != 0;
                var errno = Marshal.GetLastPInvokeError();
                _ = close(fd);
                // Some file systems refuse to flush a folder (EINVAL); their renames are as
                // durable as they get.
                if (failed && errno != Einval)
                {
                    throw new IOException($"flushing the folder {folder} failed: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
                }
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                s_nativeMissing = true;
                return;
            }
        }
    }

    /// <summary>O_RDONLY | O_DIRECTORY of this system, or none where folders are not flushed.
    /// The flag's value differs between Linux architectures.</summary>
    internal static int? OpenFolderFlags()
    {
        if (OperatingSystem.IsMacOS())
        {
            return 0x100000;
        }
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        return RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm
            ? 0x4000    // 040000 on arm and arm64
            : 0x10000;  // 0200000 on x86, x64 and most others
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
