/*
 * Kills the real program 50 times during an update and checks after each kill that the install is
 * still consistent. An old version is installed and kept as a snapshot, one uninterrupted update
 * is timed to scale the delays, and then the loop kills, restarts without a gateway and compares
 * files with the catalogue. All judgement comes from what is on disk: the fat file, the
 * preferences and the .staging folder. The program runs as a separate process, so a kill leaves
 * the test itself untouched.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO.Compression;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Game.Tests;

/// <summary>
/// The real program killed with SIGKILL at random moments while it updates an existing
/// install, each kill followed by a start whose update fails (the gateway is gone): every
/// installed file then matches its catalogue entry, whatever moment the kill fell on.
/// </summary>
[Collection("launcher")]
public sealed class UpdateKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 50;
    private const int OldSub = 15;
    private const int NewSub = 16;

    private readonly string _temp = Directory.CreateTempSubdirectory("kills-").FullName;
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public void Dispose()
    {
        _key.Dispose();
        Directory.Delete(_temp, recursive: true);
    }

    [Fact]
    public void Killed_at_random_moments_over_an_existing_install_no_file_ever_differs_from_its_catalogue()
    {
        // Both trees are signed with the same key, since the program is given one public key for
        // all runs. Only the new tree is padded, which stretches the update that gets killed.
        var oldTree = SignedTree.Build(Path.Combine(_temp, "old"), OldSub, _key, pad: false);
        var newTree = SignedTree.Build(Path.Combine(_temp, "new"), NewSub, _key, pad: true);
        var environment = new Dictionary<string, string>
        {
            ["GAMECLIENT_CATALOG_PUBLIC_KEY"] = Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo()),
        };
        var data = Path.Combine(_temp, "data");
        using (var oldServer = new TreeServer(oldTree, OldSub))
        {
            // The 7 handed to QuitAfterFrames is the exit code expected here, which tells a
            // scripted quit from a run that ended some other way.
            var (code, log) = GameOutput.Run(environment, "--headless", "--data-dir", data, "--gateway", oldServer.Url, "--run-lua", GameOutput.QuitAfterFrames(_temp, 5, 7));
            Assert.True(code == 7, log);
        }
        Assert.Equal(1000000 + OldSub, StoredVersion(data));
        var installed = Path.Combine(_temp, "installed");
        // The snapshot is taken before any kill, so ResetTo can bring back a complete old install.
        CopyFolder(data, installed);

        using var server = new TreeServer(newTree, NewSub);
        // The timing run works on its own copy, leaving the snapshot at the old version.
        var updateTime = TimeToFinish(environment, installed, server.Url);
        output.WriteLine($"an uninterrupted update over the install: {updateTime.TotalMilliseconds:0} ms");
        ResetTo(installed, data);

        // The fixed seed repeats the same sequence of random fractions, but the delays still scale
        // with the measured time.
        var random = new System.Random(4711);
        var fell = new Dictionary<string, int>();
        for (var kill = 0; kill < Kills; kill++)
        {
            // Two thirds anywhere in the run; one third within the first 40 ms after the program
            // says it takes the staged files in, the short moment that matters most.
            var atTakeIn = kill % 3 == 2;
            // With 50 kills, the indices 2, 5, up to 47 give 16 kills aimed at the take-in, and
            // the other 34 are spread over the whole run. The extra 200 ms lets some delays reach
            // past the end of the update: a measured 3000 ms gives delays from 0 to 3200 ms.
            var at = atTakeIn ? 40 * random.NextDouble() : (updateTime.TotalMilliseconds + 200) * random.NextDouble();
            KillAfter(environment, data, server.Url, atTakeIn ? "[Updater] taking in" : null, TimeSpan.FromMilliseconds(at));
            // Has to be read before the restart below, which may change the staging folder and the
            // stored version.
            var moment = Moment(data);
            fell[moment] = fell.GetValueOrDefault(moment) + 1;

            // No update can be fetched from this gateway address, so the program has to start from
            // what the kill left on disk, run its 30 frames and exit with 0.
            var (code, log) = GameOutput.Run(environment, "--headless", "--frames", "30", "--data-dir", data, "--gateway", "http://127.0.0.1:1");
            Assert.True(code == 0, log);
            AssertEveryInstalledFileMatchesItsCatalogue(data, $"kill {kill} at {at:0} ms{(atTakeIn ? " into the take-in" : "")} ({moment})");
            // A commit file left by the kill has to be gone by now, so the restart must finish the
            // take-in without any gateway.
            Assert.False(File.Exists(Path.Combine(data, ".staging", "commit")), "a decided take-in was left unfinished");
            // While the version is still the old one, the folder is kept as it is, so the next
            // kill also meets whatever earlier ones left behind.
            if (StoredVersion(data) == 1000000 + NewSub)
            {
                // Updated: start over from the old install, so every kill falls on one.
                ResetTo(installed, data);
            }
        }
        output.WriteLine("kills by moment: " + string.Join(", ", fell.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}")));

        // And the update still completes afterwards.
        var (finalCode, finalLog) = GameOutput.Run(environment, "--headless", "--data-dir", data, "--gateway", server.Url, "--run-lua", GameOutput.QuitAfterFrames(_temp, 5, 7));
        Assert.True(finalCode == 7, finalLog);
        Assert.Equal(1000000 + NewSub, StoredVersion(data));
        AssertEveryInstalledFileMatchesItsCatalogue(data, "after the last update");
    }

    /// <summary>Where the update was when it was killed, read from what it left.</summary>
    private static string Moment(string data)
    {
        // The order of the checks decides the answer: a commit file counts as take-in whatever
        // version is stored, and a staging folder means downloading only when the new version is
        // not stored yet.
        if (File.Exists(Path.Combine(data, ".staging", "commit")))
        {
            return "taking the files in";
        }
        if (StoredVersion(data) == 1000000 + NewSub)
        {
            return "after the update";
        }
        return Directory.Exists(Path.Combine(data, ".staging")) ? "downloading" : "before the downloads";
    }

    /// <summary>Starts the program and kills it <paramref name="delay"/> after its start, or
    /// after it printed a line holding <paramref name="marker"/>.</summary>
    private static void KillAfter(Dictionary<string, string> environment, string data, string gateway, string? marker, TimeSpan delay)
    {
        var lines = new ConcurrentQueue<string>();
        using var process = Start(environment, data, gateway, lines);
        var waited = Stopwatch.StartNew();
        // Ends on the marker, on the program's exit or after 30 seconds, and the delay follows in
        // each case. A missing marker does not fail the test. Without a marker the loop is skipped
        // and the delay counts from the start of the process.
        while (marker is not null && !process.HasExited && waited.Elapsed < TimeSpan.FromSeconds(30) &&
               !lines.Any(l => l.Contains(marker, StringComparison.Ordinal)))
        {
            Thread.Sleep(1);
        }
        Thread.Sleep(delay);
        if (!process.HasExited)
        {
            process.Kill(); // SIGKILL
        }
        // The process must be gone before the caller inspects, deletes or restarts on its data
        // folder.
        process.WaitForExit();
    }

    /// <summary>
    /// Measures from process start until a line with InitFramework appears, which is taken as the
    /// end of the update. The process is then killed, since its frame limit would keep it running.
    /// </summary>
    private static TimeSpan TimeToFinish(Dictionary<string, string> environment, string installed, string gateway)
    {
        var data = Directory.CreateTempSubdirectory("kills-calibration-").FullName;
        try
        {
            CopyFolder(installed, data);
            var lines = new ConcurrentQueue<string>();
            var watch = Stopwatch.StartNew();
            using var process = Start(environment, data, gateway, lines);
            while (!lines.Any(l => l.Contains("InitFramework", StringComparison.Ordinal)))
            {
                // Fails after 60 seconds and shows the output collected so far, instead of polling
                // forever.
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "the update did not finish: " + string.Join("\n", lines));
                Thread.Sleep(5);
            }
            var elapsed = watch.Elapsed;
            process.Kill();
            process.WaitForExit();
            return elapsed;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Starts the program with a frame count high enough to outlast the update, so it normally ends
    /// by being killed. Both output streams are read continuously, because a full pipe would block
    /// the program. Their handlers run on other threads, hence the concurrent queue.
    /// </summary>
    private static Process Start(Dictionary<string, string> environment, string data, string gateway, ConcurrentQueue<string> lines)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = GameOutput.Folder };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        foreach (var arg in new[] { Path.Combine(GameOutput.Folder, "Game.dll"), "--headless", "--frames", "100000", "--data-dir", data, "--gateway", gateway })
        {
            start.ArgumentList.Add(arg);
        }
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) { lines.Enqueue(e.Data); } };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) { lines.Enqueue(e.Data); } };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Compares the CRC of each installed file with the catalogue on disk; size and SHA-256 are not
    /// looked at. The text in when goes into the failure messages, so they name the kill and its
    /// moment.
    /// </summary>
    private static void AssertEveryInstalledFileMatchesItsCatalogue(string data, string when)
    {
        var fat = Path.Combine(data, "fat");
        if (!File.Exists(fat))
        {
            return; // the package's catalogue and files are in use
        }
        var catalogue = XFat.XFatInfo.Parse(File.ReadAllText(fat));
        Assert.True(catalogue is not null, when + ": the installed catalogue cannot be read");
        foreach (var entry in catalogue!.packs.Cast<XFat.Entry>().Concat(catalogue.files))
        {
            // Entries located elsewhere than in the data folder, or with a checksum of zero, are
            // not looked up here.
            if (entry.location != XFat.Location.Data || entry.checksum == 0)
            {
                continue;
            }
            // Installed files carry the plain entry name, while the served ones end in their
            // checksum. A pack p is looked up as bundle/p.
            var path = Path.Combine(data, entry.type == XFat.EntryType.Pack ? "bundle" : "", entry.name);
            Assert.True(File.Exists(path), $"{when}: {entry.name} is missing");
            Assert.True(entry.checksum == Crc32.Compute(File.ReadAllBytes(path)), $"{when}: {entry.name} differs from its catalogue entry");
        }
    }

    /// <summary>
    /// Gives 0 when the preferences file or the Version value is missing, which equals neither the
    /// old nor the new version. Text that is not valid JSON throws and so fails the test.
    /// </summary>
    private static int StoredVersion(string data)
    {
        var preferences = Path.Combine(data, "preferences");
        if (!File.Exists(preferences))
        {
            return 0;
        }
        return JsonNode.Parse(File.ReadAllText(preferences))?["IntPrefs"]?["Version"]?.GetValue<int>() ?? 0;
    }

    /// <summary>
    /// Deletes first, because copying alone would overwrite files but leave a .staging folder or
    /// newly added files in place.
    /// </summary>
    private static void ResetTo(string snapshot, string data)
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        CopyFolder(snapshot, data);
    }

    /// <summary>
    /// Creates the target even when the source does not exist. Only files are copied, so empty
    /// folders are not carried over.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        if (!Directory.Exists(from))
        {
            return;
        }
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
