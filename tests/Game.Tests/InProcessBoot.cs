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
    private readonly ScriptedInputSource _mouse = new();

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

    /// <summary>Boots against <paramref name="gateway"/>; <paramref name="runLua"/> is run once the
    /// main script has started, as the launcher's --run-lua option does.</summary>
    public void Start(string gateway, string? runLua = null)
    {
        ScriptHooks.Attach(runLua);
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

    /// <summary>Runs the launcher's loop at a fixed 1/60 s per frame until the game quits or
    /// <paramref name="maxFrames"/> more frames ran; the exit code.</summary>
    public int RunUntilQuit(int maxFrames) => Host.Run((int)Host.frames + maxFrames, 1.0 / 60.0);

    /// <summary>Presses and releases the mouse on the middle of <paramref name="button"/>, a frame
    /// each, as a player does: the click reaches the button only if nothing covers it.</summary>
    public void Click(Engine.UI.Button button)
    {
        var corners = new Vector3[4];
        ((Engine.UI.RectTransform)button.transform).GetWorldCorners(corners);
        _mouse.mousePosition = new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f);
        Input.source = _mouse;
        Step();
        _mouse.SetMouseButton(0, true);
        Step();
        _mouse.SetMouseButton(0, false);
        Step();
    }

    /// <summary>Whether the window is loaded, on show and done with its opening.</summary>
    public static bool Settled(string window) =>
        Core.UIManager.Instance?.Window(window) is { } w && w.IsInitialized() && w.IsShow() && w.IsCompleted();

    /// <summary>Invokes the click of the button at <paramref name="path"/> in the window.</summary>
    public static void Press(string window, string path) =>
        Core.UIManager.Instance!.Window(window)!.transform.Find(path)!.sceneObject.GetComponent<Engine.UI.Button>()!.onClick.Invoke();

    /// <summary>Boots against <paramref name="gateway"/> and goes from the title through the main
    /// menu and the role select (with its default role) into a battle, until it fights.</summary>
    public void EnterBattle(string gateway)
    {
        Start(gateway);
        StepUntil(() => BootScreen.instance is null && Settled("Title"));
        Press("Title", "StartButton");
        StepUntil(() => Settled("MainMenu"));
        Press("MainMenu", "Play");
        StepUntil(() => Settled("RoleSelect"));
        Press("RoleSelect", "Info/Fight");
        var env = Scripts!.Env!;
        StepUntil(() => env.DoString("local g = require 'app.game' return g.battle ~= nil and g.battle.state == 'fight'")[0] is true);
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
        Input.source = null;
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
