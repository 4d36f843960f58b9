/*
 * Collects named members in memory and writes them as one zip that stands for the application
 * package. Zip and Lzma also serve alone to build nested content, such as Lzma(Zip(...)) for a
 * numbered part. Nothing reaches the disk before WriteTo.
 */
using System.IO.Compression;

namespace Framework.Tests.update.Support;

/// <summary>Builds a simulated Android package: a zip with the streaming folder under "assets/".</summary>
public sealed class ApkBuilder
{
    private readonly List<(string name, byte[] bytes)> _members = [];

    public ApkBuilder Member(string name, byte[] bytes)
    {
        _members.Add((name, bytes));
        return this;
    }

    public ApkBuilder Member(string name, string text) => Member(name, System.Text.Encoding.UTF8.GetBytes(text));

    public static byte[] Zip(params (string name, byte[] bytes)[] entries)
    {
        using var memory = new MemoryStream();
        // The archive writes its directory when disposed, so this block must end before ToArray;
        // leaveOpen keeps the memory stream usable afterwards.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                // Names are stored as given, including ".." segments.
                using var stream = zip.CreateEntry(name).Open();
                stream.Write(bytes);
            }
        }
        return memory.ToArray();
    }

    public static byte[] Lzma(byte[] data)
    {
        using var output = new MemoryStream();
        LzmaAlone.Encode(new MemoryStream(data), output);
        return output.ToArray();
    }

    public void WriteTo(string path) => File.WriteAllBytes(path, Zip([.. _members]));
}
