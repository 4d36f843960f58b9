using Core;
using Engine;
using Engine.AI;
using Engine.Backends;
using Engine.Hosting;
using Engine.Loop;
using Engine.Lua;
using Game;
using Tools.ContentServer;

namespace Benchmarks.Gameplay;

/// <summary>
/// The sample game booted in this process as the launcher boots it (its build folder with the
/// packed content, the remote tree served on loopback, the boot scene, the real scripts), on
/// the headless back-ends or in a real window, driven into a battle that battle_load.lua keeps
/// at <see cref="Monsters"/> monsters, <see cref="Bullets"/> bullets and <see cref="Effects"/>
/// live effects. <see cref="Frame"/> runs one frame of 1/60 s and notes its time, the scripts'
/// share of it and what it allocated.
/// </summary>
internal sealed class BattleRun : IDisposable
{
    public const int Monsters = 60;
    public const int Bullets = 200;
    public const int Effects = 40;
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Frames run before the measured ones: the boot, the fight starting, the field
    /// filling up and settling into its steady crowd.</summary>
    private const int SettleFrames = 600;

    private readonly string _root;
    private readonly ContentHost? _server;
    private readonly LuaTable _load;
    private readonly LuaFunction _counts;
    private readonly FrameLog _log = new(200_000);
    private readonly int _gen2AtStart;
    private readonly int _gen1AtStart;
    private readonly int _gen0AtStart;
    private readonly LuaEnv _env;
    private int _mostReferenced;

    public BattleRun(bool window)
    {
        var game = GameFolder();
        Application.version = typeof(FirstScene).Assembly.GetName().Version!.ToString(3);
        _root = Directory.CreateTempSubdirectory("battle-bench-").FullName;
        FrameworkState.Reset();
        EngineState.Reset();
        Application.SetAppFolder(game);
        Application.SetPersistentDataPath(Directory.CreateDirectory(Path.Combine(_root, "writable")).FullName);
        Resources.SetRoot(Path.Combine(game, "Resources"));
        // The key the built program carries: the remote tree is signed with it.
        DeploymentSettings.Set("catalogPublicKey", System.Text.Json.Nodes.JsonNode.Parse(
            File.ReadAllText(Path.Combine(game, DeploymentSettings.OverrideFileName)))!["catalogPublicKey"]!.GetValue<string>());
        _server = LocalContentServer.Start(null) ?? throw new InvalidOperationException("the remote tree could not be served");
        BackendFactory.TryRegisterFrom("Engine.Desktop");
        Host = new GameHost(BackendFactory.Create(!window, new BackendOptions { title = "battle bench", vsync = false }));
        if (window && Host.backends.isHeadless)
        {
            throw new InvalidOperationException("the window did not open");
        }
        FirstScene.Load();

        // The boot (update over loopback, framework start, scripts), then the title.
        StepUntil(() => AppStarter.Instance?.luaManager?.Env is { } env && env.Get<LuaTable>("Global") is not null, "the scripts to start");
        var env = _env = AppStarter.Instance!.luaManager!.Env!;
        var script = Path.Combine(AppContext.BaseDirectory, "Gameplay", "battle_load.lua");
        _load = (LuaTable)env.DoString(File.ReadAllBytes(script), "@battle_load.lua")[0]!;
        _counts = _load.Get<LuaFunction>("counts")!;
        using (var atTitle = _load.Get<LuaFunction>("atTitle")!)
        {
            StepUntil(() => atTitle.Call<bool>(), "the title");
        }
        using (var begin = _load.Get<LuaFunction>("begin")!)
        {
            begin.Call(1);
        }
        using (var ready = _load.Get<LuaFunction>("ready")!)
        {
            StepUntil(() => ready.Call<bool>(), "the battle to start");
        }
        using (var attach = _load.Get<LuaFunction>("attach")!)
        {
            attach.Call(Monsters, Bullets, Effects);
        }
        PlayerLoop.measurePhases = true;
        for (var i = 0; i < SettleFrames; i++)
        {
            Host.RunFrame(FrameSeconds);
        }
        var (monsters, bullets, effects) = Counts();
        if (monsters < Monsters || bullets < Bullets * 9 / 10 || effects < Effects)
        {
            throw new InvalidOperationException($"the field did not fill: {monsters} monsters, {bullets} bullets, {effects} effects");
        }
        _gen0AtStart = GC.CollectionCount(0);
        _gen1AtStart = GC.CollectionCount(1);
        _gen2AtStart = GC.CollectionCount(2);
    }

    public GameHost Host { get; }

    /// <summary>One frame of the battle, noted in the log.</summary>
    public void Frame()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        var scripts = ScriptSeconds();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Host.RunFrame(FrameSeconds);
        var seconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        _log.Add(seconds, ScriptSeconds() - scripts, GC.GetAllocatedBytesForCurrentThread() - bytes, GC.CollectionCount(0) - collections);
        _mostReferenced = Math.Max(_mostReferenced, _env.ReferencedObjectCount);
    }

    /// <summary>Monsters alive, bullets in flight and live effects now.</summary>
    public (int monsters, int bullets, int effects) Counts()
    {
        var result = _counts.Call();
        return (Convert.ToInt32(result[0]), Convert.ToInt32(result[1]), Convert.ToInt32(result[2]));
    }

    /// <summary>The one line the report's columns read (see <see cref="BattleFrameColumns"/>):
    /// what the log holds, the collections since the field settled and the counts at the end.</summary>
    public string Report()
    {
        var (monsters, bullets, effects) = Counts();
        return _log.Describe(
            GC.CollectionCount(0) - _gen0AtStart, GC.CollectionCount(1) - _gen1AtStart, GC.CollectionCount(2) - _gen2AtStart,
            monsters, bullets, effects);
    }

    /// <summary>The slowest frames and how the collections fell, for the log.</summary>
    public string Details() => _log.Collections() +
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $", {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms paused in collections since the start\n") +
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $".NET objects referenced from Lua: {_env.ReferencedObjectCount:N0} now, {_mostReferenced:N0} at most after a frame; Lua memory {_env.MemoryBytes / 1024:N0} KB; .NET heap {GC.GetTotalMemory(false) / 1024:N0} KB\n") +
        _log.Slowest(10);

    /// <summary>Runs <paramref name="frames"/> more frames with the scripts' sampling profiler on
    /// and returns its busiest functions and the loop's mean phase times over them.</summary>
    public string Profile(int frames)
    {
        var env = AppStarter.Instance!.luaManager!.Env!;
        using var sampler = new LuaSampler(env) { running = true };
        var phases = new double[Enum.GetValues<LoopPhase>().Length];
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame(FrameSeconds);
            var last = PlayerLoop.lastPhaseSeconds;
            for (var p = 0; p < phases.Length; p++)
            {
                phases[p] += last[p];
            }
            if (i % 60 == 59)
            {
                sampler.Rotate(frames / 60 + 1);
            }
        }
        var text = new System.Text.StringBuilder("phases (ms per frame):");
        for (var p = 0; p < phases.Length; p++)
        {
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $" {(LoopPhase)p} {phases[p] * 1000 / frames:F3}");
        }
        var (lines, samples) = sampler.Top(15);
        text.Append('\n').Append(System.Globalization.CultureInfo.InvariantCulture, $"scripts' busiest functions ({samples} samples, one per {LuaSampler.Interval} instructions):\n").Append(lines);

        // Then frame by frame for two seconds: the busiest functions of the slowest of them.
        sampler.Rotate(0);
        var slowest = 0.0;
        var slowestLines = "";
        for (var i = 0; i < 120; i++)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            Host.RunFrame(FrameSeconds);
            var seconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
            sampler.Rotate(1);
            if (seconds > slowest)
            {
                slowest = seconds;
                (slowestLines, _) = sampler.Top(12);
            }
        }
        text.Append('\n').Append(System.Globalization.CultureInfo.InvariantCulture, $"the slowest of 120 more frames ({slowest * 1000:F1} ms with the sampler on), its busiest functions:\n").Append(slowestLines);
        return text.ToString();
    }

    /// <summary>The scripts' frame handlers and the behaviour trees with their Lua tasks.</summary>
    private static double ScriptSeconds() => LuaManager.HandlerSeconds + BehaviorTree.frameSeconds;

    private void StepUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("timed out waiting for " + what);
            }
            Host.RunFrame(FrameSeconds);
            // Real time between frames for the downloads and bundle reads on other threads.
            Thread.Sleep(1);
        }
    }

    /// <summary>src/Game/bin/(configuration)/(framework) of this checkout: the game's build with
    /// its packed content (the benchmark's build builds it).</summary>
    private static string GameFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "GameClient.slnx")))
        {
            dir = dir.Parent;
        }
        var root = dir?.FullName ?? throw new DirectoryNotFoundException("repository root");
        foreach (var configuration in new[] { "Release", "Debug" })
        {
            var folder = Path.Combine(root, "src", "Game", "bin", configuration, "net10.0");
            if (File.Exists(Path.Combine(folder, "StreamingAssets", "fat")))
            {
                return folder;
            }
        }
        throw new DirectoryNotFoundException("the game's build with packed content is missing under src/Game/bin");
    }

    public void Dispose()
    {
        PlayerLoop.measurePhases = false;
        _counts.Dispose();
        _load.Dispose();
        GameModuleManager.Destroy();
        Host.Dispose();
        EngineState.Reset();
        FrameworkState.Reset();
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Application.SetAppFolder(null);
        Application.SetPersistentDataPath(null);
        Resources.SetRoot(null);
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
