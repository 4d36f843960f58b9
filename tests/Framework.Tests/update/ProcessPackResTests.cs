/*
 * Runs the routines of ProcessPackRes that bring packs out of the application package into the
 * writable act_cache folder. Three package layouts are covered: loose members, one zip named
 * bundlezip, and numbered LZMA parts. A test writes game.apk with ApkBuilder, fills XFat.Instance,
 * lets RoutineDriver run a routine to its end, then inspects the cache and the recorded progress
 * reports. Paths, platform and both singletons are process-wide, so the constructor sets them up
 * and Dispose puts them back for each test.
 */
using System.Text;
using Engine;
using Framework.Tests.update.Support;
using Stage = Updater.UpdateStage;

namespace Framework.Tests.update;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters because
/// these tests change static paths, the platform and singletons.
/// </summary>
[Collection(UpdateCollection.Name)]
public sealed class ProcessPackResTests : IDisposable
{
    private readonly TempFolder _app = new();
    private readonly TempFolder _writable = new();
    /// <summary>
    /// Reports are kept in the order they arrive, so a test can check the first ones or the last
    /// one, _reports[^1].
    /// </summary>
    private readonly List<(Stage stage, float progress)> _reports = [];

    public ProcessPackResTests()
    {
        // Paths and platform are set before the instances are reset, so the instances created next
        // start under the simulated ones.
        Application.SetAppFolder(_app.Path);
        Application.SetPersistentDataPath(_writable.Path);
        Application.SimulatePlatform(RuntimePlatform.Android);
        XFat.ResetInstance();
        ProcessPackRes.ResetInstance();
    }

    public void Dispose()
    {
        // The static settings are undone before the folders are deleted, so nothing is left
        // pointing at a removed folder.
        Application.SimulatePlatform(null);
        Application.SetAppFolder(null);
        Application.SetPersistentDataPath(null);
        XFat.ResetInstance();
        ProcessPackRes.ResetInstance();
        _app.Dispose();
        _writable.Dispose();
    }

    /// <summary>
    /// An empty name gives the cache folder itself.
    /// </summary>
    private string Cache(string name) => Path.Combine(_writable.Path, "act_cache", name);

    private void Report(Stage stage, float progress) => _reports.Add((stage, progress));

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    private void Catalogue(int count, int optional = 0)
    {
        for (var i = 0; i < count; i++)
        {
            // All packs are marked as shipped in the package. The first `optional` of them get
            // package type 1 and the rest 0.
            XFat.Instance.Add(Fat.Pack($"p{i}.ab", location: XFat.Location.Streaming, pkg: i < optional ? 1 : 0));
        }
    }

    /// <summary>
    /// The entries sit in subfolders while the catalogue uses bare names, so a pack is found only
    /// if extraction drops the folders. The text "pack " plus the index tells an extracted file
    /// from one put there by a test.
    /// </summary>
    private static byte[] Packs(int count) =>
        ApkBuilder.Zip(Enumerable.Range(0, count).Select(i => ($"sub/dir/p{i}.ab", Bytes("pack " + i))).ToArray());

    [Fact]
    public void Package_streaming_prefix_comes_from_the_address()
    {
        // The prefix is what follows the "!" with leading slashes and backslashes removed, so
        // "!//\assets/x" becomes "assets/x". An address without "!" gives an empty prefix.
        Assert.Equal("assets", ProcessPackRes.DerivePackPathPrefix("jar:file:///data/app/base.apk!/assets"));
        Assert.Equal("assets/x", ProcessPackRes.DerivePackPathPrefix("jar:file:///a.apk!//\\assets/x"));
        Assert.Equal("", ProcessPackRes.DerivePackPathPrefix("/plain/StreamingAssets"));
        // The static prefix is read after the instance has been created, because creating it fills
        // the prefix in; the instance itself is not needed.
        _ = ProcessPackRes.Instance;
        Assert.Equal("assets", ProcessPackRes._packPathPrefix);
    }

    [Fact]
    public void Loose_layout_copies_streaming_packs_and_the_catalogue()
    {
        new ApkBuilder().Member("assets/fat", "{}").Member("assets/a.ab", "A").Member("assets/d.ab", "D").WriteTo(_app.File("game.apk"));
        XFat.Instance.Add(Fat.Pack("a.ab", location: XFat.Location.Streaming));
        XFat.Instance.Add(Fat.Pack("d.ab", location: XFat.Location.Data));
        // This pack has no member in the package. It must not stop the run: the progress still
        // climbs in thirds to 1.
        XFat.Instance.Add(Fat.Pack("absent.ab", location: XFat.Location.Streaming));

        RoutineDriver.Run(ProcessPackRes.Instance.MoveResOutOfPackSync(Report));

        Assert.Equal("A", File.ReadAllText(Cache("a.ab")));
        Assert.False(File.Exists(Cache("d.ab")));
        Assert.True(ProcessPackRes.Instance.CheckFatOut());
        Assert.Equal([1f / 3, 2f / 3, 1f, 1f], _reports.Select(r => r.progress));
        Assert.All(_reports, r => Assert.Equal(Stage.ExternalRes, r.stage));
    }

    [Fact]
    public void Single_member_copy_keeps_an_existing_file_unless_forced()
    {
        new ApkBuilder().Member("assets/x/a.ab", "new").WriteTo(_app.File("game.apk"));
        Directory.CreateDirectory(Cache(""));
        File.WriteAllText(Cache("a.ab"), "old");
        var called = new List<string>();
        // The entry's folder is dropped on the way: x/a.ab is stored as a.ab directly in the
        // cache.
        var entry = Fat.Pack("x/a.ab", location: XFat.Location.Streaming);

        RoutineDriver.Run(ProcessPackRes.Instance.ExternalZipFile(entry, called.Add, false));
        Assert.Equal("old", File.ReadAllText(Cache("a.ab")));
        RoutineDriver.Run(ProcessPackRes.Instance.ExternalZipFile(entry, called.Add, true));
        Assert.Equal("new", File.ReadAllText(Cache("a.ab")));
        // The callback gets the target path both times, even when the existing file was kept and
        // nothing was copied.
        Assert.Equal([Cache("a.ab"), Cache("a.ab")], called);

        // Not running from a package: nothing is copied and nobody is called back.
        Application.SimulatePlatform(null);
        // The instance is dropped as well, so that the next one is created under the changed
        // platform.
        ProcessPackRes.ResetInstance();
        RoutineDriver.Run(ProcessPackRes.Instance.ExternalZipFile(entry, called.Add, true));
        Assert.Equal(2, called.Count);
    }

    [Fact]
    public void A_copy_cut_short_leaves_no_file_under_the_pack_name_and_the_next_run_copies_it_whole()
    {
        // Three chunks: the copy gives the frame back after each one.
        var big = new byte[(ProcessPackRes.CopyBufferSize * 2) + 1000];
        // A fixed seed gives the same bytes on each run, and random content makes a lost or
        // misplaced chunk show up in the comparison.
        new System.Random(7).NextBytes(big);
        new ApkBuilder().Member("assets/fat", "{}").Member("assets/p0.ab", big).WriteTo(_app.File("game.apk"));
        Catalogue(1);
        var entry = XFat.Instance.GetPack("p0.ab")!;

        // The process dies after the first chunk: the routine is never resumed.
        var outer = ProcessPackRes.Instance.ExternalZipFile(entry, null, false);
        Assert.True(outer.MoveNext());
        // The outer routine hands out the copy as a nested enumerator, so the test steps that one
        // by hand. Both steps return true, which means the copy has not finished when it is
        // dropped.
        var copy = Assert.IsAssignableFrom<System.Collections.IEnumerator>(outer.Current);
        Assert.True(copy.MoveNext());
        Assert.True(copy.MoveNext());
        (copy as IDisposable)?.Dispose();
        Assert.False(File.Exists(Cache("p0.ab")));

        // The next start's copy (no forced replacement) finds nothing to keep and copies it all.
        RoutineDriver.Run(ProcessPackRes.Instance.MoveResOutOfPackSync(Report));
        Assert.Equal(big, File.ReadAllBytes(Cache("p0.ab")));
        // The exact list also shows that no partial file from the broken copy is left beside the
        // finished one.
        Assert.Equal(["fat", "p0.ab"], Directory.GetFiles(Cache("")).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_copy_by_web_request_stores_the_body_unchanged_or_logs_why_not()
    {
        // Four bytes do not make a complete archive, so an attempt to unpack them would fail; the
        // file must arrive just as it was sent.
        var source = _app.Write("remote/x/packed.zip", new byte[] { 80, 75, 1, 2 });
        var called = new List<string?>();
        using var log = new LogCapture();

        RoutineDriver.Run(ProcessPackRes.Instance.ExternalZipFileUseWWW(XFat.GetLocalFileUrl(source), "x/packed.zip", called.Add));
        Assert.Equal(new byte[] { 80, 75, 1, 2 }, File.ReadAllBytes(Cache("packed.zip")));

        var missing = XFat.GetLocalFileUrl(_app.File("remote/none.zip"));
        RoutineDriver.Run(ProcessPackRes.Instance.ExternalZipFileUseWWW(missing, "none.zip", called.Add));
        Assert.Contains(log.Errors, m => m.StartsWith($"Cannot load zip file {missing}  reason ", StringComparison.Ordinal));
        // The callback also runs after a failed request, with the path the file would have had. A
        // caller therefore has to check that the file exists and cannot take the call as success.
        Assert.Equal([Cache("packed.zip"), Cache("none.zip")], called);
        Assert.False(File.Exists(Cache("none.zip")));
    }

    [Fact]
    public void Zip_layout_flattens_names_and_never_writes_outside_the_cache()
    {
        // Only the last segment of an entry name is used, with both slash kinds as separators:
        // ..\..\evil3.ab becomes evil3.ab. Names ending in "..", "." or a slash leave no usable
        // file name and are skipped.
        var hostile = ApkBuilder.Zip(
            ("sub/dir/a.ab", Bytes("A")),
            ("../../evil1.ab", Bytes("E1")),
            ("/abs/evil2.ab", Bytes("E2")),
            ("..\\..\\evil3.ab", Bytes("E3")),
            ("x/..", Bytes("E4")),
            ("x/.", Bytes("E5")),
            ("emptydir/", []));
        new ApkBuilder().Member("assets/fat", "{}").Member("assets/bundlezip", hostile).WriteTo(_app.File("game.apk"));
        Catalogue(2);

        RoutineDriver.Run(ProcessPackRes.Instance.MoveZipResOutOfPack(Report));

        Assert.Equal("A", File.ReadAllText(Cache("a.ab")));
        Assert.Equal(["a.ab", "evil1.ab", "evil2.ab", "evil3.ab", "fat"],
            Directory.GetFiles(Cache("")).Select(Path.GetFileName).Order());
        // The two parent folders are listed as well, since a file written outside the cache would
        // appear there.
        Assert.Equal(["act_cache"], Directory.GetFileSystemEntries(_writable.Path).Select(Path.GetFileName));
        Assert.Equal(["game.apk"], Directory.GetFileSystemEntries(_app.Path).Select(Path.GetFileName));
        Assert.Equal((Stage.ExternalRes, 1f), _reports[^1]);
    }

    /// <summary>
    /// With 40 of 100 packs present, just the 60 missing ones are extracted. With 30 present, 70
    /// are missing and the whole package is extracted again, overwriting the present ones too. The
    /// switch thus lies somewhere between 60 and 70 missing packs.
    /// </summary>
    [Theory]
    [InlineData(40, 60, false)]
    [InlineData(30, 100, true)]
    public void Zip_integrity_check_reextracts_missing_packs_or_everything(int present, int copied, bool full)
    {
        new ApkBuilder().Member("assets/fat", "{}").Member("assets/bundlezip", Packs(100)).WriteTo(_app.File("game.apk"));
        Catalogue(100);
        Directory.CreateDirectory(Cache(""));
        for (var i = 0; i < present; i++)
        {
            // The content differs from the packaged one, so a file that still says "kept" was not
            // rewritten. It also shows that the check looks for the file and does not compare its
            // content.
            File.WriteAllText(Cache($"p{i}.ab"), "kept");
        }

        RoutineDriver.Run(ProcessPackRes.Instance.CheckDataIntegrity(Report));

        var rewritten = Enumerable.Range(0, 100).Count(i => File.ReadAllText(Cache($"p{i}.ab")) == "pack " + i);
        Assert.Equal(copied, rewritten);
        // The catalogue is copied only by the full extraction; filling in missing packs leaves it
        // out.
        Assert.Equal(full, File.Exists(Cache("fat")));
        Assert.Equal([(Stage.CheckDataIntegrity, 0.5f), (Stage.CheckDataIntegrity, 1f)], _reports.Take(2));
        Assert.Equal((Stage.ExternalRes, 1f), _reports[^1]);
    }

    [Fact]
    public void Zip_integrity_check_with_everything_present_reports_done()
    {
        // The first pack has package type 1 and is never put in the cache, yet the check must pass
        // without it. The other two are empty files, which count as present. No package is
        // written, so there is nothing to extract from.
        Catalogue(3, optional: 1);
        Directory.CreateDirectory(Cache(""));
        File.WriteAllText(Cache("p1.ab"), "");
        File.WriteAllText(Cache("p2.ab"), "");
        RoutineDriver.Run(ProcessPackRes.Instance.CheckDataIntegrity(Report));
        Assert.Equal((Stage.CheckDataIntegrity, 1f), _reports[^1]);
    }

    [Fact]
    public void Lzma_layout_decodes_consecutive_parts_only_and_removes_them()
    {
        // Each part is a zip compressed with LZMA. The numbers run 0, 1, 3, and the gap at 2 ends
        // the search, so p3.ab is not extracted although the package and the catalogue both have
        // it.
        var apk = new ApkBuilder().Member("assets/fat", "{}")
            .Member("assets/0_boom", ApkBuilder.Lzma(ApkBuilder.Zip(("p0.ab", Bytes("zero")), ("d/p1.ab", Bytes("one")))))
            .Member("assets/1_boom", ApkBuilder.Lzma(ApkBuilder.Zip(("p2.ab", Bytes("two")), ("../../../p2-escape.ab", Bytes("E")), ("x/..", Bytes("E")))))
            .Member("assets/3_boom", ApkBuilder.Lzma(ApkBuilder.Zip(("p3.ab", Bytes("three")))));
        apk.WriteTo(_app.File("game.apk"));
        Catalogue(4);

        RoutineDriver.Run(ProcessPackRes.Instance.CheckDataIntegrityLZMA(Report));

        // The exact list shows that the parts themselves are gone and that entry names are
        // flattened as in the zip layout.
        Assert.Equal(["fat", "p0.ab", "p1.ab", "p2-escape.ab", "p2.ab"], Directory.GetFiles(Cache("")).Select(Path.GetFileName).Order());
        Assert.Equal(["act_cache"], Directory.GetFileSystemEntries(_writable.Path).Select(Path.GetFileName));
        Assert.Equal("one", File.ReadAllText(Cache("p1.ab")));
        Assert.Equal((Stage.ExternalRes, 1f), _reports[^1]);
        Assert.All(_reports, r => Assert.InRange(r.progress, 0f, 1f));
    }

    [Fact]
    public void Lzma_layout_with_a_damaged_part_ends_with_a_logged_error()
    {
        var part = ApkBuilder.Lzma(ApkBuilder.Zip(("p0.ab", new byte[50_000])));
        // The first 40 bytes hold the 13-byte LZMA header and the start of the data, so decoding
        // begins and then runs out of input.
        new ApkBuilder().Member("assets/0_boom", part[..40]).WriteTo(_app.File("game.apk"));
        Catalogue(1);
        // The exception passes through the routine to whoever runs it, and no pack may be left
        // under its final name.
        Assert.ThrowsAny<Exception>(() => RoutineDriver.Run(ProcessPackRes.Instance.MoveLZMATarResOutOfPack(Report)));
        Assert.False(File.Exists(Cache("p0.ab")));
    }

    [SkippableFact]
    public void Zip_layout_write_errors_report_disk_full_by_error_code_or_unknown()
    {
        // On Linux, /dev/full fails each write with "no space left on device"; elsewhere the file
        // is missing and the test is skipped.
        Skip.IfNot(File.Exists("/dev/full"));
        new ApkBuilder().Member("assets/fat", "{}").Member("assets/bundlezip", Packs(2)).WriteTo(_app.File("game.apk"));
        Catalogue(2);
        Directory.CreateDirectory(Cache(""));
        // A pack is first written under its name plus PartialSuffix. The link sits at exactly that
        // name, so the write lands on /dev/full and fails with the real disk-full error code.
        File.CreateSymbolicLink(Cache("p0.ab" + ProcessPackRes.PartialSuffix), "/dev/full");
        using var log = new LogCapture();

        RoutineDriver.Run(ProcessPackRes.Instance.MoveZipResOutOfPack(Report));

        Assert.Equal((Stage.DiskFull, 0f), _reports[^1]);
        Assert.Contains(log.Errors, m => m.StartsWith("_InternalMoveResOutOfPack  Exception : ", StringComparison.Ordinal));

        _reports.Clear();
        File.Delete(Cache("p0.ab" + ProcessPackRes.PartialSuffix));
        // A folder now occupies the pack's final name, so putting the finished file in place fails
        // for a reason other than space and must be reported as Unknow.
        Directory.CreateDirectory(Cache("p0.ab"));
        RoutineDriver.Run(ProcessPackRes.Instance.MoveZipResOutOfPack(Report));
        Assert.Equal((Stage.Unknow, 0f), _reports[^1]);
    }
}
