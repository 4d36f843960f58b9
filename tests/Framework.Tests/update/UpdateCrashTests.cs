using Framework.Tests.update.Support;

namespace Framework.Tests.update;

/// <summary>
/// The update killed at chosen points, then started again with nothing in memory: the process
/// stops at the point (the exception leaves the routine and nothing after it runs), the files
/// stay as they are on disk.
/// </summary>
[Collection(UpdateCollection.Name)]
public sealed class UpdateCrashTests : IDisposable
{
    private readonly UpdateWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Killed : Exception;

    // The exception stops the update at the point; the update's guard ends it there.
    private void RunUntilKilled()
    {
        using var log = new LogCapture();
        _world.Run();
        Assert.Contains(log.Errors, m => m.StartsWith("UpdateResource Exception : ", StringComparison.Ordinal) && m.Contains(nameof(Killed), StringComparison.Ordinal));
        Assert.False(Updater.success);
    }

    private static readonly Res[] Next =
    [
        Res.Pack("a.ab", new string('a', 1000)),
        Res.Pack("b.ab", new string('b', 1001)),
        Res.File("lua/c.txt", new string('c', 1002)),
        Res.File("lua/d.txt", new string('d', 1003), zipped: true),
        Res.File("e.txt", new string('e', 1004)),
    ];

    [Theory]
    [InlineData(FaultPoints.AfterDownload, 1)]
    [InlineData(FaultPoints.AfterDownload, 4)]
    [InlineData(FaultPoints.BeforeRename, 1)]
    [InlineData(FaultPoints.BeforeRename, 2)]
    [InlineData(FaultPoints.AfterCatalogueSave, 1)]
    [InlineData(FaultPoints.AfterCommitDecided, 1)]
    [InlineData(FaultPoints.AfterTakeIn, 3)]
    [InlineData(FaultPoints.BeforeVersionSave, 1)]
    public void Killed_at_a_point_then_restarted_ends_whole_and_then_idle(string point, int nth)
    {
        _world.Package(Res.Pack("a.ab", "old a"), Res.File("lua/c.txt", "old c"));
        var remote = _world.Remote(7, Next);
        var hits = 0;
        FaultPoints.Handler = (name, _) =>
        {
            if (name == point && ++hits == nth)
            {
                throw new Killed();
            }
        };

        RunUntilKilled();

        // The next start finishes a decided take-in before anything loads.
        _world.Restart();
        StagedUpdate.Recover();
        AssertInstalledFilesMatchTheSavedCatalogue();
        // Never a saved version ahead of its files.
        if (_world.StoredVersion != 1000000)
        {
            Assert.Equal(1000007, _world.StoredVersion);
            Assert.Equal(remote.files.Count + remote.packs.Count, _world.SavedCatalogue!.files.Count + _world.SavedCatalogue.packs.Count);
        }

        _world.Run();

        Assert.Equal(1000007, _world.StoredVersion);
        AssertInstalledFilesMatchTheSavedCatalogue();
        var saved = _world.SavedCatalogue!;
        Assert.Equal(remote.packs.Concat<XFat.Entry>(remote.files).Select(e => (e.name, e.checksum)).Order(),
            saved.packs.Concat<XFat.Entry>(saved.files).Select(e => (e.name, e.checksum)).Order());
        Assert.DoesNotContain(_world.WritableFiles(), f => f.EndsWith(".temp", StringComparison.Ordinal) || f.EndsWith(AtomicFile.SavingSuffix, StringComparison.Ordinal));

        var requests = _world.EntryRequests;
        _world.Restart();
        _world.Run();
        Assert.Equal(requests, _world.EntryRequests);
    }

    [Theory]
    [InlineData(FaultPoints.AfterDownload, 1)]
    [InlineData(FaultPoints.BeforeRename, 1)]
    [InlineData(FaultPoints.AfterTakeIn, 1)]
    [InlineData(FaultPoints.BeforeVersionSave, 1)]
    public void Killed_while_replacing_installed_files_heals_on_the_next_run(string point, int nth)
    {
        _world.Package(Res.Pack("a.ab", "old a"));
        _world.Remote(7, Next);
        _world.Run();
        Assert.Equal(1000007, _world.StoredVersion);

        var changed = Next.Select(r => r.Name == "a.ab" || r.Name == "e.txt" ? r with { Bytes = [.. r.Bytes, (byte)'!'] } : r).ToArray();
        var remote = _world.Remote(8, changed);
        var hits = 0;
        FaultPoints.Handler = (name, _) =>
        {
            if (name == point && ++hits == nth)
            {
                throw new Killed();
            }
        };
        RunUntilKilled();

        // The next start finishes or drops the take-in before anything loads: no installed
        // file is ever other than its catalogue says.
        _world.Restart();
        StagedUpdate.Recover();
        AssertInstalledFilesMatchTheSavedCatalogue();
        _world.Run();

        Assert.Equal(1000008, _world.StoredVersion);
        AssertInstalledFilesMatchTheSavedCatalogue();
        Assert.Equal(remote.packs.Concat<XFat.Entry>(remote.files).Select(e => (e.name, e.checksum)).Order(),
            _world.SavedCatalogue!.packs.Concat<XFat.Entry>(_world.SavedCatalogue!.files).Select(e => (e.name, e.checksum)).Order());
    }

    /// <summary>Every entry the saved catalogue places in the writable folder is there, whole.</summary>
    private void AssertInstalledFilesMatchTheSavedCatalogue()
    {
        var saved = _world.SavedCatalogue;
        if (saved is null)
        {
            return;
        }
        foreach (var entry in saved.packs.Concat<XFat.Entry>(saved.files).Where(e => e.location == XFat.Location.Data))
        {
            var path = entry.type == XFat.EntryType.Pack ? _world.Writable.File("bundle/" + entry.name) : _world.Writable.File(entry.name);
            Assert.True(File.Exists(path), entry.name);
            Assert.Equal(entry.checksum, GUtility.ComputeFileChecksum(path));
        }
    }
}
