using Core;
using Engine;
using Engine.Backends;
using Engine.Hosting;
using Engine.Logging;
using Ombro;
using Ombro.NativeSim;
using Tools.ContentServer;

namespace Game.Tests;

/// <summary>
/// The game's boot inside the test process on the test host: the program folder of the build
/// (built-in resources and package copy), a fresh writable folder, the launcher's first scene,
/// and the framework's statics put back to a fresh start, so tests can answer the dialogs.
/// </summary>
internal sealed class InProcessBoot : IDisposable
{
    private readonly IDisposable _sink;

    /// <summary>The game's own version (this process's entry assembly is the test runner).</summary>
    private const string GameVersion = "1.0.0";

    private readonly string _runnerVersion = Application.version;

    /// <summary>On the test host, or with <paramref name="window"/> on a real window.</summary>
    public InProcessBoot(BackendSet? window = null)
    {
        Application.version = GameVersion;
        Root = Directory.CreateTempSubdirectory("boot-").FullName;
        Writable = Directory.CreateDirectory(Path.Combine(Root, "writable")).FullName;
        FrameworkState.Reset();
        EngineState.Reset();
        Host = window is null ? new GameHost(BackendSet.CreateNull(1280, 720)) : new GameHost(window);
        Application.SetAppFolder(GameOutput.Folder);
        Application.SetPersistentDataPath(Writable);
        Resources.SetRoot(Path.Combine(GameOutput.Folder, "Resources"));
        PlatformServices.Quit = QuitCodes.Add;
        Log = new MemoryLogSink();
        _sink = Logger.AddSink(Log);
    }

    public string Root { get; }

    public string Writable { get; }

    public GameHost Host { get; }

    /// <summary>One frame of 1/60 s; <paramref name="capture"/> writes the host's screenshot.</summary>
    public void Step(bool capture = false) => Host.RunFrame(1.0 / 60.0, capture);

    public MemoryLogSink Log { get; }

    public List<int> QuitCodes { get; } = [];

    public LuaManager? Scripts => AppStarter.Instance?.luaManager;

    /// <summary>Frames the scripts' global handler has received (its own count).</summary>
    public long ScriptFrames => Scripts?.Env?.Get<Engine.Lua.LuaTable>("Global")?.Get<long>("frames") ?? 0;

    /// <summary>A copy of the remote tree that a test may change.</summary>
    public string CopyRemoteTree()
    {
        var copy = Path.Combine(Root, "remote");
        foreach (var file in Directory.EnumerateFiles(GameOutput.RemoteTree, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(GameOutput.RemoteTree, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    public void Start(string gateway)
    {
        DeploymentSettings.SetGateway(gateway);
        DeploymentSettings.Set("analyticsEndpoint", gateway.TrimEnd('/') + ContentHost.AnalyticsPath);
        // The key the built program carries: the remote tree is signed with it.
        DeploymentSettings.Set("catalogPublicKey", System.Text.Json.Nodes.JsonNode.Parse(
            File.ReadAllText(Path.Combine(GameOutput.Folder, DeploymentSettings.OverrideFileName)))!["catalogPublicKey"]!.GetValue<string>());
        FirstScene.Load();
    }

    /// <summary>Runs frames until the condition holds, with real time between frames for the
    /// downloads and bundle reads on other threads.</summary>
    public void StepUntil(Func<bool> condition, int timeoutMs = 20_000)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("the condition did not come true in time; errors: " + string.Join("\n", Log.Messages(LogLevel.Error)));
            }
            Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames until the system dialog is on show and returns it.</summary>
    public SystemDialogWindow WaitForDialog()
    {
        StepUntil(() => SystemDialogWindow.Instance is { isDestroyed: false } d && d.isActiveAndEnabled);
        Step();
        return SystemDialogWindow.Instance!;
    }

    public static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    public void Dispose()
    {
        _sink.Dispose();
        GameModuleManager.Destroy();
        Host.Dispose();
        EngineState.Reset();
        FrameworkState.Reset();
        Application.SetAppFolder(null);
        Application.SetPersistentDataPath(null);
        Resources.SetRoot(null);
        Application.version = _runnerVersion;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
