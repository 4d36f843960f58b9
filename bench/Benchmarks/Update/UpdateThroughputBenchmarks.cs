/*
 * Serves a generated content tree from a local server and times fetching it, once through the
 * game's updater and once with plain HTTP requests. Setup writes the files, the signed catalogue
 * and the gateway document, starts the server and points the engine's settings at it. Clean runs
 * before each iteration and empties the writable folder and the updater's state, so both
 * benchmarks download everything again. Run stands in for the engine's frame loop and drives the
 * update coroutine to its end on the calling thread.
 */
using System.Collections;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Engine;
using Tools.ContentServer;

namespace Benchmarks.Update;

/// <summary>
/// The end-to-end update of 200 files of 1 MB over loopback (gateway, signed catalogue, diff,
/// downloads, CRC-32 and SHA-256 verification, moves into place, saves) against a bare
/// <see cref="HttpClient"/> download of the same files to disk, one after another (the limit:
/// goal at least 0.8 times its throughput).
/// </summary>
public class UpdateThroughputBenchmarks
{
    private const int Files = 200;
    private const int FileSize = 1024 * 1024;

    private string _root = "";
    private string _writable = "";
    private ContentHost? _server;
    private HttpClient _http = new();
    private readonly List<string> _paths = [];

    [GlobalSetup]
    public void Setup()
    {
        // Console output would otherwise be timed together with the update.
        Engine.Logging.Logger.RemoveSinks<Engine.Logging.ConsoleLogSink>();
        _root = Path.Combine(Path.GetTempPath(), "update-bench-" + Guid.NewGuid().ToString("N")[..8]);
        var tree = Path.Combine(_root, "tree");
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var info = new XFat.XFatInfo();
        for (var i = 0; i < Files; i++)
        {
            var bytes = RandomNumberGenerator.GetBytes(FileSize);
            var entry = new XFat.File
            {
                name = $"art/file{i}.bytes",
                checksum = Crc32.Compute(bytes),
                size = FileSize,
                sha256 = Convert.ToHexStringLower(SHA256.HashData(bytes)),
                location = XFat.Location.Data,
            };
            info.files.Add(entry);
            // The served path carries the decimal checksum as a suffix. The same path is kept in
            // _paths, so the baseline requests exactly the files the catalogue lists.
            var path = $"linux/{entry.name}.{entry.checksum}";
            Write(Path.Combine(tree, path), bytes);
            _paths.Add(path);
        }
        // The bytes that are signed must be the bytes that are served; serializing again with
        // other formatting would invalidate the signature.
        var text = FatSerializer.Write(info, pretty: false);
        Write(Path.Combine(tree, "linux/fat"), text);
        Write(Path.Combine(tree, "linux/fat.sig"), System.Text.Encoding.ASCII.GetBytes(CatalogueSignature.Sign(text, 1000001, key)));
        var gateway = new JsonObject { ["MainVersion"] = 100, ["SubVersion"] = 1, ["ResRoot"] = "" };
        Write(GatewayFiles.PathFor(tree, "linux"), System.Text.Encoding.UTF8.GetBytes(gateway.ToJsonString()));
        // The server has to be running before SetGateway below, which needs its BaseUrl.
        _server = ContentHost.StartAsync(tree).GetAwaiter().GetResult();

        _writable = Path.Combine(_root, "writable");
        var streaming = Path.Combine(_root, "streaming");
        // An empty built-in catalogue means none of the 200 files counts as already shipped.
        Write(Path.Combine(streaming, "fat"), FatSerializer.Write(new XFat.XFatInfo(), pretty: false));
        Application.SetPersistentDataPath(_writable);
        Application.SetStreamingAssetsPath(streaming);
        Application.SimulatePlatform(RuntimePlatform.LinuxPlayer);
        Application.SimulateReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        // Only the public half is handed over, and it must be exported here because the key is
        // disposed when Setup returns.
        DeploymentSettings.Set("catalogPublicKey", Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()));
        DeploymentSettings.SetGateway(_server.BaseUrl);
        _http = new HttpClient();
    }

    /// <summary>
    /// With an iteration setup BenchmarkDotNet runs one invocation per iteration by default, so no
    /// invocation finds files left by an earlier one.
    /// </summary>
    [IterationSetup]
    public void Clean()
    {
        if (Directory.Exists(_writable))
        {
            Directory.Delete(_writable, recursive: true);
        }
        Directory.CreateDirectory(_writable);
        XFat.ResetInstance();
        Updater.Reset();
        GameConfig.version = new GameConfig.VersionInfo("1.0.0");
        // The stored version is one below the 1000001 the catalogue is signed with, which leaves
        // an update to perform.
        GamePrefs.SetInt("Version", 1000000);
    }

    [Benchmark(Baseline = true, Description = "bare HttpClient, 200 x 1 MB to disk (limit)")]
    public long BareHttpClient()
    {
        long total = 0;
        foreach (var path in _paths)
        {
            // ResponseHeadersRead returns before the body arrives, so the copy below streams it to
            // disk instead of buffering the whole file in memory first.
            using var response = _http.GetAsync(_server!.BaseUrl + "/" + path, HttpCompletionOption.ResponseHeadersRead).GetAwaiter().GetResult();
            response.EnsureSuccessStatusCode();
            var target = Path.Combine(_writable, Path.GetFileName(path));
            using var file = File.Create(target);
            response.Content.CopyToAsync(file).GetAwaiter().GetResult();
            total += file.Length;
        }
        return total;
    }

    [Benchmark(Description = "Updater.DoUpdate, 200 x 1 MB verified")]
    public int Updater_()
    {
        Run(Updater.DoUpdate(0, null));
        // A failed or partial update throws, so it can't be reported as a fast result.
        if (!Updater.success || XFat.Instance.GetFiles().Count != Files)
        {
            throw new InvalidOperationException("the update did not complete");
        }
        return XFat.Instance.GetFiles().Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The server goes first because it serves from a folder under _root, which is deleted last
        // together with the writable folder.
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _http.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Frames as fast as the machine gives them: what other threads posted for the main
    /// thread (web request outcomes) is delivered, the routine resumes, the loop spins.</summary>
    private static void Run(IEnumerator routine)
    {
        // Set on every run, since the benchmark may be called on a different thread from the one
        // that ran Setup.
        Engine.Threading.MainThreadQueue.MainThreadId = Environment.CurrentManagedThreadId;
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            // Delivered before the routine resumes, so a routine waiting for a request sees its
            // outcome on this turn; without this call it would wait forever.
            Engine.Threading.MainThreadQueue.RunPending();
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            // A yielded enumerator runs to its end before its parent continues: if A yields B, the
            // stack is A, B until B's MoveNext returns false and B is popped. Any other yielded
            // value, null included, just ends the turn.
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            Thread.Yield();
        }
    }

    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
