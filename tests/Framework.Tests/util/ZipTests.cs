/*
 * Tests unpacking and building zip archives with real files under the scope's temporary root.
 * MakeZip builds the input archives in memory with the standard ZipArchive, which stores entry
 * names as given, including ones that point outside the target. The unpacking tests then look at
 * the disk, while the packing test reads its result with ZipArchive and also sends it back through
 * UnZipFile.
 */
using System.IO.Compression;
using System.Text;

namespace Framework.Tests.util;

public class ZipTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnZipFile_writes_files_and_folders_under_the_output_path(bool trailingSeparator)
    {
        using var scope = new SpineScope();
        // A null text marks a folder entry. "sub/deep/" has no entry of its own, so it must be
        // created on the way to b.txt.
        var archive = MakeZip(("a.txt", "A"), ("sub/", null), ("sub/deep/b.txt", "BBB"), ("empty/", null));
        var folder = Path.Combine(scope.Root, "out");
        var outPath = folder + Path.DirectorySeparatorChar;
        File.WriteAllText(Path.Combine(scope.Root, "placeholder"), "");
        Directory.CreateDirectory(outPath);
        // Longer than the new content "A", so an overwrite that did not truncate would leave old
        // text behind.
        File.WriteAllText(outPath + "a.txt", "old and longer");

        // Without the separator, plainly joining the strings would give "outa.txt" beside the
        // folder instead of "a.txt" inside it.
        GUtility.UnZipFile(archive, trailingSeparator ? outPath : folder);

        Assert.Equal("A", File.ReadAllText(outPath + "a.txt"));
        Assert.Equal("BBB", File.ReadAllText(Path.Combine(outPath, "sub", "deep", "b.txt")));
        Assert.True(Directory.Exists(Path.Combine(outPath, "empty")));
    }

    /// <summary>
    /// The names cover a leading parent step, one hidden behind a folder, a rooted path, a
    /// backslash and a drive letter.
    /// </summary>
    [Theory]
    [InlineData("../evil.txt")]
    [InlineData("sub/../../evil.txt")]
    [InlineData("/tmp/evil.txt")]
    [InlineData("..\\evil.txt")]
    [InlineData("C:/evil.txt")]
    public void UnZipFile_refuses_entries_that_leave_the_output_path_and_writes_nothing(string hostileName)
    {
        using var scope = new SpineScope();
        // Two levels below the root, so a file climbing one step up would still land inside the
        // tree searched below.
        var outPath = Path.Combine(scope.Root, "out", "in") + Path.DirectorySeparatorChar;
        // The harmless entry comes first: if names were checked only as each entry is written,
        // good.txt would already be on disk when the exception comes.
        var archive = MakeZip(("good.txt", "fine"), (hostileName, "payload"));

        var error = Assert.Throws<InvalidDataException>(() => GUtility.UnZipFile(new MemoryStream(archive), outPath));

        Assert.Contains(hostileName, error.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(outPath + "good.txt"));
        Assert.Empty(Directory.GetFiles(scope.Root, "evil.txt", SearchOption.AllDirectories));
        // The rooted name points outside the scope's folder and needs its own check. The content
        // is compared too, so an unrelated file of that name does not fail the test.
        Assert.False(File.Exists("/tmp/evil.txt") && File.ReadAllText("/tmp/evil.txt") == "payload");
    }

    [Fact]
    public void UnZipFile_of_damaged_bytes_throws()
    {
        using var scope = new SpineScope();
        Assert.Throws<InvalidDataException>(() =>
            GUtility.UnZipFile(Encoding.ASCII.GetBytes("PK not really"), scope.Root + "/"));
    }

    [Fact]
    public void CompressBytes_builds_a_reproducible_single_entry_archive()
    {
        using var scope = new SpineScope();
        // Highly repetitive, so deflating is certain to make it shorter than the input.
        var payload = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("内容 content ", 500)));

        var length = GUtility.CompressBytes("data/file.bin", payload, out var zip);
        GUtility.CompressBytes("data/file.bin", payload, out var again);

        // The return value repeats the length of the out array.
        Assert.Equal(zip.Length, length);
        Assert.True(length < payload.Length, "the entry is deflated");
        Assert.Equal(zip, again);
        using var archive = new ZipArchive(new MemoryStream(zip));
        var entry = Assert.Single(archive.Entries);
        Assert.Equal("data/file.bin", entry.FullName);
        // The entry carries the format's first day, not the clock's, so the same bytes give the same archive at any time.
        Assert.Equal(new DateTime(1980, 1, 1), entry.LastWriteTime.DateTime);
        using var reader = new MemoryStream();
        entry.Open().CopyTo(reader);
        Assert.Equal(payload, reader.ToArray());

        var outPath = scope.Root + "/unpacked/";
        GUtility.UnZipFile(zip, outPath);
        Assert.Equal(payload, File.ReadAllBytes(outPath + "data/file.bin"));
    }

    private static byte[] MakeZip(params (string Name, string? Text)[] entries)
    {
        using var memory = new MemoryStream();
        // The archive must be disposed before the bytes are read, since ZipArchive writes its
        // central directory only then; leaveOpen keeps the memory stream open past that point.
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in entries)
            {
                var entry = archive.CreateEntry(name);
                if (text is not null)
                {
                    using var stream = entry.Open();
                    stream.Write(Encoding.UTF8.GetBytes(text));
                }
            }
        }
        return memory.ToArray();
    }
}
