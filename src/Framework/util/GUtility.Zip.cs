using System.IO.Compression;

public static partial class GUtility
{
    private const int ZipCopyBufferSize = 2048;

    // The zip format cannot hold dates before 1980; its first day stands for "no date", which
    // keeps archives of the same bytes identical.
    private static readonly DateTimeOffset ZipZeroDate = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Unpacks a zip archive into the folder <paramref name="outPath"/> (with or without
    /// a trailing separator). An entry whose name would leave the
    /// folder (absolute, drive or ".." parts) fails the whole call before anything is written.</summary>
    public static void UnZipFile(byte[] bytes, string outPath)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var stream = new MemoryStream(bytes, writable: false);
        UnZipFile(stream, outPath);
    }

    /// <inheritdoc cref="UnZipFile(byte[], string)"/>
    public static void UnZipFile(Stream stream, string outPath)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(outPath);
        if (outPath.Length > 0 && !outPath.EndsWith('/') && !outPath.EndsWith(Path.DirectorySeparatorChar))
        {
            outPath += Path.DirectorySeparatorChar;
        }
        CreateDirectory(outPath);
        using var archive = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: true);
        var root = Path.GetFullPath(outPath.Length == 0 ? "." : outPath);
        foreach (var entry in archive.Entries)
        {
            CheckEntryStaysInside(entry.FullName, outPath, root);
        }
        var buffer = new byte[ZipCopyBufferSize];
        foreach (var entry in archive.Entries)
        {
            var name = entry.FullName;
            var directory = Path.GetDirectoryName(name);
            if (!string.IsNullOrEmpty(directory))
            {
                CreateDirectory(outPath + directory);
            }
            if (Path.GetFileName(name).Length == 0)
            {
                continue;
            }
            using var input = entry.Open();
            using var output = new FileStream(outPath + name, FileMode.Create, FileAccess.Write);
            int read;
            while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
            {
                output.Write(buffer, 0, read);
            }
        }
    }

    private static void CheckEntryStaysInside(string name, string outPath, string root)
    {
        var parts = name.Split('/', '\\');
        var hostile = name.Length == 0
            || name[0] is '/' or '\\'
            || (name.Length > 1 && name[1] == ':')
            || Array.IndexOf(parts, "..") >= 0;
        if (!hostile)
        {
            var target = Path.GetFullPath(outPath + name);
            var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
            hostile = !target.StartsWith(inside, StringComparison.Ordinal) && target != root;
        }
        if (hostile)
        {
            throw new InvalidDataException($"zip entry '{name}' points outside '{outPath}'; nothing was unpacked");
        }
    }

    /// <summary>Builds in memory a zip archive with one deflated entry holding the bytes;
    /// returns the archive's length.</summary>
    public static int CompressBytes(string entryName, byte[] bytes, out byte[] outBytes)
    {
        ArgumentNullException.ThrowIfNull(entryName);
        ArgumentNullException.ThrowIfNull(bytes);
        using var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            var entry = archive.CreateEntry(entryName, CompressionLevel.Optimal);
            entry.LastWriteTime = ZipZeroDate;
            using var output = entry.Open();
            output.Write(bytes);
        }
        outBytes = memory.ToArray();
        return outBytes.Length;
    }

    public static void CreateDirectory(string path)
    {
        if (!Directory.Exists(path))
        {
            Directory.CreateDirectory(path);
        }
    }
}
