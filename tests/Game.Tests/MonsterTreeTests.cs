/*
 * Runs the monster behaviour tree from the game's content with its Lua tasks, on a TestHost
 * stepped by hand. The constructor serves the content's Lua files to a fresh LuaEnv and defines a
 * Global that creates tasks, plus event handlers that count attacks and flights in Lua globals.
 * One test drives a single tree from one behaviour to the next by moving the player or setting
 * tree variables, and judges it by positions and those counters. The other loads the assets under
 * ai and config and builds each tree among them.
 */
using Core;
using Engine;
using Engine.AI;
using Engine.Hosting;
using Engine.Logging;
using Engine.Lua;
using Engine.Serialization;
using TaskStatus = Engine.AI.TaskStatus;

namespace Game.Tests;

/// <summary>The sample game's monster tree (content/ai) with its Lua task classes
/// (content/lua/ai), run against a target on the test host.</summary>
public sealed class MonsterTreeTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LuaManager _manager;

    public MonsterTreeTests()
    {
        // Modules are held statically, so whatever an earlier test left is destroyed before this
        // one makes its own LuaManager.
        GameModuleManager.Destroy();
        _manager = GameModuleManager.CreateModule<LuaManager>()!;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Content, "lua", "ai"), "*.lua"))
        {
            // Served under the name the packer gives them ("lua/ai/chase.lua" as "ai_chase").
            _manager.luaBytes["ai_" + Path.GetFileNameWithoutExtension(file)] = File.ReadAllBytes(file);
        }
        _manager.luaEnv = new LuaEnv();
        // The loader has to be added, and luaBytes filled, before the script below runs, because
        // its first line requires 'ai.tasks'.
        _manager.luaEnv.AddLoader(_manager.Loader);
        // The game's global handler makes tasks the same way (lua/app/global.lua).
        _manager.luaEnv.DoString("""
            local tasks = require 'ai.tasks'
            Global = { CreateAITask = function(self, name, task) return tasks.create(name, task) end, Dispose = function() end }
            Attacks, Flights = 0, 0
            local events = require 'ai.events'
            events.clear()
            events.on('attack', function(tree, target) Attacks = Attacks + 1 end)
            events.on('flee', function(tree) Flights = Flights + 1 end)
            """);
    }

    public void Dispose()
    {
        // The trees go with the scene before the scripts they call go with the script host.
        _host.Dispose();
        GameModuleManager.Destroy();
    }

    private static string Content
    {
        // Climbs from the test output folder to the one holding GameClient.slnx, so the tests read
        // the content in the source tree and must run from beneath it.
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "GameClient.slnx")))
            {
                folder = folder.Parent;
            }
            return Path.Combine(folder!.FullName, "src", "Game", "content");
        }
    }

    private long LuaCount(string name) => _manager.luaEnv!.Get<long>(name);

    private static float Distance(SceneObject a, SceneObject b) => Vector3.Distance(a.transform.position, b.transform.position);

    [Fact]
    public void The_monster_patrols_chases_strikes_keeps_its_distance_and_flees_when_hurt()
    {
        var asset = (BehaviorTreeAsset)AssetSerializer.ReadDataAsset(File.ReadAllText(Path.Combine(Content, "ai", "monster.asset")), where: "ai/monster");
        var monster = new SceneObject("monster");
        var player = new SceneObject("player");
        player.transform.position = new Vector3(30, 0, 0);
        var tree = monster.AddComponent<BehaviorTree>();
        tree.restartWhenComplete = true;
        Assert.True(tree.SetTree(asset));
        Assert.True(tree.SetVariableValue("target", player));

        // Nothing in sight: it walks to and fro within its patrol radius.
        var xs = new List<float>();
        // 120 steps of 0.05 s make 6 s. From 0 the monster must come within 0.1 of both 3 and -3,
        // which takes at least 2.9 + 5.8 = 8.7 units of walking.
        for (var i = 0; i < 120; i++)
        {
            _host.Step(0.05);
            xs.Add(monster.transform.position.x);
        }
        Assert.Equal(TaskStatus.Running, tree.ExecutionStatus);
        Assert.InRange(xs.Max(), 2.9f, 3.01f);
        Assert.InRange(xs.Min(), -3.01f, -2.9f);

        // A target in sight: it closes in to attack range and strikes once per cooldown.
        player.transform.position = monster.transform.position + new Vector3(6, 0, 0);
        Assert.True(_host.StepUntil(() => LuaCount("Attacks") == 1, 60, 0.05));
        Assert.InRange(Distance(monster, player), 0.8f, 1.81f);
        // 50 steps are 2.5 s. Two more strikes in that time, and not three, put the cooldown
        // between roughly 0.8 s and 1.25 s.
        for (var i = 0; i < 50; i++)
        {
            _host.Step(0.05);
        }
        Assert.Equal(3L, LuaCount("Attacks"));

        // Too close: it backs off to its distance.
        player.transform.position = monster.transform.position + new Vector3(0.2f, 0, 0);
        Assert.True(_host.StepUntil(() => Distance(monster, player) >= 0.79f, 20, 0.05));

        // Badly hurt: it runs away for its flee time, then comes back for more.
        Assert.True(tree.SetVariableValue("health", 0.2));
        // The flight is measured as growth of the gap, so it does not matter where backing off
        // ended. 20 steps are 1 s, so 2.5 to 3.1 means about 3 units per second.
        var before = Distance(monster, player);
        for (var i = 0; i < 20; i++)
        {
            _host.Step(0.05);
        }
        Assert.Equal(1L, LuaCount("Flights"));
        Assert.InRange(Distance(monster, player) - before, 2.5f, 3.1f);

        // Target gone: back to patrolling.
        Assert.True(tree.SetVariableValue("health", 1.0));
        Assert.True(tree.SetVariableValue("target", null));
        // Taken after the target is cleared, so the 0.5 s that follow must add no strike while the
        // position still changes.
        var attacks = LuaCount("Attacks");
        var at = monster.transform.position;
        for (var i = 0; i < 10; i++)
        {
            _host.Step(0.05);
        }
        Assert.Equal(attacks, LuaCount("Attacks"));
        Assert.NotEqual(at, monster.transform.position);
    }

    [Fact]
    public void Every_tree_and_record_of_the_content_loads_without_an_error_and_every_tree_builds()
    {
        var log = new MemoryLogSink();
        // Turns files into resource paths: relative to the content, without extension and with
        // forward slashes, so config/attacks/monster_bite.asset becomes
        // config/attacks/monster_bite.
        var paths = new[] { "ai", "config" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(Content, folder), "*.asset", SearchOption.AllDirectories))
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(Content, file), null).Replace('\\', '/'))
            .ToList();
        // The root is static, hence the reset in the finally block even when an assertion fails.
        Resources.SetRoot(Content);
        try
        {
            using (Logger.AddSink(log))
            {
                foreach (var path in paths)
                {
                    var asset = Resources.Load<ScriptableAsset>(path);
                    Assert.True(asset is not null, path);
                    if (asset is BehaviorTreeAsset tree)
                    {
                        Assert.True(new SceneObject(path).AddComponent<BehaviorTree>().SetTree(tree), path);
                    }
                }
            }
            Assert.Empty(log.Messages(LogLevel.Error));
            Assert.Empty(log.Messages(LogLevel.Warning));
            // With no files found the loop and the log checks would still pass, so one known path
            // must be in the list.
            Assert.Contains("ai/archer", paths);
            var bite = Resources.Load<AttackConfigObject>("config/attacks/monster_bite")!;
            // The same instance, not just an equal one: a reference inside an asset must resolve
            // to the object that Resources.Load returns for that path.
            Assert.Same(Resources.Load<EffectConfigObject>("config/effects/hit_spark"), bite.hitEffect.hitEffect);
            Assert.Equal(3, Resources.Load<CameraShakeConfigObject>("config/cameras/hit_shake")!.numberOfShakes);
            Assert.Same(bite.hitEffect.cameraShake, Resources.Load<CameraShakeConfigObject>("config/cameras/hit_shake"));
        }
        finally
        {
            Resources.SetRoot(null);
        }
    }
}
