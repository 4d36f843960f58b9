/*
 * Runs the whole resource update against a local HTTP server and temporary folders, and pins what
 * is installed, stored, logged and reported for good, broken and hostile input. A typical test
 * calls Package for the shipped resources and Remote for the next version, then Run, which drives
 * DoUpdate frame by frame to its end. Faults are put in between Remote and Run, because Remote
 * writes the tree and sets the gateway route that a fault replaces. The updater and its settings
 * are process-wide, so a test that changes a timeout puts it back in a finally block.
 */
using System.Collections;
using System.Text;
using Engine.Logging;
using Framework.Tests.update.Support;
using Reply = Framework.Tests.update.Support.FaultyHttpServer.Reply;
using Stage = Updater.UpdateStage;

namespace Framework.Tests.update;

/// <summary>
/// The collection turns parallel runs off: two of these tests at once would overwrite each other's
/// static updater state, folders and settings.
/// </summary>
[Collection(UpdateCollection.Name)]
public sealed class UpdaterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case starts with its own folders, key
    /// and server. Fields are initialised in this order, so what is logged while the world is built
    /// is not captured.
    /// </summary>
    private readonly UpdateWorld _world = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        // The sink is released first, so messages logged while the world is torn down don't reach
        // it.
        _log.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Versions 1 and 2 of a resource share the name and differ in bytes, so their checksums differ
    /// and the update sees a changed entry rather than a new one.
    /// </summary>
    private static readonly Res Ui1 = Res.Pack("ui.ab", "ui pack v1");
    private static readonly Res Ui2 = Res.Pack("ui.ab", "ui pack v2, larger than before");
    private static readonly Res Main1 = Res.File("lua/main.txt", "return 'v1'");
    private static readonly Res Main2 = Res.File("lua/main.txt", "return 'v2'");
    /// <summary>
    /// Travels as a zip and holds non-ASCII text, so comparing its bytes after install covers both
    /// the extraction and the encoding.
    /// </summary>
    private static readonly Res Config = Res.File("data/config.json", """{"waves": 12, "名": "中文"}""", zipped: true);
    /// <summary>
    /// Its 20,000 bytes dominate the download size, which is why the progress text of the full
    /// update starts with 0.02M.
    /// </summary>
    private static readonly Res Big = Res.File("art/big.bytes", new string('x', 20_000));

    [Fact]
    public void A_full_update_installs_verified_files_and_a_second_run_downloads_nothing()
    {
        _world.Package(Ui1, Main1);
        // Two entries changed and two are new, so exactly four entry requests are expected below.
        _world.Remote(3, [Ui2, Main2, Config, Big]);

        _world.Run();

        Assert.True(Updater.success);
        Assert.Equal("ui pack v2, larger than before", File.ReadAllText(_world.Installed(Ui2)));
        Assert.Equal("return 'v2'", File.ReadAllText(_world.Installed(Main2)));
        Assert.Equal(Config.Bytes, File.ReadAllBytes(_world.Installed(Config)));
        // WritableFiles leaves out the preferences and paths that start with a dot. The list is
        // otherwise complete, so a stray temporary file would fail it.
        Assert.Equal(["art/big.bytes", "bundle/ui.ab", "data/config.json", "fat", "lua/main.txt"], _world.WritableFiles());
        // The version code is the main version times 10000 plus the sub version: 100 × 10000 + 3 =
        // 1000003.
        Assert.Equal(1000003, _world.StoredVersion);
        Assert.Equal(3, GameConfig.version.SubVersion);
        var saved = _world.SavedCatalogue!;
        Assert.All(saved.packs.Cast<XFat.Entry>().Concat(saved.files), e => Assert.Equal(XFat.Location.Data, e.location));
        // The resources were re-initialised from the saved catalogue.
        Assert.Equal("ui.ab", XFat.Instance.Find("assets/ui.ab")!.bundle);

        // Distinct yields each stage at its first appearance, so this also checks the order in
        // which the stages begin.
        var stages = _world.Reports.Select(r => r.stage).Distinct().ToArray();
        Assert.Equal([Stage.LocalVersion, Stage.FetchVersion, Stage.FetchFat, Stage.DownloadRes, Stage.Finish], stages);
        Assert.Equal((Stage.Finish, 0.8f, ""), _world.Reports[^1]);
        Assert.Contains(_world.Reports, r => r.stage == Stage.DownloadRes && r.info.StartsWith("0.02M    ", StringComparison.Ordinal));
        // The empty download list test expects the same numbers without the 6.
        Assert.Equal([2, 3, 5, 6], _world.Funnel);
        Assert.Equal(4, _world.EntryRequests);

        // Restart drops what is in memory and reloads the preferences from disk, so the second run
        // knows of the first one through its files alone. The request log is not cleared, hence
        // the unchanged count of 4.
        _world.Restart();
        _world.Run();
        Assert.True(Updater.success);
        Assert.Equal(4, _world.EntryRequests);
        // Run clears Reports but not Funnel, so a single 5 means that the second run sent none.
        // Either sign shows that it had nothing to install.
        Assert.True(_log.Info("UpdateResource: nothing to update!") || _world.Funnel.Count(f => f == 5) == 1);
    }

    /// <summary>
    /// With zipCatalogue the gateway announces the CRC of the unpacked catalogue text, and the tree
    /// holds the archive as fat.&lt;crc&gt;. The request must therefore carry the checksum in its
    /// path.
    /// </summary>
    [Fact]
    public void A_zipped_signed_catalogue_is_fetched_by_its_checksum()
    {
        _world.Package(Main1);
        _world.Remote(1, [Main2], zipCatalogue: true);
        _world.Run();
        Assert.Equal("return 'v2'", File.ReadAllText(_world.Installed(Main2)));
        Assert.Contains(_world.Server.Log, p => p.StartsWith("/linux/fat.", StringComparison.Ordinal) && p.Contains("?r=", StringComparison.Ordinal));
    }

    [Fact]
    public void A_zipped_catalogue_is_read_whatever_its_archive_names_its_entry()
    {
        _world.Package(Main1);
        _world.Remote(1, [Main2], zipCatalogue: true);
        // The pattern matches the archive and its signature, fat.<crc>.sig, so the signature is
        // filtered out before Single.
        var zipped = Directory.GetFiles(_world.Tree.File("linux"), "fat.*").Single(f => !f.EndsWith(".sig", StringComparison.Ordinal));
        using var buffer = new MemoryStream();
        using (var archive = System.IO.Compression.ZipFile.OpenRead(zipped))
        using (var entry = archive.Entries[0].Open())
        {
            entry.CopyTo(buffer);
        }
        // The catalogue bytes are packed again unchanged. The checksum and the signature cover the
        // unpacked text, so both still hold and the entry name is the one thing that differs.
        File.WriteAllBytes(zipped, ApkBuilder.Zip(("../../../../escaped-fat", buffer.ToArray())));

        _world.Run();

        Assert.Equal("return 'v2'", File.ReadAllText(_world.Installed(Main2)));
        Assert.Equal(["fat", "lua/main.txt"], _world.WritableFiles());
        // An extraction that followed the entry name would have written here, outside the writable
        // folder.
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(_world.Writable.Path, "../../../../escaped-fat"))));
    }

    /// <summary>
    /// The archive may hold several entries, and the gateway's checksum picks the right one. The
    /// cases are a wrong entry before the right one, a wrong entry alone, and a body that is no
    /// archive.
    /// </summary>
    [Theory]
    [InlineData("matching entry second", "")]
    [InlineData("no entry matches", "Updater.decodeRemoteFat checksum mismatching!")]
    [InlineData("not a zip", "Updater.decodeRemoteFat Exception : ")]
    public void A_zipped_catalogue_is_taken_only_from_the_entry_of_the_gateway_checksum(string fault, string logged)
    {
        _world.Package(Main1);
        _world.Remote(1, [Main2], zipCatalogue: true);
        var zipped = Directory.GetFiles(_world.Tree.File("linux"), "fat.*").Single(f => !f.EndsWith(".sig", StringComparison.Ordinal));
        using var buffer = new MemoryStream();
        using (var archive = System.IO.Compression.ZipFile.OpenRead(zipped))
        using (var entry = archive.Entries[0].Open())
        {
            entry.CopyTo(buffer);
        }
        // A well-formed catalogue with the three arrays, so its checksum is the reason for
        // refusing it and not its syntax.
        var other = Encoding.UTF8.GetBytes("""{"packs":[],"files":[],"scenes":[]}""");
        File.WriteAllBytes(zipped, fault switch
        {
            "matching entry second" => ApkBuilder.Zip(("old", other), ("fat", buffer.ToArray())),
            "no entry matches" => ApkBuilder.Zip(("fat", other)),
            _ => buffer.ToArray(),
        });

        _world.Run();

        // A refused catalogue still counts as success: the update ends with the old content in
        // use, and the boot can go on.
        Assert.True(Updater.success);
        Assert.False(File.Exists(_world.Writable.File("fat.tmp")));
        if (fault == "matching entry second")
        {
            // The first entry is tried and logged as a mismatch even though the second one is then
            // accepted, so an error line alone doesn't mean that the update failed.
            Assert.Contains(_log.Errors, m => m == "Updater.decodeRemoteFat checksum mismatching!");
            Assert.Equal("return 'v2'", File.ReadAllText(_world.Installed(Main2)));
            Assert.Equal(1000001, _world.StoredVersion);
            return;
        }
        Assert.Contains(_log.Errors, m => m.StartsWith(logged, StringComparison.Ordinal));
        Assert.Contains(_log.Errors, m => m.StartsWith("Updater.UpdateResource: decode remote fat failed. ", StringComparison.Ordinal));
        Assert.Contains(_log.Errors, m => m == "UpdaterResource: FAT parse failed.");
        Assert.Equal(0, _world.EntryRequests);
        Assert.Null(_world.SavedCatalogue);
        Assert.Equal(1000000, _world.StoredVersion);
    }

    /// <summary>
    /// With 1020007 stored, the answer 102.9 is a newer sub version and gives Resource, 103.0 a
    /// newer main version and gives Game, and 102.5 is older and gives None. In the last row the
    /// newer app lifts the stored level to 1030000, so 103.1 is a resource step and not a new app.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", 1020007, 102, 7, Updater.UpdateFlag.None)]
    [InlineData("1.2.0", 1020007, 102, 9, Updater.UpdateFlag.Resource)]
    [InlineData("1.2.0", 1020007, 103, 0, Updater.UpdateFlag.Game)]
    [InlineData("1.2.0", 1020007, 102, 5, Updater.UpdateFlag.None)]
    [InlineData("1.3.0", 1020007, 103, 1, Updater.UpdateFlag.Resource)]
    public void The_stored_version_and_the_answer_decide(string app, int stored, int main, int sub, Updater.UpdateFlag flag)
    {
        GameConfig.version = new GameConfig.VersionInfo(app);
        GamePrefs.SetInt("Version", stored);
        // Must run before CompareVersion, because it settles the stored level that the answer is
        // compared with.
        RoutineDriver.Run(Updater.FetchLocalVersion());
        Assert.Equal(flag, Updater.CompareVersion(new GameConfig.VersionInfo(main, sub)));
        // A newer app resets the stored level to its own.
        Assert.Equal(app == "1.3.0" ? 1030000 : 1020007, GamePrefs.GetInt("Version", 0));
    }

    /// <summary>
    /// A catalogue on disk without a stored version makes FetchLocalVersion merge it with the
    /// shipped one. The merge must keep what the player has already downloaded and take the rest
    /// from the package.
    /// </summary>
    [Fact]
    public void After_an_app_change_downloaded_optional_resources_stay_in_use()
    {
        var optional = Res.Pack("extra.ab", "extra", package: 1);
        var otherOptional = Res.Pack("later.ab", "later", package: 1);
        _world.Package(Ui1, optional, otherOptional);
        var cache = XFat.XFatInfo.Parse(File.ReadAllText(_world.Streaming.File("fat")))!;
        // Turns the shipped catalogue into one where extra.ab was downloaded: it lies in the
        // writable folder and counts as package 0. The entry later.ab stays as shipped.
        cache.packs.Single(p => p.name == "extra.ab").location = XFat.Location.Data;
        cache.packs.Single(p => p.name == "extra.ab").packageType = 0;
        File.WriteAllBytes(_world.Writable.File("fat"), FatSerializer.Write(cache, pretty: false));
        _world.Writable.Write("bundle/extra.ab", optional.Bytes);

        RoutineDriver.Run(Updater.FetchLocalVersion());

        Assert.True(_log.Info("[MergeLocalFat] success"));
        var merged = _world.SavedCatalogue!.packs.ToDictionary(p => p.name);
        // The downloaded pack keeps its local place and package 0, while the other remains
        // optional in the streaming folder. Losing the first would mean a needless second
        // download.
        Assert.Equal((XFat.Location.Data, 0), (merged["extra.ab"].location, merged["extra.ab"].packageType));
        Assert.Equal((XFat.Location.Streaming, 1), (merged["later.ab"].location, merged["later.ab"].packageType));
        Assert.Equal(1000000, _world.StoredVersion);
    }

    /// <summary>
    /// Each case breaks one side of the merge: the shipped catalogue is missing or unreadable, or
    /// the local one is cut in half. The result is the same: both local catalogues go, and the
    /// version falls back to the app's own.
    /// </summary>
    [Theory]
    [InlineData("package copy missing", "[MergeLocalFat] streamingAssetsPath:")]
    [InlineData("package copy not JSON", "[MergeLocalFat] apkfat or cachefat is null")]
    [InlineData("local copy cut", "[FetchLocalVersion] the installed catalogue cannot be read")]
    public void A_merge_that_cannot_read_both_catalogues_deletes_the_local_ones(string fault, string logged)
    {
        _world.Package(Ui1);
        var text = File.ReadAllText(_world.Streaming.File("fat"));
        File.WriteAllText(_world.Writable.File("fat"), fault == "local copy cut" ? text[..(text.Length / 2)] : text);
        // A second local catalogue, whole in each case, which must be deleted along with the main
        // one.
        _world.Writable.Write("act_cache/fat", Encoding.UTF8.GetBytes(text));
        if (fault == "package copy missing")
        {
            File.Delete(_world.Streaming.File("fat"));
        }
        else if (fault == "package copy not JSON")
        {
            File.WriteAllText(_world.Streaming.File("fat"), "<html>");
        }

        RoutineDriver.Run(Updater.FetchLocalVersion());

        // The failures are logged at different levels, so errors and warnings are searched
        // together.
        Assert.Contains(_log.Errors.Concat(_log.Sink.Messages(LogLevel.Warning)), m => m.StartsWith(logged, StringComparison.Ordinal));
        Assert.False(_log.Info("[MergeLocalFat] success"));
        Assert.False(File.Exists(_world.Writable.File("fat")));
        Assert.False(File.Exists(_world.Writable.File("act_cache/fat")));
        Assert.Equal(1000000, _world.StoredVersion);
    }

    /// <summary>
    /// Each action damages a finished install of 1.0.1: three spoil the saved catalogue, two spoil
    /// installed files while the catalogue stays whole.
    /// </summary>
    public static TheoryData<string, Action<UpdateWorld>> DamagedInstalls => new()
    {
        { "a cut catalogue", w => File.WriteAllBytes(w.Writable.File("fat"), File.ReadAllBytes(w.Writable.File("fat"))[..40]) },
        { "a garbage catalogue", w => File.WriteAllBytes(w.Writable.File("fat"), System.Security.Cryptography.RandomNumberGenerator.GetBytes(300)) },
        { "an empty object as catalogue", w => File.WriteAllText(w.Writable.File("fat"), "{}") },
        { "an installed file deleted", w => File.Delete(w.Installed(Main2)) },
        { "an installed pack cut", w => File.WriteAllText(w.Installed(Ui2), "ui pack") },
    };

    [Theory]
    [MemberData(nameof(DamagedInstalls))]
    public void A_damaged_install_is_repaired_by_the_next_start(string fault, Action<UpdateWorld> damage)
    {
        // The text is there to label the case; the delegate does the damage.
        _ = fault;
        _world.Package(Ui1, Main1);
        _world.Remote(1, [Ui2, Main2, Config]);
        _world.Run();
        Assert.Equal(1000001, _world.StoredVersion);
        // The server's log keeps growing across restarts, so a higher count later proves that
        // something was fetched again.
        var requests = _world.EntryRequests;

        damage(_world);
        // Without it the updater would still hold the sound catalogue in memory and the damage on
        // disk could go unnoticed.
        _world.Restart();
        _world.Run();

        Assert.True(Updater.success);
        Assert.True(_world.EntryRequests > requests);
        Assert.Equal(Ui2.Bytes, File.ReadAllBytes(_world.Installed(Ui2)));
        Assert.Equal(Main2.Bytes, File.ReadAllBytes(_world.Installed(Main2)));
        Assert.Equal(1000001, _world.StoredVersion);
        // The repair is checked on three levels: the bytes on disk, the saved catalogue, and the
        // catalogue loaded in memory.
        Assert.Equal(Main2.Crc, _world.SavedCatalogue!.files.Single(f => f.name == Main2.Name).checksum);
        Assert.Equal(XFat.Location.Data, XFat.Instance.GetFile(Main2.Name)!.location);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_public_key_catalogues_are_refused_unless_checks_are_turned_off_with_a_warning(bool allowUnsigned)
    {
        _world.Package(Main1);
        _world.Remote(1, [Main2]);
        // Replaces the key that the UpdateWorld constructor has set. The tree is already signed,
        // so the two cases differ in the client's settings alone.
        DeploymentSettings.Set("catalogPublicKey", "");
        DeploymentSettings.Set("allowUnsignedCatalogues", allowUnsigned ? "true" : "false");

        _world.Run();

        const string warning = "[Updater] catalogue signatures and file hashes are NOT checked: no catalogPublicKey and allowUnsignedCatalogues is set";
        if (allowUnsigned)
        {
            // Turning the checks off must leave a trace in the log, so the exact warning is pinned
            // together with the install.
            Assert.Contains(_log.Sink.Messages(LogLevel.Warning), m => m == warning);
            Assert.Equal("return 'v2'", File.ReadAllText(_world.Installed(Main2)));
        }
        else
        {
            Assert.Contains(_log.Errors, m => m.StartsWith("UpdaterResource: fetch FAT failed. no catalogue public key is set", StringComparison.Ordinal));
            // The refusal comes before any entry is requested, so an unchecked catalogue can't
            // start downloads.
            Assert.Equal(0, _world.EntryRequests);
            Assert.Equal(1000000, _world.StoredVersion);
        }
    }

    /// <summary>
    /// Linux has the device /dev/full, where each write fails for lack of space. Elsewhere the test
    /// is skipped.
    /// </summary>
    [SkippableFact]
    public void A_full_disk_during_a_download_ends_the_update_with_DiskFull()
    {
        Skip.IfNot(File.Exists("/dev/full"));
        _world.Package(Main1);
        _world.Remote(1, [Main2, Big]);
        // The update has not made this folder yet, and the link below needs it.
        Directory.CreateDirectory(Path.GetDirectoryName(_world.Staged(Big))!);
        // A download is written to the staged path plus .temp. The link sends those writes to the
        // full device, so the real write path fails.
        File.CreateSymbolicLink(_world.Staged(Big) + ".temp", "/dev/full");

        _world.Run();

        Assert.Equal((Stage.DiskFull, 0f, ""), _world.Reports[^1]);
        Assert.Contains(_log.Errors, m => m.StartsWith($"UpdateResource: {Big.Name} download failed, reason : ", StringComparison.Ordinal) &&
                                          m.Contains("No space left on device", StringComparison.Ordinal));
        // More tries can't help on a full disk: one request, no retry dialog, and the stage is
        // reported at once.
        Assert.Empty(_world.Dialogs);
        Assert.Equal(1, _world.Server.Hits($"/linux/{Big.Name}.{Big.Crc}"));
        Assert.False(Updater.success);
        Assert.Equal(1000000, _world.StoredVersion);
    }

    [Fact]
    public void A_gateway_answer_with_a_byte_order_mark_is_taken()
    {
        _world.Package(Main1);
        _world.Remote(1, [Main2]);
        // Remote doesn't return the gateway text, so it is read back over HTTP and routed again
        // with the three preamble bytes in front.
        var answer = ServedText("/api/ver/get");
        _world.Server.Route("/api/ver/get", Reply.Ok([.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(answer)]));

        _world.Run();

        Assert.True(Updater.success);
        Assert.Equal("return 'v2'", File.ReadAllText(_world.Installed(Main2)));
    }

    private string ServedText(string path)
    {
        using var client = new HttpClient();
        return client.GetStringAsync(_world.Server.BaseUrl + path).GetAwaiter().GetResult();
    }

    /// <summary>
    /// These names are well-formed paths, so IsSafe lets them through and IsReserved has to stop
    /// them. The type matters: bundle/ui.ab is refused as a file because packs are installed under
    /// bundle/.
    /// </summary>
    [Theory]
    [InlineData("preferences", XFat.EntryType.File)]
    [InlineData("fat", XFat.EntryType.File)]
    [InlineData("FAT.saving", XFat.EntryType.File)]
    [InlineData("Publish.txt", XFat.EntryType.File)]
    [InlineData("act_cache/fat", XFat.EntryType.File)]
    [InlineData("bundle/ui.ab", XFat.EntryType.File)]
    [InlineData(".device-id", XFat.EntryType.File)]
    [InlineData("lua/main.txt.temp", XFat.EntryType.File)]
    [InlineData("ui.ab.temp", XFat.EntryType.Pack)]
    [InlineData("ui.ab.part", XFat.EntryType.Pack)]
    public void Entry_names_that_collide_with_the_clients_own_files_are_refused(string name, XFat.EntryType type)
    {
        Assert.True(EntryNames.IsSafe(name));
        Assert.True(EntryNames.IsReserved(name, type));
        // The check goes by the whole path: the same word in a subfolder, or as part of a pack's
        // name, is allowed.
        Assert.False(EntryNames.IsReserved("lua/preferences.txt", XFat.EntryType.File));
        Assert.False(EntryNames.IsReserved("fat.ab", XFat.EntryType.Pack));
    }

    [Fact]
    public void A_downloaded_entry_named_like_the_preferences_never_replaces_them()
    {
        _world.Package(Main1);
        // Installed at its name, this entry would overwrite the preferences and so the stored
        // version with a huge number.
        var hostile = Res.File("preferences", "{\"Version\": 99999999}");
        _world.Remote(1, [Main2, hostile]);

        _world.Run();

        Assert.DoesNotContain("99999999", File.ReadAllText(GamePrefs.FilePath), StringComparison.Ordinal);
        Assert.Contains(_log.Errors, m => m == "UpdateResource: preferences refused entry name .");
        // The name is refused before the download, so the server sees no request for it.
        Assert.Equal(0, _world.Server.Hits($"/linux/preferences.{hostile.Crc}"));
        // One refused entry keeps the whole version from being stored, although Main2 is sound.
        Assert.Equal(1000000, _world.StoredVersion);
    }

    /// <summary>
    /// Covers three log rules in turn: a failed fetch names its URL, control characters in entry
    /// names are escaped, and a long server answer is shortened.
    /// </summary>
    [Fact]
    public void Logs_name_the_file_that_failed_cut_echoed_answers_and_escape_control_characters()
    {
        _world.Package(Main1);
        // Written raw, the line feed in this name would split the log line and let a server forge
        // entries of its own.
        var odd = Res.File("lua/odd\nname\u0007.txt", "odd");
        _world.Remote(1, [Main2, odd]);
        File.Delete(_world.Tree.File("linux/fat.sig"));
        _world.Run();
        Assert.Contains(_log.Errors, m => m.StartsWith("UpdaterResource: fetch FAT failed. ", StringComparison.Ordinal) && m.Contains("faturl=" + _world.Server.BaseUrl + "/linux/fat.sig", StringComparison.Ordinal));

        // Publishes the tree again, since the signature was deleted for the first part.
        _world.Remote(1, [Main2, odd]);
        DeploymentSettings.Set("catalogPublicKey", "");
        DeploymentSettings.Set("allowUnsignedCatalogues", "true");
        _world.Run();
        var lines = _log.Sink.Messages(LogLevel.Info);
        // The escapes appear as visible text, a backslash followed by n or u0007. The next assert
        // makes sure that the raw line feed is gone.
        Assert.Contains(lines, m => m.StartsWith("UpdateResource: lua/odd\\nname\\u0007.txt start download.", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, m => m.Contains("odd\n", StringComparison.Ordinal));

        var bad = "<html>" + new string('x', 100_000) + "</html>";
        _world.Server.Route("/api/ver/get", Reply.Ok(bad));
        _world.Run();
        var echoed = Assert.Single(_log.Errors, m => m.StartsWith("Updater.CheckUpdate FetchVersion parse json failed. ", StringComparison.Ordinal));
        // The body has 6 + 100,000 + 7 = 100,013 characters. The logged line stays under 400 and
        // states the full length instead.
        Assert.InRange(echoed.Length, 300, 400);
        Assert.Contains("(100013 characters)", echoed, StringComparison.Ordinal);
    }

    /// <summary>
    /// The signature covers the version code as well as the text. If 1.0.9999 were stored on the
    /// gateway's word alone, each later release would look older and be ignored.
    /// </summary>
    [Fact]
    public void A_gateway_cannot_freeze_the_client_with_a_version_the_catalogue_was_not_signed_for()
    {
        _world.Package(Main1);
        // Announces sub version 9999 while the signature is made for 1000001.
        _world.Remote(9999, [Main2], signedVersion: 1000001);

        _world.Run();

        Assert.Contains(_log.Errors, m => m.Contains("the catalogue is signed for version 1.0.1, the gateway announced 1.0.9999", StringComparison.Ordinal));
        // Refused from its signature: the catalogue itself is not even fetched.
        Assert.Equal(0, _world.Server.Hits("/linux/fat"));
        Assert.Equal(0, _world.EntryRequests);
        Assert.Equal(1000000, _world.StoredVersion);

        // The next real release is still taken.
        _world.Restart();
        // Its code 1000002 is above the stored 1000000, so it is taken; after a stored 1009999 it
        // would not be.
        _world.Remote(2, [Main2]);
        _world.Run();
        Assert.Equal(1000002, _world.StoredVersion);
        Assert.Equal("return 'v2'", File.ReadAllText(_world.Installed(Main2)));
    }

    /// <summary>
    /// With 0 the gateway announces 1.0.3 over a tree signed for 1.0.1, so announcement and
    /// signature disagree. With 2 both say 1.0.1, and the refusal has to come from the stored
    /// 1000002.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_gateway_cannot_roll_the_content_back_to_an_older_signed_tree(int packageType)
    {
        _world.Package(Main1);
        _world.Remote(2, [Main2]);
        _world.Run();
        Assert.Equal(1000002, _world.StoredVersion);

        _world.Restart();
        // Announces a newer version but serves the tree of 1.0.1; or, for a package download
        // (which always runs), announces and serves 1.0.1 itself.
        _world.Remote(packageType == 0 ? 3 : 1, [Main1], signedVersion: 1000001);
        _world.Run(packageType);

        // The two cases are refused with different reasons, so the check covers the shared start
        // of the message.
        Assert.Contains(_log.Errors, m => m.StartsWith("UpdaterResource: fetch FAT failed. the catalogue", StringComparison.Ordinal));
        Assert.Equal("return 'v2'", File.ReadAllText(_world.Installed(Main2)));
        Assert.Equal(Main2.Crc, _world.SavedCatalogue!.files.Single(f => f.name == Main2.Name).checksum);
        Assert.Equal(1000002, _world.StoredVersion);
    }

    /// <summary>
    /// The sub version has four digits in the code. A value of 10000 would give 1010000, the code
    /// of 1.1.0, int.MaxValue would overflow, and -1 would give 999999, below the app's own
    /// version.
    /// </summary>
    [Theory]
    [InlineData(10000)]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    public void A_gateway_version_the_version_code_cannot_hold_is_a_bad_answer(int sub)
    {
        _world.Package(Main1);
        _world.Remote(sub, [Main2]);

        _world.Run();

        Assert.False(Updater.success);
        Assert.Equal(Stage.LagNet, _world.Reports[^1].stage);
        Assert.Contains(15, _world.Funnel);
        // The answer is dropped and not kept in part, so a later step can't work with it.
        Assert.Null(Updater._newVersion);
        Assert.Equal(1000000, _world.StoredVersion);
        Assert.Equal(0, _world.EntryRequests);
    }

    [Fact]
    public void A_gateway_answer_of_null_leaves_no_answer_in_use()
    {
        _world.Package(Main1);
        _world.Remote(1, [Main2]);
        _world.Run();
        // Makes sure there is an answer to lose; without it the null check further down would
        // prove nothing.
        Assert.NotNull(Updater._newVersion);

        _world.Server.Route("/api/ver/get", Reply.Ok("null"));
        _world.Run();

        Assert.False(Updater.success);
        Assert.Null(Updater._newVersion);
        // Called directly, past the version check, to show that the old answer is not used again.
        RoutineDriver.Run(Updater.UpdateResource(0, (_, _, _) => { }));
        Assert.Contains(_log.Errors, m => m == "UpdaterResource: no version answer; ask the gateway first.");
    }

    /// <summary>
    /// Pairs each fault with the funnel number it must send: 16 for a body that doesn't parse, 15
    /// for a parsed null, 17 for a request that failed or went over the size cap.
    /// </summary>
    public static TheoryData<string, int> GatewayFaults => new()
    {
        { "refused", 17 },
        { "status", 17 },
        { "not json", 16 },
        { "null", 15 },
        { "cut", 17 },
        { "stall", 17 },
        { "too large", 17 },
        { "too large without a declared length", 17 },
    };

    [Theory]
    [MemberData(nameof(GatewayFaults))]
    public void A_failed_version_check_reports_LagNet_and_changes_nothing(string fault, int funnel)
    {
        _world.Package(Main1);
        _world.Remote(1, [Main2]);
        switch (fault)
        {
            case "refused":
                // Points the client at a port where no server is expected, so the connection
                // itself fails.
                DeploymentSettings.SetGateway("http://127.0.0.1:1");
                break;
            case "status":
                _world.Server.Route("/api/ver/get", Reply.Status(502));
                break;
            case "not json":
                _world.Server.Route("/api/ver/get", Reply.Ok("<html>proxy login</html>"));
                break;
            case "null":
                _world.Server.Route("/api/ver/get", Reply.Ok("null"));
                break;
            case "cut":
                _world.Server.Route("/api/ver/get", Reply.Cut(Encoding.UTF8.GetBytes("{\"MainVersion\": 100, \"SubVersion\": 1}"), 10));
                break;
            case "stall":
                // With the usual 30 seconds the case would wait that long before the stall is
                // noticed.
                DownloadSettings.StallTimeout = UpdateWorld.StallTimeout;
                _world.Server.Route("/api/ver/get", Reply.Stall(Encoding.UTF8.GetBytes("{\"MainVersion\": 100, \"SubVersion\": 1}"), 10));
                break;
            case "too large":
                // A valid answer, only padded beyond the cap: without the cap it would be taken.
                var padded = "{\"MainVersion\": 100, \"SubVersion\": 1}" + new string(' ', (int)Updater.MaxGatewayAnswerBytes);
                _world.Server.Route("/api/ver/get", Reply.Ok(padded));
                break;
            case "too large without a declared length":
                // Without a declared length the size isn't known up front, so the cap has to be
                // enforced while the body is read.
                var unsized = "{\"MainVersion\": 100, \"SubVersion\": 1}" + new string(' ', (int)Updater.MaxGatewayAnswerBytes);
                _world.Server.Route("/api/ver/get", Reply.Unsized(Encoding.UTF8.GetBytes(unsized)));
                break;
        }
        try
        {
            _world.Run();
        }
        finally
        {
            // The setting is static and outlives this test, so it is put back even when Run
            // throws.
            DownloadSettings.StallTimeout = TimeSpan.FromSeconds(30);
        }
        // For these three the log must also give the reason, because they share number 17 with the
        // plain failures.
        if (fault is "stall" or "too large" or "too large without a declared length")
        {
            Assert.Contains(_log.Errors, m => m.StartsWith("Updater.CheckUpdate failed. url:", StringComparison.Ordinal) &&
                                              m.Contains(fault == "stall" ? "stalled" : "exceeds the cap", StringComparison.Ordinal));
        }
        Assert.False(Updater.success);
        Assert.Equal((Stage.LagNet, 0f, ""), _world.Reports[^1]);
        Assert.Contains(funnel, _world.Funnel);
        Assert.Equal(0, _world.EntryRequests);
        // Failing at the gateway comes before any catalogue is written, so there is none on disk.
        Assert.Null(_world.SavedCatalogue);
    }

    [Fact]
    public void A_stopped_update_lets_go_of_its_download_and_the_next_update_succeeds_at_its_first_try()
    {
        _world.Package(Main1);
        var slow = Res.File("art/slow.bytes", new string('s', 300_000));
        _world.Remote(2, [Main2, slow]);
        var path = $"/linux/{slow.Name}.{slow.Crc}";
        // The first request gets 70,000 of 300,000 bytes and then silence, which leaves the
        // download open when the update is stopped. The second gets the whole body.
        _world.Server.Route(path, hit => hit == 1 ? Reply.Stall(slow.Bytes, 70_000) : Reply.Ok(slow.Bytes));
        var temporary = _world.Staged(slow) + ".temp";
        using var host = new Engine.Hosting.TestHost();
        // Started through Coroutines and not through Run, since RoutineDriver would block until
        // the end and leave no moment to stop it.
        var update = Coroutines.Run(Updater.DoUpdate(0, null));
        Assert.True(host.StepUntil(() =>
        {
            Thread.Sleep(1);
            // A non-empty file shows that the transfer is under way; stopping earlier would not
            // test that the file is let go.
            return File.Exists(temporary) && new FileInfo(temporary).Length > 0;
        }, maxFrames: 5000));

        Coroutines.StopCoroutine(update);

        // Nothing holds the file any more, and what it received is gone.
        Assert.False(File.Exists(temporary));
        _world.Run();
        Assert.True(Updater.success);
        // One request from the stopped update and one from the next. A third would mean that a try
        // was lost to a leftover of the first.
        Assert.Equal(2, _world.Server.Hits(path));
        Assert.Equal(slow.Bytes, File.ReadAllBytes(_world.Installed(slow)));
        Assert.DoesNotContain(_log.Errors, m => m.Contains("download failed", StringComparison.Ordinal));
        Assert.False(File.Exists(temporary));
    }

    [Fact]
    public void A_version_request_without_an_answer_gives_up_after_300_seconds_of_frames()
    {
        // Data trickles in too slowly to finish but often enough for the stall timer: only the
        // updater's own 300 s limit, counted in frame time, can end the request.
        DownloadSettings.StallTimeout = TimeSpan.FromMinutes(10);
        _world.Server.Route("/api/ver/get", Reply.Stall(Encoding.UTF8.GetBytes("{\"MainVersion\": 100, \"SubVersion\": 1}"), 5));
        using var host = new Engine.Hosting.TestHost();
        var maximum = Engine.Time.maximumDeltaTime;
        // Frame time is capped by this value, so it is raised to let each step below count as a
        // full 60 seconds.
        Engine.Time.maximumDeltaTime = 60f;
        try
        {
            var reports = new List<(Stage stage, float progress)>();
            var done = false;
            Coroutines.Run(Run());

            // Five steps of 60 seconds reach the limit of 300, and 20 frames leave some room. No
            // real waiting is involved.
            Assert.True(host.StepUntil(() => done, maxFrames: 20, deltaSeconds: 60));

            Assert.False(Updater.success);
            Assert.Equal(Updater.UpdateFlag.None, Updater.flag_);
            Assert.Contains(14, _world.Funnel);
            // The updater's own limit has its number 14, apart from the 17 of a failed request.
            Assert.DoesNotContain(17, _world.Funnel);
            // The timer grows by whole frames, so it ends at the limit or at most one 60 second
            // step past it.
            Assert.InRange(Updater._timeoutTimer, 300f, 360f);
            Assert.Contains(_log.Errors, m => m.StartsWith("Updater.CheckUpdate failed. url:", StringComparison.Ordinal) && m.EndsWith("error:no answer within 300 s", StringComparison.Ordinal));
            // 0.1 at the start, then 0.1 + 0.4 × waited / 300 each frame, never the end of the request.
            Assert.Equal((Stage.FetchVersion, 0.1f), reports[0]);
            // After four steps 240 seconds are waited: 0.1 + 0.4 × 240 / 300 = 0.42. At 300 the
            // formula would reach 0.5, which the next assert rules out.
            Assert.Contains(reports, r => Math.Abs(r.progress - (0.1f + 0.4f * 240f / 300f)) < 1e-4);
            Assert.All(reports, r => Assert.True(r.progress < 0.5f));

            // CheckUpdate sets no flag at its end, so this wrapper yields it and sets done once it
            // has finished.
            IEnumerator Run()
            {
                yield return Updater.CheckUpdate(0, GameConfig.MakeVersionRequestUrl(), (stage, progress, _) => reports.Add((stage, progress)));
                done = true;
            }
        }
        finally
        {
            Engine.Time.maximumDeltaTime = maximum;
            DownloadSettings.StallTimeout = TimeSpan.FromSeconds(30);
        }
    }

    /// <summary>
    /// Pairs each fault with a piece of the error it must log. The cap of 33554432 bytes is 32 ×
    /// 1024 × 1024.
    /// </summary>
    public static TheoryData<string, string> CatalogueFaults => new()
    {
        { "missing", "UpdaterResource: fetch FAT failed." },
        { "not json", "UpdaterResource: FAT parse failed." },
        { "lacks an array", "UpdaterResource: FAT parse failed." },
        { "repeats a name", "UpdaterResource: FAT parse failed." },
        { "forged catalogue", "the catalogue signature does not verify" },
        { "forged signature", "the catalogue signature does not verify" },
        { "no signature", "UpdaterResource: fetch FAT failed." },
        { "cut", "UpdaterResource: fetch FAT failed." },
        { "stall", "Request stalled: no data for" },
        { "too large", "exceeds the cap" },
        { "endless", "exceeds the cap of 33554432 bytes" },
    };

    [Theory]
    [MemberData(nameof(CatalogueFaults))]
    public void A_bad_remote_catalogue_downloads_and_saves_nothing(string fault, string logged)
    {
        _world.Package(Main1);
        _world.Remote(1, [Main2]);
        var fat = _world.Tree.File("linux/fat");
        switch (fault)
        {
            case "missing":
                File.Delete(fat);
                break;
            case "not json":
            case "lacks an array":
            case "repeats a name":
                // Signed by the server's key, so only the content is wrong.
                var text = fault switch
                {
                    "not json" => "not json at all",
                    "lacks an array" => """{"packs":[],"files":[]}""",
                    _ => """{"packs":[],"files":[{"name":"a"},{"name":"a"}],"scenes":[]}""",
                };
                _world.Remote(1, [Main2], edit: null);
                File.WriteAllText(fat, text);
                // The rewritten text no longer matches the signature that Remote made. With the
                // checks on it would be refused there, so they are turned off to let it reach the
                // parser.
                DeploymentSettings.Set("catalogPublicKey", "");
                DeploymentSettings.Set("allowUnsignedCatalogues", "true");
                break;
            case "forged catalogue":
                // Changes a checksum inside the text and leaves the signature alone, so the
                // catalogue is still valid JSON and the signature has to catch it.
                File.WriteAllText(fat, File.ReadAllText(fat).Replace(Main2.Crc.ToString(), "12345"));
                break;
            case "forged signature":
                // A second key signs the right bytes for the right version, so the key is all that
                // is wrong.
                using (var other = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256))
                {
                    File.WriteAllText(fat + ".sig", CatalogueSignature.Sign(File.ReadAllBytes(fat), 1000001, other));
                }
                break;
            case "no signature":
                File.Delete(fat + ".sig");
                break;
            case "cut":
                _world.Server.Route("/linux/fat", Reply.Cut(File.ReadAllBytes(fat), 20));
                break;
            case "stall":
                DownloadSettings.StallTimeout = UpdateWorld.StallTimeout;
                _world.Server.Route("/linux/fat", Reply.Stall(File.ReadAllBytes(fat), 20));
                break;
            case "too large":
                // The body is small but declares one byte more than the cap, so the refusal must
                // come from the declared length.
                _world.Server.Route("/linux/fat", Reply.Ok(File.ReadAllBytes(fat)).Declaring(Updater.MaxRemoteCatalogueBytes + 1));
                break;
            case "endless":
                // No length announced, more bytes than any catalogue: refused once past the cap.
                _world.Server.Route("/linux/fat", Reply.Unsized(new byte[Updater.MaxRemoteCatalogueBytes + 4096]));
                break;
        }

        try
        {
            _world.Run();
        }
        finally
        {
            DownloadSettings.StallTimeout = TimeSpan.FromSeconds(30);
        }

        // Unlike a failed version check, a bad catalogue lets the boot go on with the content
        // already there: success and Finish, with the error in the log.
        Assert.True(Updater.success);
        Assert.Contains(_log.Errors, m => m.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(0, _world.EntryRequests);
        Assert.Null(_world.SavedCatalogue);
        Assert.Equal(1000000, _world.StoredVersion);
        Assert.Equal((Stage.Finish, 0.8f, ""), _world.Reports[^1]);
    }

    /// <summary>
    /// The first three faults are wrong content or catalogue data, the others are failures of the
    /// request.
    /// </summary>
    public static TheoryData<string> EntryFaults => ["crc", "sha", "compression", "status", "cut", "stall", "refused"];

    [Theory]
    [MemberData(nameof(EntryFaults))]
    public void A_failing_entry_is_tried_three_times_then_the_user_decides(string fault)
    {
        DownloadSettings.StallTimeout = UpdateWorld.StallTimeout;
        try
        {
            _world.Package(Ui1, Main1);
            var path = $"/linux/{Main2.Name}.{Main2.Crc}";
            // Remote applies the edit before it signs, so the catalogue with the wrong value still
            // passes its signature check and the fault shows at the entry.
            _world.Remote(2, [Ui2, Main2], edit: info =>
            {
                if (fault == "sha")
                {
                    info.files[0].sha256 = new string('0', 64);
                }
                else if (fault == "compression")
                {
                    info.files[0].compressionType = (XFat.CompressionType)2;
                }
            });
            var bytes = Main2.Bytes;
            switch (fault)
            {
                case "crc":
                    // As long as the expected text, 11 bytes, so the size fits and the checksum
                    // has to find the difference.
                    _world.Server.Route(path, Reply.Ok(Encoding.UTF8.GetBytes("return 'v3'")));
                    break;
                case "status":
                    _world.Server.Route(path, Reply.Status(404));
                    break;
                case "cut":
                    _world.Server.Route(path, Reply.Cut(bytes, 4));
                    break;
                case "stall":
                    _world.Server.Route(path, Reply.Stall(bytes, 4));
                    break;
                case "refused":
                    _world.Server.Route(path, Reply.Close());
                    break;
            }
            // Cancels the dialog that follows the third failure, which ends the tries.
            _world.Answers.Enqueue(false);

            _world.Run();

            // A closed connection may be retried once by the HTTP client itself.
            if (fault == "refused")
            {
                Assert.InRange(_world.Server.Hits(path), 3, 12);
            }
            else
            {
                Assert.Equal(3, _world.Server.Hits(path));
            }
            Assert.Equal(["LG_DOWNLOAD_FAIL"], _world.Dialogs);
            Assert.Contains(_log.Errors, m => m.StartsWith("UpdateResource: lua/main.txt ", StringComparison.Ordinal));
            // Never moved into place, nothing half-written left, the version not raised.
            Assert.False(File.Exists(_world.Installed(Main2)));
            Assert.DoesNotContain(_world.WritableFiles(), f => f.EndsWith(".temp", StringComparison.Ordinal));
            Assert.Equal(1000000, _world.StoredVersion);
            // Declining the retry is not a failed update: the boot continues on the old content,
            // and the version stays, so the next start tries again.
            Assert.True(Updater.success);

            // Retry after the server is mended: the line gets through and the update completes.
            _world.Restart();
            // Replaces the faulty route with the right bytes.
            _world.Server.Route(path, Reply.Ok(bytes));
            if (fault == "compression")
            {
                Assert.True(_log.Error("UpdateResource: lua/main.txt compressionType error ."));
            }
            // These two faults sit in the signed catalogue and not in the route, so the catalogue
            // must be published again.
            if (fault is "sha" or "compression")
            {
                _world.Remote(2, [Ui2, Main2]);
            }
            _world.Run();
            Assert.Equal("return 'v2'", File.ReadAllText(_world.Installed(Main2)));
            Assert.Equal(1000002, _world.StoredVersion);
        }
        finally
        {
            DownloadSettings.StallTimeout = TimeSpan.FromSeconds(30);
        }
    }

    /// <summary>
    /// Three tries fail and the dialog is confirmed. The fourth try fails too and the fifth gets
    /// the file, so a count that was not reset properly would show as a second dialog or another
    /// number of requests.
    /// </summary>
    [Fact]
    public void Retry_resets_every_failure_count_and_gives_two_more_tries()
    {
        _world.Package(Main1);
        _world.Remote(1, [Main2]);
        var path = $"/linux/{Main2.Name}.{Main2.Crc}";
        _world.Server.Route(path, hit => hit <= 4 ? Reply.Status(500) : Reply.Ok(Main2.Bytes));
        _world.Answers.Enqueue(true);

        _world.Run();

        Assert.Equal(5, _world.Server.Hits(path));
        Assert.Single(_world.Dialogs);
        Assert.Equal(1000001, _world.StoredVersion);
        // The bytes of every failed try count as downloaded: five tries of the only entry.
        Assert.Equal(5f, _world.Reports.Where(r => r.stage == Stage.DownloadRes).Max(r => r.progress), 3);
    }

    [Fact]
    public void An_empty_download_list_still_saves_the_catalogue_and_the_version()
    {
        _world.Package(Main1);
        // The remote entry equals the shipped one, so the checksums match and there is nothing to
        // fetch.
        _world.Remote(1, [Main1]);

        _world.Run();

        Assert.Equal(0, _world.EntryRequests);
        Assert.True(_log.Info("UpdateResource: nothing to update!"));
        Assert.Equal([2, 3, 5], _world.Funnel);
        Assert.NotNull(_world.SavedCatalogue);
        // The version must rise even without downloads, or each start would find the same update
        // again.
        Assert.Equal(1000001, _world.StoredVersion);
        Assert.Equal(1, GameConfig.version.SubVersion);
        Assert.Equal([(Stage.DownloadRes, 1f, ""), (Stage.Finish, 0.8f, "")], _world.Reports[^2..]);
    }

    /// <summary>
    /// The download itself succeeds here; the disk is full when the archive is unpacked, which is a
    /// separate write with its own error message.
    /// </summary>
    [SkippableFact]
    public void A_full_disk_while_extracting_a_zipped_entry_ends_the_update_with_DiskFull_and_holds_the_boot()
    {
        Skip.IfNot(File.Exists("/dev/full"));
        _world.Package(Main1);
        _world.Remote(1, [Main2, Config]);
        Directory.CreateDirectory(Path.GetDirectoryName(_world.Staged(Config))!);
        // The unpacked file is written next to the downloaded .temp file with a second .temp
        // added, so this link catches the extraction and not the download.
        File.CreateSymbolicLink(_world.Staged(Config) + ".temp.temp", "/dev/full");

        _world.Run();

        // Exactly one of the two failure stages is reported, and it must be DiskFull and not the
        // general Unknow.
        Assert.Equal(Stage.DiskFull, Assert.Single(_world.Reports, r => r.stage is Stage.Unknow or Stage.DiskFull).stage);
        Assert.Contains(_log.Errors, m => m.StartsWith("UpdateResource Zip Exception : ", StringComparison.Ordinal));
        Assert.False(File.Exists(_world.Installed(Config)));
        Assert.Equal(1000000, _world.StoredVersion);
        Assert.DoesNotContain(_world.WritableFiles(), f => f.Contains(".temp", StringComparison.Ordinal));
        // Ended at once, and the dialog holds the boot: no re-initialisation, no Finish.
        Assert.DoesNotContain(_world.Reports, r => r is (Stage.DownloadRes, 1f, "") || r.stage == Stage.Finish);
        Assert.False(Updater.success);
    }

    /// <summary>
    /// Each function turns the sound archive into a broken one. The first overwrites 20 bytes
    /// starting 30 before the end, which hits the last 8 bytes of the directory and the first 12 of
    /// the 22 byte end record.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedArchives => new()
    {
        { "damaged data", served => { var d = served.ToArray(); Array.Fill<byte>(d, 0x55, d.Length - 30, 20); return d; } },
        { "an end record claiming 65535 entries", served => ClaimEntries(served, 65535) },
        { "a short body", served => served[..(served.Length / 2)] },
        { "random bytes", served => System.Security.Cryptography.RandomNumberGenerator.GetBytes(served.Length) },
    };

    /// <summary>
    /// Raises the entry count in a copy of the archive and leaves the rest alone, so a reader that
    /// trusts the count looks for entries that aren't there.
    /// </summary>
    private static byte[] ClaimEntries(byte[] zip, ushort count)
    {
        var copy = zip.ToArray();
        // The end record is 22 bytes long when the archive has no comment. The signature check
        // below fails the test if that doesn't hold.
        var end = copy.Length - 22;
        Assert.Equal(0x06054b50u, BitConverter.ToUInt32(copy, end));
        // The record holds the count twice, at offset 8 for this disk and at offset 10 for the
        // whole archive, and both are changed so that they agree.
        BitConverter.GetBytes(count).CopyTo(copy, end + 8);
        BitConverter.GetBytes(count).CopyTo(copy, end + 10);
        return copy;
    }

    [Theory]
    [MemberData(nameof(DamagedArchives))]
    public void A_damaged_zipped_entry_fails_like_a_checksum_error_and_is_retried(string fault, Func<byte[], byte[]> damage)
    {
        _ = fault;
        _world.Package(Main1);
        var served = damage(Config.Served);
        _world.Remote(1, [Main2, Config]);
        var path = $"/linux/{Config.Name}.{Config.Crc}";
        // Requests 1 and 2 get the damaged bytes and request 3 the sound ones, the last try before
        // the user would be asked.
        _world.Server.Route(path, hit => Reply.Ok(hit < 3 ? served : Config.Served));

        _world.Run();

        // Two damaged answers, then the good one: installed without a dialog.
        Assert.Equal(3, _world.Server.Hits(path));
        Assert.Empty(_world.Dialogs);
        // A broken archive is counted as a checksum failure, so it takes the normal retry path and
        // doesn't end the update with an exception.
        Assert.Equal(2, _log.Errors.Count(m => m.StartsWith($"UpdateResource: {Config.Name} checksum error {Config.Crc} : damaged archive", StringComparison.Ordinal)));
        Assert.Equal(Config.Bytes, File.ReadAllBytes(_world.Installed(Config)));
        Assert.Equal(1000001, _world.StoredVersion);
        Assert.DoesNotContain(_world.WritableFiles(), f => f.Contains(".temp", StringComparison.Ordinal));
        Assert.Equal((Stage.Finish, 0.8f, ""), _world.Reports[^1]);
    }

    [Fact]
    public void An_exception_inside_the_update_ends_it_with_the_Unknow_stage_and_leaves_no_temporary_file()
    {
        _world.Package(Main1);
        _world.Remote(1, [Main2, Config]);
        // Throws from inside the routine right after a download. The handler is static; the
        // Restart in the next world's constructor clears it.
        FaultPoints.Handler = (point, _) =>
        {
            if (point == FaultPoints.AfterDownload)
            {
                throw new InvalidOperationException("broke after a download");
            }
        };

        _world.Run();

        // An unexpected exception is caught by the update, reported as the last stage and logged;
        // it doesn't reach the caller of Run.
        Assert.Equal((Stage.Unknow, 0f, ""), _world.Reports[^1]);
        Assert.Contains(_log.Errors, m => m.StartsWith("UpdateResource Exception : ", StringComparison.Ordinal) && m.Contains("broke after a download", StringComparison.Ordinal));
        Assert.False(Updater.success);
        Assert.Equal(1000000, _world.StoredVersion);
        Assert.DoesNotContain(_world.WritableFiles(), f => f.Contains(".temp", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both archives open without an error but hold no file, one being empty and the other holding
    /// a folder. There is no damage to detect, just nothing to install.
    /// </summary>
    [Theory]
    [InlineData("no member")]
    [InlineData("only a folder")]
    public void A_zipped_entry_without_a_file_inside_fails_its_checksum_and_is_retried(string fault)
    {
        _world.Package(Main1);
        var archive = fault == "no member" ? ApkBuilder.Zip() : ApkBuilder.Zip(("data/", []));
        // Sets the catalogue's size to that of this archive, so a size difference can't be the
        // reason for the failure.
        _world.Remote(1, [Main2, Config], edit: info => info.files.Single(f => f.name == Config.Name).size = (uint)archive.Length);
        _world.Server.Route($"/linux/{Config.Name}.{Config.Crc}", Reply.Ok(archive));

        _world.Run();

        Assert.Equal(3, _world.Server.Hits($"/linux/{Config.Name}.{Config.Crc}"));
        Assert.Equal(["LG_DOWNLOAD_FAIL"], _world.Dialogs);
        // With nothing unpacked the computed checksum is logged as 0, which tells this case from a
        // damaged archive.
        Assert.Contains(_log.Errors, m => m == $"UpdateResource: {Config.Name} checksum error {Config.Crc} : 0 .");
        Assert.False(File.Exists(_world.Installed(Config)));
        // The other entry is installed although this one failed; the version still waits until
        // both are in.
        Assert.Equal("return 'v2'", File.ReadAllText(_world.Installed(Main2)));
        Assert.Equal(1000000, _world.StoredVersion);
        Assert.DoesNotContain(_world.WritableFiles(), f => f.Contains(".temp", StringComparison.Ordinal));
        Assert.Equal((Stage.Finish, 0.8f, ""), _world.Reports[^1]);
    }

    /// <summary>
    /// A file named lua and the file lua/main.txt can't exist together, so the one placed second
    /// fails. The smaller goes first: 1 byte of lua beats the 11 of main.txt, while its 31 byte
    /// text comes after them.
    /// </summary>
    [Theory]
    [InlineData("a file where a folder is needed", "x", "lua/main.txt")]
    [InlineData("a folder where a file goes", "a file larger than lua/main.txt", "lua")]
    public void An_entry_that_cannot_be_placed_fails_as_a_line_and_the_update_goes_on(string fault, string luaText, string failing)
    {
        _ = fault;
        _world.Package(Main1);
        var lua = Res.File("lua", luaText);
        _world.Remote(1, [Main2, lua]);

        _world.Run();

        // Picks which resource should be on disk and which should have failed, so that both cases
        // share the asserts.
        var placed = failing == "lua" ? Main2 : lua;
        var refused = failing == "lua" ? lua : Main2;
        // Tried three times (fetched each time only when its folder could be made), then asked.
        Assert.Equal(3, _log.Errors.Count(m => m.StartsWith($"UpdateResource: {failing} download failed, reason : ", StringComparison.Ordinal)));
        Assert.Equal(failing == "lua" ? 3 : 0, _world.Server.Hits($"/linux/{refused.Name}.{refused.Crc}"));
        Assert.Equal(["LG_DOWNLOAD_FAIL"], _world.Dialogs);
        Assert.Equal(placed.Bytes, File.ReadAllBytes(_world.Installed(placed)));
        // One missing entry is enough to hold the version back.
        Assert.Equal(1000000, _world.StoredVersion);
        Assert.DoesNotContain(_world.WritableFiles(), f => f.Contains(".temp", StringComparison.Ordinal));
        // The line that could not be placed is not in the catalogue as installed.
        Assert.NotEqual(XFat.Location.Data, XFat.Instance.GetFile(failing)?.location);
        Assert.Equal((Stage.Finish, 0.8f, ""), _world.Reports[^1]);
    }

    [Fact]
    public void A_catalogue_that_cannot_be_saved_ends_the_update_with_Unknow_and_keeps_the_version()
    {
        _world.Package(Main1);
        _world.Remote(1, [Main2, Big]);
        // A folder where the catalogue goes: every save fails.
        Directory.CreateDirectory(_world.Writable.File("fat"));

        _world.Run();

        // Reported and ended at once (no closing DownloadRes 1); the dialog holds the boot.
        Assert.Equal((Stage.Unknow, 0f, ""), _world.Reports[^1]);
        Assert.Contains(_log.Errors, m => m.StartsWith("UpdateResource save FAT Exception : ", StringComparison.Ordinal));
        Assert.Equal(1000000, _world.StoredVersion);
        // SavedCatalogue tests with File.Exists, which is false for a folder, so the obstacle
        // itself isn't taken for a catalogue.
        Assert.Null(_world.SavedCatalogue);
        Assert.False(Updater.success);

        // Once the obstacle is gone the next start installs and saves.
        Directory.Delete(_world.Writable.File("fat"));
        // The failed run must leave nothing behind that stops the next one, so it is repeated as a
        // new process.
        _world.Restart();
        _world.Run();
        Assert.Equal(1000001, _world.StoredVersion);
        Assert.NotNull(_world.SavedCatalogue);
    }

    [Fact]
    public void A_zipped_entry_lands_at_its_own_path_whatever_its_archive_names()
    {
        _world.Package(Main1);
        var hostile = Res.File("data/level.json", "{}", zipped: true);
        // Both members hold the expected bytes, so whichever one is unpacked passes the checksum,
        // and the names are all that could lead it astray.
        var archive = ApkBuilder.Zip(("../../../escape.json", Encoding.UTF8.GetBytes("{}")), ("/abs/also.json", Encoding.UTF8.GetBytes("{}")));
        _world.Remote(1, [hostile], edit: info => info.files[0].size = (uint)archive.Length);
        // Overwrites the archive that Remote has just written for this entry.
        _world.Tree.Write($"linux/{hostile.Name}.{hostile.Crc}", archive);

        _world.Run();

        Assert.Equal("{}", File.ReadAllText(_world.Installed(hostile)));
        Assert.Equal(["data/level.json", "fat"], _world.WritableFiles());
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(_world.Writable.Path, "../../../escape.json"))));
        Assert.Equal(1000001, _world.StoredVersion);
    }

    /// <summary>
    /// The names climb out of the folder, start at the root, climb with backslashes, or have an
    /// empty part. Each must be refused as it stands, not cleaned up and then used.
    /// </summary>
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("/tmp/absolute.txt")]
    [InlineData("lua\\..\\..\\back.txt")]
    [InlineData("lua//empty.txt")]
    [InlineData("")]
    public void Hostile_entry_names_are_refused_and_nothing_is_written_outside(string name)
    {
        _world.Package(Main1);
        var hostile = Res.File(name, "owned");
        _world.Remote(1, [Main2, hostile]);
        // Remote doesn't write entries with unsafe names to the tree, so the content is offered
        // through a route. A client that asked would get it, which gives the zero hits their
        // meaning.
        _world.Server.Route($"/linux/{name}.{hostile.Crc}", Reply.Ok("owned"));
        // Backslashes are turned into slashes to find where a client that treats them as
        // separators would write.
        var target = Path.GetFullPath(Path.Combine(_world.Writable.Path, name.Replace('\\', '/')));

        _world.Run();

        Assert.Contains(_log.Errors, m => m == $"UpdateResource: {name} refused entry name .");
        Assert.Equal(0, _world.Server.Hits($"/linux/{name}.{hostile.Crc}"));
        Assert.Equal(["LG_DOWNLOAD_FAIL"], _world.Dialogs);
        // Some names, such as lua//empty.txt, resolve inside the writable folder and pass here;
        // the subset check below covers them.
        Assert.False(File.Exists(target) && !target.StartsWith(_world.Writable.Path, StringComparison.Ordinal));
        Assert.False(File.Exists("/tmp/absolute.txt"));
        // Subset allows these two files and no others, and doesn't demand that either is there.
        Assert.Subset(new HashSet<string> { "lua/main.txt", "fat" }, _world.WritableFiles().ToHashSet());
        Assert.Equal(1000000, _world.StoredVersion);
    }

    [Fact]
    public void A_new_app_version_shows_the_store_dialog_and_declining_quits()
    {
        _world.Package(Main1);
        _world.Remote(1, [Main2]);
        // Main version 101 is above the app's 100, so this calls for a new app and not for
        // resources.
        _world.Server.Route("/api/ver/get", Reply.Ok("""{"MainVersion": 101, "SubVersion": 0, "ResRoot": "x"}"""));
        _world.Run();
        Assert.False(Updater.success);
        Assert.Equal(Updater.UpdateFlag.Game, Updater.flag_);
        Assert.Equal((Stage.DownloadApk, 1f, ""), _world.Reports[^1]);
        Assert.Equal(["LG_GOTO_DOWNLOAD"], _world.Dialogs);
        // No answer is queued, so the fixture cancels the dialog, and declining leads to Quit.
        Assert.Equal(1, _world.Quits);
    }

    /// <summary>
    /// Optional packages are fetched on demand while the version stands still: the gateway
    /// announces sub version 0, which is what the client has.
    /// </summary>
    [Fact]
    public void A_package_download_runs_with_an_unchanged_version_and_keeps_it()
    {
        var extra = Res.Pack("extra.ab", "extra content", package: 2);
        var first = Res.Pack("first.ab", "first content", package: 1);
        _world.Package(Main1, extra, first);
        _world.Remote(0, [Main1, extra, first]);
        // Loads the shipped catalogue first, because Restart has left the resource system reset.
        RoutineDriver.Run(XFat.Instance.Initialize());

        _world.Run(packageType: 2);

        Assert.Equal(Updater.UpdateFlag.Resource, Updater.flag_);
        Assert.Equal("extra content", File.ReadAllText(_world.Installed(extra)));
        // Asking for package 2 also brings package 1, so the requested number acts as an upper
        // bound.
        Assert.Equal("first content", File.ReadAllText(_world.Installed(first)));
        // An installed pack is saved as package 0, so it counts as ordinary content from then on.
        Assert.Equal(0, _world.SavedCatalogue!.packs.Single(p => p.name == "extra.ab").packageType);
        Assert.Equal(1000000, _world.StoredVersion);
    }

    /// <summary>
    /// The page under default wins when it has text. A missing key, an empty page, broken JSON or
    /// no value at all falls back to the package URL.
    /// </summary>
    [Theory]
    [InlineData("""{"default": "http://store/default"}""", "http://store/default?r=")]
    [InlineData("""{"other": "http://store/other"}""", "http://store/apk?r=")]
    [InlineData("""{"default": ""}""", "http://store/apk?r=")]
    [InlineData("not json", "http://store/apk?r=")]
    [InlineData(null, "http://store/apk?r=")]
    public void The_store_page_is_the_channel_page_or_the_package_page(string? channelPages, string opened)
    {
        var pages = new List<string>();
        // Records the address instead of opening a browser, and reports success to the caller.
        Engine.Application.SetUrlOpener(url =>
        {
            pages.Add(url);
            return true;
        });
        try
        {
            Updater._newVersion = new GameConfig.VersionInfo(101, 0) { ApkUrl = "http://store/apk", ChannelApkUrl = channelPages };
            Updater.DownloadApk();
            Assert.StartsWith(opened, Assert.Single(pages), StringComparison.Ordinal);
        }
        finally
        {
            Engine.Application.SetUrlOpener(null);
        }
    }

    /// <summary>
    /// The limit of 100 is inclusive: 50 asks nothing and leaves the queued answer unused, while
    /// 100 asks once and quits when declined.
    /// </summary>
    [Theory]
    [InlineData(50f, false, 0)]
    [InlineData(100f, false, 1)]
    [InlineData(100f, true, 0)]
    public void Large_downloads_over_mobile_data_ask_first(float megabytes, bool confirm, int quits)
    {
        _world.Answers.Enqueue(confirm);
        RoutineDriver.Run(Updater.DealDownloadSize(megabytes));
        Assert.Equal(megabytes >= 100 ? 1 : 0, _world.Dialogs.Count);
        Assert.Equal(quits, _world.Quits);
    }

    [Fact]
    public void A_translation_with_a_broken_placeholder_still_asks_and_is_logged()
    {
        var text = Updater.Services.Text;
        // The size is the single value to fill in, so {1} points at a second one that doesn't
        // exist and formatting fails.
        Updater.Services.Text = key => key == "LG_WIFI_TIPS" ? "Download {1} MB?" : key;
        try
        {
            _world.Answers.Enqueue(true);
            RoutineDriver.Run(Updater.DealDownloadSize(120f));
            // The fallback appends the size to the raw text, so the player still sees the amount.
            Assert.Equal(["Download {1} MB? 120"], _world.Dialogs);
            Assert.Equal(0, _world.Quits);
            Assert.True(_log.Error("[Updater] text has a broken placeholder: Download {1} MB?"));
        }
        finally
        {
            Updater.Services.Text = text;
        }
    }

    [Fact]
    public void A_resource_update_without_a_gateway_answer_fetches_nothing()
    {
        var reports = new List<(Stage, float, string)>();
        RoutineDriver.Run(Updater.UpdateResource(0, (stage, progress, info) => reports.Add((stage, progress, info))));
        Assert.True(_log.Error("UpdaterResource: no version answer; ask the gateway first."));
        // One closing report is sent even though nothing was done, so a caller waiting on the
        // progress isn't left hanging.
        Assert.Equal([(Stage.DownloadRes, 1f, "")], reports);
        Assert.Empty(_world.Server.Log);
    }

    [Fact]
    public void Speed_average_ramps_up_over_the_slots()
    {
        // The array carries the earlier speeds from call to call, so the order of the three calls
        // matters.
        var slots = new float[10];
        // The sum is divided by all 10 slots, filled or not: 1 / 10 = 0.1, then (1 + 2) / 10 =
        // 0.3.
        Assert.Equal(0.1f, Updater.CalDownloadAverage(0, 10, slots, 1f), 5);
        Assert.Equal(0.3f, Updater.CalDownloadAverage(1, 10, slots, 2f), 5);
        // Index 10 wraps round to slot 0 and replaces the 1 there with 2, so the average is (2 +
        // 2) / 10 = 0.4.
        Assert.Equal(0.4f, Updater.CalDownloadAverage(10, 10, slots, 2f), 5);
    }
}
