using Engine;
using Engine.Hosting;
using Engine.Logging;
using Ombro;
using Ombro.NativeSim;

namespace Framework.Tests;

/// <summary>
/// A clean start-up state for one test: a temporary writable folder and program folder, built-in
/// texts read from a temporary resources folder, fresh preferences, options and SDK plugins,
/// a log sink to assert on, and quit requests recorded instead of ending the test run.
/// </summary>
internal sealed class SpineScope : IDisposable
{
    private readonly IDisposable _sinkHandle;
    private readonly IOmbroApi _previousApi = OmbroApi.api;

    public SpineScope(RuntimePlatform? platform = null)
    {
        Host = new TestHost();
        Root = Path.Combine(Path.GetTempPath(), "spine-" + Guid.NewGuid().ToString("N"));
        DataFolder = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
        Writable = Directory.CreateDirectory(Path.Combine(Root, "writable")).FullName;
        Resources = Directory.CreateDirectory(Path.Combine(Root, "Resources")).FullName;
        Application.SetPersistentDataPath(Writable);
        Application.SetAppFolder(DataFolder);
        Application.SimulatePlatform(platform);
        SystemInfo.SimulateSystemMemorySize(null);
        Engine.Resources.SetRoot(Resources);
        FrameworkState.Reset();
        PlatformServices.Quit = code => QuitCodes.Add(code);
        GameConfig.version = new GameConfig.VersionInfo("1.2.3");
        NativeSdk.AnswerDelay = TimeSpan.FromMilliseconds(5);
        Log = new MemoryLogSink();
        _sinkHandle = Logger.AddSink(Log);
    }

    /// <summary>The engine, stepped frame by frame.</summary>
    public TestHost Host { get; }

    public string Root { get; }

    public string DataFolder { get; }

    public string Writable { get; }

    public string Resources { get; }

    /// <summary>The device id of this scope's writable folder.</summary>
    public string DeviceId => SystemInfo.deviceUniqueIdentifier;

    public MemoryLogSink Log { get; }

    public List<int> QuitCodes { get; } = [];

    /// <summary>Writes a built-in resource file (name with its extension).</summary>
    public void WriteResource(string file, string text)
    {
        File.WriteAllText(Path.Combine(Resources, file), text);
        Engine.Resources.Rescan();
    }

    /// <summary>The repository's own built-in content folder.</summary>
    public static string ContentResources
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "GameClient.slnx")))
            {
                folder = folder.Parent;
            }
            return Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("repository root"), "src", "Game", "content", "Resources");
        }
    }

    /// <summary>Runs frames until the condition holds, giving threads outside the loop (the
    /// simulated SDK) real time between frames.</summary>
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

    public void Dispose()
    {
        _sinkHandle.Dispose();
        FrameworkState.Reset();
        OmbroApi.api = _previousApi;
        Application.SimulatePlatform(null);
        Application.SetPersistentDataPath(null);
        Application.SetAppFolder(null);
        SystemInfo.SimulateSystemMemorySize(null);
        Engine.Resources.SetRoot(null);
        Host.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
