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
        var oldTree = BuildTree("old", OldSub, pad: false);
        var newTree = BuildTree("new", NewSub, pad: true);
        var environment = new Dictionary<string, string>
        {
            ["GAMECLIENT_CATALOG_PUBLIC_KEY"] = Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo()),
        };
        var data = Path.Combine(_temp, "data");
        using (var oldServer = new ThrottledTree(oldTree, OldSub))
        {
            var (code, log) = GameOutput.Run(environment, "--headless", "--data-dir", data, "--gateway", oldServer.Url, "--run-lua", GameOutput.QuitAfterFrames(_temp, 5, 7));
            Assert.True(code == 7, log);
        }
        Assert.Equal(1000000 + OldSub, StoredVersion(data));
        var installed = Path.Combine(_temp, "installed");
        CopyFolder(data, installed);

        using var server = new ThrottledTree(newTree, NewSub);
        var updateTime = TimeToFinish(environment, installed, server.Url);
        output.WriteLine($"an uninterrupted update over the install: {updateTime.TotalMilliseconds:0} ms");
        ResetTo(installed, data);

        var random = new System.Random(4711);
        var fell = new Dictionary<string, int>();
        for (var kill = 0; kill < Kills; kill++)
        {
            // Two thirds anywhere in the run, one third just before the update ends, where the
            // files are taken in.
            var at = kill % 3 == 2
                ? updateTime.TotalMilliseconds - 400 * random.NextDouble()
                : (updateTime.TotalMilliseconds + 200) * random.NextDouble();
            KillAfter(environment, data, server.Url, TimeSpan.FromMilliseconds(Math.Max(0, at)));
            var moment = Moment(data);
            fell[moment] = fell.GetValueOrDefault(moment) + 1;

            var (code, log) = GameOutput.Run(environment, "--headless", "--frames", "30", "--data-dir", data, "--gateway", "http://127.0.0.1:1");
            Assert.True(code == 0, log);
            AssertEveryInstalledFileMatchesItsCatalogue(data, $"kill {kill} at {at:0} ms ({moment})");
            Assert.False(File.Exists(Path.Combine(data, ".staging", "commit")), "a decided take-in was left unfinished");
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

    private static void KillAfter(Dictionary<string, string> environment, string data, string gateway, TimeSpan delay)
    {
        using var process = Start(environment, data, gateway, new ConcurrentQueue<string>());
        Thread.Sleep(delay);
        if (!process.HasExited)
        {
            process.Kill(); // SIGKILL
        }
        process.WaitForExit();
    }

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
            if (entry.location != XFat.Location.Data || entry.checksum == 0)
            {
                continue;
            }
            var path = Path.Combine(data, entry.type == XFat.EntryType.Pack ? "bundle" : "", entry.name);
            Assert.True(File.Exists(path), $"{when}: {entry.name} is missing");
            Assert.True(entry.checksum == Crc32.Compute(File.ReadAllBytes(path)), $"{when}: {entry.name} differs from its catalogue entry");
        }
    }

    private static int StoredVersion(string data)
    {
        var preferences = Path.Combine(data, "preferences");
        if (!File.Exists(preferences))
        {
            return 0;
        }
        return JsonNode.Parse(File.ReadAllText(preferences))?["IntPrefs"]?["Version"]?.GetValue<int>() ?? 0;
    }

    /// <summary>The built remote tree for linux, signed with this test's key for version 1.0.sub;
    /// with <paramref name="pad"/> every pack grows a megabyte and twenty loose files of a
    /// megabyte each are added, so the update takes a while.</summary>
    private string BuildTree(string name, int sub, bool pad)
    {
        var root = Path.Combine(_temp, name);
        var source = Path.Combine(GameOutput.RemoteTree, "linux");
        var catalogue = XFat.XFatInfo.Parse(File.ReadAllText(Path.Combine(source, "fat")))!;
        var random = new System.Random(sub);
        foreach (var pack in catalogue.packs)
        {
            var bytes = File.ReadAllBytes(Path.Combine(source, "bundle", $"{pack.name}.{pack.checksum}"));
            if (pad)
            {
                bytes = WithPadding(bytes, random);
            }
            Describe(pack, bytes);
            Write(Path.Combine(root, "linux", "bundle", $"{pack.name}.{pack.checksum}"), bytes);
        }
        foreach (var file in catalogue.files)
        {
            var bytes = File.ReadAllBytes(Path.Combine(source, $"{file.name}.{file.checksum}"));
            Describe(file, bytes);
            Write(Path.Combine(root, "linux", $"{file.name}.{file.checksum}"), bytes);
        }
        if (pad)
        {
            for (var i = 0; i < 20; i++)
            {
                var bytes = new byte[1024 * 1024];
                random.NextBytes(bytes);
                var file = new XFat.File { name = $"data/pad/{i:00}.bytes", location = XFat.Location.Data };
                Describe(file, bytes);
                catalogue.files.Add(file);
                Write(Path.Combine(root, "linux", $"{file.name}.{file.checksum}"), bytes);
            }
        }
        var text = FatSerializer.Write(catalogue, pretty: false);
        Write(Path.Combine(root, "linux", "fat"), text);
        Write(Path.Combine(root, "linux", "fat.sig"), System.Text.Encoding.ASCII.GetBytes(CatalogueSignature.Sign(text, 1000000 + sub, _key)));
        return root;
    }

    private static void Describe(XFat.Entry entry, byte[] bytes)
    {
        entry.checksum = Crc32.Compute(bytes);
        entry.size = (uint)bytes.Length;
        entry.sha256 = Convert.ToHexStringLower(SHA256.HashData(bytes));
        entry.compressionType = XFat.CompressionType.None;
    }

    private static byte[] WithPadding(byte[] bundle, System.Random random)
    {
        using var memory = new MemoryStream();
        using (var output = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        using (var input = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read))
        {
            foreach (var entry in input.Entries)
            {
                using var from = entry.Open();
                using var to = output.CreateEntry(entry.FullName, CompressionLevel.NoCompression).Open();
                from.CopyTo(to);
            }
            var padding = new byte[1024 * 1024];
            random.NextBytes(padding);
            using var pad = output.CreateEntry("padding/pad.bytes", CompressionLevel.NoCompression).Open();
            pad.Write(padding);
        }
        return memory.ToArray();
    }

    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    private static void ResetTo(string snapshot, string data)
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        CopyFolder(snapshot, data);
    }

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

    /// <summary>A gateway and a remote tree on 127.0.0.1 that send bodies at about 25 MB/s, so an
    /// update lasts long enough to be killed in any of its moments.</summary>
    private sealed class ThrottledTree : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly string _root;
        private readonly int _sub;

        public ThrottledTree(string root, int sub)
        {
            _root = root;
            _sub = sub;
            Url = $"http://127.0.0.1:{InProcessBoot.FreePort()}";
            _listener.Prefixes.Add(Url + "/");
            _listener.Start();
            new Thread(Serve) { IsBackground = true }.Start();
        }

        public string Url { get; }

        private void Serve()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = _listener.GetContext();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }
                _ = Task.Run(() => AnswerAsync(context));
            }
        }

        private async Task AnswerAsync(HttpListenerContext context)
        {
            try
            {
                var path = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath);
                byte[]? body;
                if (path == "/api/ver/get")
                {
                    var answer = new JsonObject
                    {
                        ["MainVersion"] = 100,
                        ["SubVersion"] = _sub,
                        ["FatChecksumGroup"] = new JsonObject { ["android"] = 0, ["ios"] = 0 },
                        ["ResRoot"] = Url + "/",
                    };
                    body = System.Text.Encoding.UTF8.GetBytes(answer.ToJsonString());
                }
                else
                {
                    var file = Path.GetFullPath(Path.Combine(_root, path.TrimStart('/')));
                    body = file.StartsWith(_root, StringComparison.Ordinal) && File.Exists(file) ? File.ReadAllBytes(file) : null;
                }
                if (body is null)
                {
                    context.Response.StatusCode = 404;
                    context.Response.Close();
                    return;
                }
                context.Response.ContentLength64 = body.Length;
                for (var offset = 0; offset < body.Length; offset += 64 * 1024)
                {
                    await context.Response.OutputStream.WriteAsync(body.AsMemory(offset, Math.Min(64 * 1024, body.Length - offset)));
                    await Task.Delay(2);
                }
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
            {
                // The program was killed in the middle of the answer.
            }
        }

        public void Dispose()
        {
            _listener.Stop();
            _listener.Close();
        }
    }
}
