using System.IO.Compression;

namespace Engine.IO;

/// <summary>Reads a zip entry into memory without trusting the sizes its header claims: an
/// entry larger than <see cref="MaxEntryBytes"/> is refused, and memory is reserved for at most
/// <see cref="MaxReservedBytes"/> up front, so a damaged or hostile archive cannot make the
/// program allocate gigabytes before a byte has been read.</summary>
internal static class ZipEntryReader
{
    public const long MaxEntryBytes = 1L << 30;
    public const int MaxReservedBytes = 16 << 20;

    public static byte[] ReadAll(ZipArchiveEntry entry)
    {
        if (entry.Length > MaxEntryBytes)
        {
            throw new InvalidDataException($"{entry.FullName} claims {entry.Length} bytes, more than the {MaxEntryBytes} an entry may have");
        }
        using var stream = entry.Open();
        var memory = new MemoryStream((int)Math.Min(entry.Length, MaxReservedBytes));
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    /// <summary>Opens the entry for reading after the same size check.</summary>
    public static Stream OpenChecked(ZipArchiveEntry entry)
    {
        if (entry.Length > MaxEntryBytes)
        {
            throw new InvalidDataException($"{entry.FullName} claims {entry.Length} bytes, more than the {MaxEntryBytes} an entry may have");
        }
        return entry.Open();
    }
}
