/*
 * Starts the built game as its own process and checks it from outside: by exit code, printed
 * output, the requests a local content server recorded, and the files left in the data folder.
 * ChangedEntries works out from the two catalogues what an update has to fetch, and Downloads
 * reduces the server's requests to what was really fetched. The update tests start the game twice
 * on one data folder, since the second start must find the first one's results. ShippedInApk and
 * Events unpack the package and the analytics batches for the Android test.
 */
using System.IO.Compression;
using Tools.ContentServer;

namespace Game.Tests;

/// <summary>The whole game as a separate process against a content server of this test:
/// boot, update, script start and the main script's frames.</summary>
[Collection("launcher")]
public sealed class EndToEndBootTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("e2e-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    /// <summary>Remote download paths ("bundle/lua.ab.123", "data/news.txt.456") of the entries
    /// whose checksum differs between the package catalogue and the remote one.</summary>
    private static List<string> ChangedEntries(string platform)
    {
        var package = XFat.XFatInfo.Parse(File.ReadAllText(Path.Combine(GameOutput.Folder, "StreamingAssets", "fat")))!;
        var remote = XFat.XFatInfo.Parse(File.ReadAllText(Path.Combine(GameOutput.RemoteTree, platform, "fat")))!;
        var changed = new List<string>();
        foreach (var pack in remote.packs)
        {
            // A pack the package does not have gives null here and so counts as changed. Packs
            // that only the package has are not looked at.
            if (package.packs.Find(p => p.name == pack.name)?.checksum != pack.checksum)
            {
                changed.Add($"bundle/{pack.name}.{pack.checksum}");
            }
        }
        foreach (var file in remote.files)
        {
            if (package.files.Find(p => p.name == file.name)?.checksum != file.checksum)
            {
                // A file's name already holds its folder, as in "data/news.txt", so only packs get
                // a prefix.
                changed.Add($"{file.name}.{file.checksum}");
            }
        }
        // With nothing changed, or everything, the check for exactly the changed entries would
        // prove little.
        Assert.NotEmpty(changed);
        Assert.True(changed.Count < remote.packs.Count + remote.files.Count, "the fixture needs an unchanged entry too");
        return changed;
    }

    /// <summary>
    /// Drops the query, then the gateway, analytics and catalogue requests, the last with or
    /// without a suffix after "fat". What remains are packs and files, such as
    /// "/linux/bundle/lua.ab.123".
    /// </summary>
    private static List<string> Downloads(ContentHost server) =>
        [.. server.Requests
            .Select(r => r.Split('?')[0])
            .Where(p => !p.StartsWith(ContentHost.GatewayPath, StringComparison.Ordinal)
                && !p.StartsWith(ContentHost.AnalyticsPath, StringComparison.Ordinal)
                && !p.EndsWith("/fat", StringComparison.Ordinal) && !p.Contains("/fat.", StringComparison.Ordinal))];

    [Fact]
    public async Task A_fresh_folder_downloads_exactly_the_changed_entries_the_scripts_get_frames_and_the_second_start_downloads_nothing()
    {
        await using var server = await ContentHost.StartAsync(GameOutput.RemoteTree);
        var data = Path.Combine(_temp, "data");
        // The script ends the game with exit code 7 after 30 frames, so that code shows the
        // scripts ran to their end and not merely that the process stopped.
        var quit = GameOutput.QuitAfterFrames(_temp, 30, 7);
        string[] options = ["--headless", "--data-dir", data, "--gateway", server.BaseUrl, "--run-lua", quit];

        var (exitCode, output) = GameOutput.Run(options);

        Assert.True(exitCode == 7, output);
        Assert.Contains("[Main] scripts started", output);
        Assert.Contains("[test] frames reached 30", output);
        Assert.Contains("boot screen hidden", output);
        Assert.DoesNotContain("lua exception", output);
        var expected = ChangedEntries("linux");
        // The count comes from comparing the catalogues, so the game's own report has to agree
        // with it.
        Assert.Matches($@"\[I\] updated {expected.Count} files?, [\d,]+ KB, 1\.0\.0 → {System.Text.RegularExpressions.Regex.Escape(GameOutput.NextVersion)}\n", output);
        var downloads = Downloads(server);
        // Each requested path is mapped to the expected entry it ends with, and Single throws if
        // there is none. Comparing the sorted lists then catches a missing entry as well as one
        // fetched twice.
        Assert.Equal(expected.Order(), downloads.Select(p => expected.Single(e => p.EndsWith("/" + e, StringComparison.Ordinal))).Order());
        Assert.Contains(server.Requests, r => r.StartsWith(ContentHost.GatewayPath + "?ver=1.0.0&", StringComparison.Ordinal));
        // The catalogue and the raised version were saved in the writable folder.
        var saved = XFat.XFatInfo.Parse(File.ReadAllText(Path.Combine(data, "fat")))!;
        var remote = XFat.XFatInfo.Parse(File.ReadAllText(Path.Combine(GameOutput.RemoteTree, "linux", "fat")))!;
        // Names and checksums are compared in order, so the saved catalogue must list the same
        // packs in the same sequence as the remote one.
        Assert.Equal(remote.packs.Select(p => (p.name, p.checksum)), saved.packs.Select(p => (p.name, p.checksum)));
        // Packs are plain files on the desktop: nothing is extracted.
        Assert.False(Directory.Exists(Path.Combine(data, ProcessPackRes.ACT_CACHE)));
        Assert.DoesNotContain("[Package]", output);

        // The server keeps collecting requests over both starts, so this count marks where the
        // second one begins.
        var before = server.Requests.Count;
        (exitCode, output) = GameOutput.Run(options);

        Assert.True(exitCode == 7, output);
        var second = server.Requests.Skip(before).ToList();
        // The second start has to ask with the raised version, which it can only know from the
        // data folder.
        Assert.Contains(second, r => r.StartsWith(ContentHost.GatewayPath + "?ver=" + GameOutput.NextVersion + "&", StringComparison.Ordinal));
        // Downloads counts the requests of both starts, so an unchanged count means the second one
        // fetched nothing.
        Assert.Equal(downloads.Count, Downloads(server).Count);
        Assert.Contains($"[I] content {GameOutput.NextVersion} is current", output);
        Assert.Contains("[test] frames reached 30", output);
    }

    [Fact]
    public async Task The_simulated_android_package_is_updated_with_the_channel_id_reports_its_funnel_and_extracts_its_packs_once()
    {
        await using var server = await ContentHost.StartAsync(GameOutput.RemoteTree);
        var data = Path.Combine(_temp, "data");
        // Long enough for the analytics service to send its batches once a second.
        var quit = GameOutput.QuitAfterFrames(_temp, 150, 7);
        // Points the game's analytics at the test server, whose recorded batches are read below.
        var environment = new Dictionary<string, string>
        {
            ["GAMECLIENT_ANALYTICS_ENDPOINT"] = server.BaseUrl + ContentHost.AnalyticsPath,
            ["GAMECLIENT_ANALYTICS_FLUSH_SECONDS"] = "1",
        };

        var (exitCode, output) = GameOutput.Run(environment, "--headless", "--platform", "android", "--data-dir", data, "--gateway", server.BaseUrl, "--run-lua", quit);

        Assert.True(exitCode == 7, output);
        Assert.Contains("[test] frames reached 150", output);
        // The platform and channel have to arrive in the gateway's query.
        Assert.Contains(server.Requests, r => r.StartsWith(ContentHost.GatewayPath, StringComparison.Ordinal)
            && r.Contains("os=android", StringComparison.Ordinal) && r.Contains("channel=official", StringComparison.Ordinal));
        var expected = ChangedEntries("android");
        var downloads = Downloads(server);
        Assert.Equal(expected.Order(), downloads.Select(p => expected.Single(e => p.EndsWith("/" + e, StringComparison.Ordinal))).Order());
        // The unchanged file stays where the package catalogue (read inside game.apk) put it.
        var saved = XFat.XFatInfo.Parse(File.ReadAllText(Path.Combine(data, "fat")))!;
        // This file has the same checksum in both catalogues, so it is not downloaded and must
        // still be marked as lying in the package.
        Assert.Equal(XFat.Location.Streaming, saved.files.Single(f => f.name == "data/credits.txt").location);
        // Filtering by event name comes first, because the step number is then read without a
        // check for its absence.
        var funnel = server.AnalyticsBatches
            .SelectMany(batch => Events(System.Text.Json.Nodes.JsonNode.Parse(batch)!))
            .Where(e => e["event"]?.GetValue<string>() == FunnelEvent.EventName)
            .Select(e => e["properties"]!["module_id"]!.GetValue<int>())
            .ToList();
        // Only these three steps are required; further ones in the list do not matter.
        Assert.Contains(1, funnel);
        Assert.Contains(8, funnel);
        Assert.Contains(13, funnel);

        // The scripts copied the shipped catalogue and packs out of the package.
        var cache = Path.Combine(data, ProcessPackRes.ACT_CACHE);
        var shipped = ShippedInApk();
        Assert.Contains("[Package] shipped packs extracted to act_cache", output);
        // The names have to match exactly, so a leftover or extra file in the cache fails as well.
        Assert.Equal(shipped.Keys.Order(), Directory.EnumerateFiles(cache).Select(Path.GetFileName).Order());
        foreach (var (name, bytes) in shipped)
        {
            // Compares the contents byte by byte; equal names alone would not show a cut-off copy.
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(cache, name))), name + " differs from the package's copy");
        }

        // The next start finds every pack in the cache and copies nothing.
        var written = Directory.EnumerateFiles(cache).ToDictionary(f => f, File.GetLastWriteTimeUtc);
        // The data folder is kept and the run is shorter, as this start is not checked for
        // analytics.
        quit = GameOutput.QuitAfterFrames(_temp, 30, 7);
        (exitCode, output) = GameOutput.Run(environment, "--headless", "--platform", "android", "--data-dir", data, "--gateway", server.BaseUrl, "--run-lua", quit);

        Assert.True(exitCode == 7, output);
        Assert.Contains("[Package] integrity check done", output);
        Assert.DoesNotContain("Unpacking game data", output);
        Assert.DoesNotContain("[Package] shipped packs extracted", output);
        // Same files with the same write times: a pack copied again would show a newer time even
        // if its contents were equal.
        Assert.Equal(written, Directory.EnumerateFiles(cache).ToDictionary(f => f, File.GetLastWriteTimeUtc));
    }

    /// <summary>What the package ships for the cache: its catalogue as "fat" and the pack files
    /// inside its "bundlezip" member, by file name.</summary>
    private static Dictionary<string, byte[]> ShippedInApk()
    {
        using var apk = ZipFile.OpenRead(Path.Combine(GameOutput.Folder, Engine.Application.AndroidPackageName));
        // The catalogue goes in first under its plain name, the name it also has in the cache.
        var shipped = new Dictionary<string, byte[]> { [XFat.name] = ReadAll(apk.GetEntry("assets/" + XFat.name)!) };
        // The packs lie in an archive inside the package, so a second archive is opened on the
        // member's stream.
        using var bundles = new ZipArchive(apk.GetEntry("assets/" + ProcessPackRes.BundleZipName)!.Open(), ZipArchiveMode.Read);
        foreach (var entry in bundles.Entries)
        {
            // Only the file name is kept, as the cache is flat. Two packs with the same name, or
            // one named like the catalogue, would make Add throw.
            shipped.Add(Path.GetFileName(entry.FullName), ReadAll(entry));
        }
        // The catalogue alone already makes one entry, so more than one means at least one pack.
        Assert.True(shipped.Count > 1, "the package ships no packs in bundlezip");
        return shipped;
    }

    private static byte[] ReadAll(ZipArchiveEntry entry)
    {
        // An entry is read as a stream, so it is copied to memory to get its bytes as an array.
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>The events of a collector batch: an array of events or an object holding one.</summary>
    private static IEnumerable<System.Text.Json.Nodes.JsonNode> Events(System.Text.Json.Nodes.JsonNode batch) => batch switch
    {
        System.Text.Json.Nodes.JsonArray list => list.Select(e => e!),
        System.Text.Json.Nodes.JsonObject o when o["events"] is System.Text.Json.Nodes.JsonArray list => list.Select(e => e!),
        _ => [batch],
    };

    [Fact]
    public void The_default_run_serves_its_own_remote_tree_and_a_failing_script_file_leaves_the_loop_running_but_fails_the_run()
    {
        var data = Path.Combine(_temp, "data");
        var broken = Path.Combine(_temp, "broken.lua");
        File.WriteAllText(broken, "local missing = nil\nmissing.call()");

        // No gateway is given, so the game has to serve the content itself. The broken script
        // never quits the game, so the frame limit ends the run.
        var (exitCode, output) = GameOutput.Run("--headless", "--frames", "400", "--data-dir", data, "--run-lua", broken);

        // The script error shows in the exit code, although the loop goes on to its 400th frame.
        Assert.True(exitCode == 1, output);
        Assert.Contains("[LocalContentServer] serving", output);
        Assert.Contains("boot screen hidden", output);
        Assert.Contains("[RunLua] broken.lua:2: attempt to index a nil value (local 'missing')", output);
        Assert.Contains("Stopped after 400 frames", output);
    }
}
