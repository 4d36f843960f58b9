/*
 * Checks that Durability flushes existing files and folders without changing their content, passes
 * over missing ones, and throws when a file is there but cannot be opened. Each test works in its
 * own temporary folder, removed on Dispose.
 */
using Engine.IO;
using Engine.Tests.Support;

namespace Engine.Tests.IO;

public sealed class DurabilityTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Files_and_their_folders_are_flushed_and_missing_ones_are_passed_over()
    {
        var first = _temp.File("a/one.bin");
        var second = _temp.File("b/two.bin");
        File.WriteAllBytes(first, [1, 2, 3]);
        File.WriteAllBytes(second, [4]);

        Durability.Flush([first, second, _temp.File("c/missing.bin")]);

        Assert.True(Durability.FlushFile(first));
        // Missing is reported as false rather than thrown, which keeps it apart from a file that
        // fails to open.
        Assert.False(Durability.FlushFile(_temp.File("c/missing.bin")));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(first));
        Durability.FlushFolders([_temp.Path, Path.Combine(_temp.Path, "gone")]);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_for_writing_is_an_error_not_a_silent_pass()
    {
        var file = _temp.File("locked.bin");
        File.WriteAllBytes(file, [1]);
        // FileShare.None refuses a second open while holder lives, so it must stay open until
        // after the assertion.
        using var holder = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        Assert.ThrowsAny<IOException>(() => Durability.FlushFile(file));
    }
}
