using System.Runtime.InteropServices;

/// <summary>
/// Makes files written since the last commit durable before a catalogue that names them is
/// saved: on Linux one syncfs of the folder's file system, elsewhere a flush per file. The
/// downloads themselves are not flushed one by one, which would make the disk, not the
/// network, set the pace of an update.
/// </summary>
public static partial class Durability
{
    private static bool s_syncfsMissing;

    public static void Flush(string folder, IReadOnlyCollection<string> files)
    {
        if (files.Count == 0)
        {
            return;
        }
        if (OperatingSystem.IsLinux() && !s_syncfsMissing && SyncFileSystem(folder))
        {
            return;
        }
        foreach (var file in files)
        {
            if (!System.IO.File.Exists(file))
            {
                continue;
            }
            using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            stream.Flush(flushToDisk: true);
        }
    }

    private static bool SyncFileSystem(string folder)
    {
        try
        {
            using var handle = System.IO.File.OpenHandle(Path.Combine(folder, XFat.name + ".sync"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite, FileOptions.DeleteOnClose);
            return syncfs(handle.DangerousGetHandle().ToInt32()) == 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            s_syncfsMissing = true;
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int syncfs(int fd);
}
