using System.IO.Compression;
using System.Text;
using Engine;
using Engine.Hosting;
using Framework.Tests.update.Support;

namespace Framework.Tests.assets;

/// <summary>
/// A running engine with its own writable, streaming and built-in resource folders, a fresh
/// catalogue, bundle manager and asset cache, verbose publish options and a captured log.
/// Bundles are real zip files written into the folders.
/// </summary>
internal sealed class AssetWorld : IDisposable
{
    public const string RedBluePng = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAADklEQVR4nGP4z8AAQv8BD/kD/YURmXYAAAAASUVORK5CYII=";

    private readonly TempFolder _root = new();

    public AssetWorld()
    {
        Host = new TestHost();
        FrameworkState.Reset();
        Writable = Directory.CreateDirectory(_root.File("writable")).FullName;
        Streaming = Directory.CreateDirectory(_root.File("streaming")).FullName;
        Resources = Directory.CreateDirectory(_root.File("Resources")).FullName;
        Application.SetPersistentDataPath(Writable);
        Application.SetStreamingAssetsPath(Streaming);
        Engine.Resources.SetRoot(Resources);
        PublishSetting.options = new PublishOption { LogLevel = 4 };
        Log = new LogCapture();
    }

    public TestHost Host { get; }

    public string Writable { get; }

    public string Streaming { get; }

    public string Resources { get; }

    public LogCapture Log { get; }

    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    public static string? Utf8Text(byte[]? bytes) => bytes is null ? null : Encoding.UTF8.GetString(bytes);

    public static string Scene(string name) => $$"""{ "kind": "scene", "name": "{{name}}", "roots": [ { "name": "{{name}}-root" } ] }""";

    /// <summary>Writes a bundle file under the bundle folder of the pack's location.</summary>
    public string WriteBundle(XFat.Location location, string name, params (string Entry, byte[] Data)[] entries)
    {
        var folder = Path.Combine(location == XFat.Location.Streaming ? Streaming : Writable, "bundle");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        File.Delete(path);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (entry, data) in entries)
        {
            using var stream = zip.CreateEntry(entry).Open();
            stream.Write(data);
        }
        return path;
    }

    public string WriteFile(string folder, string relative, byte[] data)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
        return path;
    }

    /// <summary>Loads the catalogue and registers its bundles, as the facade's initialisation does.</summary>
    public void Catalogue(params XFat.Entry[] entries)
    {
        XFat.Instance.Load(Fat.Info(entries));
        AssetBundleManager.Instance.Initialize();
    }

    public AssetBundleInfo Record(string pack) => AssetBundleManager.Instance.GetAssetBundleInfo(pack)
        ?? throw new InvalidOperationException("no record " + pack);

    /// <summary>Runs frames until the condition holds, giving worker threads (file reads and
    /// decodes) real time between frames.</summary>
    public void StepUntil(Func<bool> condition, int timeoutMs = 20_000)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("the condition did not come true in time");
            }
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs the routine on the shared runner until it ends.</summary>
    public void Run(System.Collections.IEnumerator routine, int timeoutMs = 20_000)
    {
        var handle = XRes.StartCoroutine(routine) ?? throw new InvalidOperationException("the runner did not start");
        StepUntil(() => handle.isDone, timeoutMs);
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void Dispose()
    {
        Log.Dispose();
        Bundle.UnloadAllAssetBundles(false);
        FrameworkState.Reset();
        Application.SetPersistentDataPath(null);
        Application.SetStreamingAssetsPath(null);
        Engine.Resources.SetRoot(null);
        Host.Dispose();
        _root.Dispose();
    }
}
