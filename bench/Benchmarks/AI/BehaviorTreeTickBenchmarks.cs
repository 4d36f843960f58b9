using BenchmarkDotNet.Attributes;
using Core;
using Engine;
using Engine.AI;
using Engine.Hosting;
using Engine.Lua;
using Engine.Serialization;
using TaskStatus = Engine.AI.TaskStatus;

namespace Benchmarks.AI;

/// <summary>
/// One frame of 200 monsters deciding what to do. The trees have 15 nodes each: a repeater
/// over a reactive selector of flee (when not healthy), fight and patrol; the fight a reactive
/// sequence of sight and a reactive selector of keep-away, attack-in-range and chase; the 8
/// leaves Lua tasks. The limit (baseline) is the same decisions written as plain Lua functions,
/// called for every monster by one Lua loop that C# calls once per frame. Goal: the Lua-task
/// trees at most 1.5 times the limit. The same trees with C# leaves show the runtime's own
/// cost; goal: no allocation.
/// </summary>
[MemoryDiagnoser]
public class BehaviorTreeTickBenchmarks
{
    private const int Monsters = 200;

    // Each monster walks a line towards a target at 0 and back; health falls and recovers, so
    // every branch of the tree is taken in turn. The same state and rules serve both forms.
    private const string Rules = """
        Monsters = {}
        for i = 1, 200 do
            Monsters[i] = { x = 2 + i % 13, dir = -1, hp = 1 - (i % 7) * 0.1, attacks = 0 }
        end
        local abs = math.abs
        Rules = {
            healthy = function(m) return m.hp >= 0.3 end,
            flee = function(m) m.x = m.x + 0.1; m.hp = m.hp + 0.05; return m.hp >= 0.3 end,
            sees = function(m) return abs(m.x) < 8 end,
            tooClose = function(m) return abs(m.x) < 0.5 end,
            backOff = function(m) m.x = m.x + 0.1; return abs(m.x) >= 0.5 end,
            attackInRange = function(m)
                if abs(m.x) >= 1.8 then return false end
                m.attacks = m.attacks + 1; m.hp = m.hp - 0.02; m.x = m.x + 0.3
                return true
            end,
            chase = function(m) m.x = m.x - 0.1; return abs(m.x) < 1.8 end,
            patrol = function(m) m.x = m.x + 0.1 * m.dir; if abs(m.x) > 9 then m.dir = -m.dir end; return false end,
        }
        """;

    private const string Loop = """
        local R, monsters = Rules, Monsters
        function TickAll()
            for i = 1, #monsters do
                local m = monsters[i]
                if not R.healthy(m) then R.flee(m)
                elseif R.sees(m) then
                    if R.tooClose(m) then R.backOff(m)
                    elseif not R.attackInRange(m) then R.chase(m) end
                else R.patrol(m) end
            end
        end
        """;

    // Lua task classes over the same rules: a condition answers 2 or 1, an action 2 when its
    // rule says it is done and 3 while it runs; the attack fails out of range, so the selector
    // chases. Instances carry their class's functions, as the game's task base makes them.
    private const string Tasks = """
        local R, monsters = Rules, Monsters
        local Task = {}
        Task.__index = Task
        function Task:OnStart() end
        function Task:OnEnd() end
        function Task:OnLateUpdate() end
        function Task:OnFixedUpdate() end
        function Task:OnPause(paused) end
        function Task:GetPriority() return 0 end
        function Task:OnBehaviorRestart() end
        function Task:OnBehaviorComplete() end
        function Task:OnUpdate()
            if self.rule(self.m) then return 2 end
            return self.action and 3 or 1
        end
        local actions = { flee = true, backOff = true, chase = true, patrol = true }
        Global = {}
        function Global:Dispose() end
        function Global:CreateAITask(name, task)
            local t = setmetatable({ rule = R[name], action = actions[name], m = monsters[task.Owner.roleGuid] }, Task)
            for k, v in pairs(Task) do if type(v) == 'function' then t[k] = v end end
            return t
        end
        """;

    private TestHost _host = null!;
    private LuaManager _manager = null!;
    private Action _tickAll = null!;
    private BehaviorTree[] _luaTrees = [];
    private BehaviorTree[] _csharpTrees = [];

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        FrameworkState.Reset();
        _manager = GameModuleManager.CreateModule<LuaManager>()!;
        _manager.luaEnv = new LuaEnv();
        _manager.luaEnv.DoString(Rules);
        _manager.luaEnv.DoString(Loop);
        _manager.luaEnv.DoString(Tasks);
        _tickAll = _manager.luaEnv.Get<Action>("TickAll")!;
        _luaTrees = Build("LuaCondition", "LuaAction");
        _csharpTrees = Build("Benchmarks.AI.BenchCondition", "Benchmarks.AI.BenchAction");
        for (var i = 0; i < 50; i++)
        {
            LuaTasksTrees();
            CSharpTasksTrees();
            LuaLoopLimit();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        FrameworkState.Reset();
    }

    [Benchmark(Baseline = true)]
    public void LuaLoopLimit() => _tickAll();

    [Benchmark]
    public TaskStatus LuaTasksTrees()
    {
        var status = TaskStatus.Inactive;
        foreach (var tree in _luaTrees)
        {
            status = tree.Tick();
        }
        return status;
    }

    [Benchmark]
    public TaskStatus CSharpTasksTrees()
    {
        var status = TaskStatus.Inactive;
        foreach (var tree in _csharpTrees)
        {
            status = tree.Tick();
        }
        return status;
    }

    private static BehaviorTree[] Build(string condition, string action)
    {
        string Leaf(string id, string kind) => kind.StartsWith("Lua", StringComparison.Ordinal)
            ? $$"""{ "id": "{{id}}", "kind": "{{kind}}", "fields": { "luaActionName": "{{id}}" } }"""
            : $$"""{ "id": "{{id}}", "kind": "{{kind}}", "fields": { "rule": "{{id}}" } }""";
        string[] leaves =
        [
            Leaf("healthy", condition), Leaf("flee", action), Leaf("sees", condition), Leaf("tooClose", condition), Leaf("backOff", action),
            Leaf("attackInRange", action), Leaf("chase", action), Leaf("patrol", action),
        ];
        var json = $$"""
            { "kind": "asset", "type": "Engine.AI.BehaviorTreeAsset", "name": "bench", "fields": { "root": "root", "nodes": [
              { "id": "root", "kind": "Repeater", "children": ["decide"] },
              { "id": "decide", "kind": "Selector", "children": ["fleeing", "fight", "patrol"], "fields": { "reactive": true } },
              { "id": "fleeing", "kind": "Sequence", "children": ["hurt", "flee"] },
              { "id": "hurt", "kind": "Inverter", "children": ["healthy"] },
              { "id": "fight", "kind": "Sequence", "children": ["sees", "engage"], "fields": { "reactive": true } },
              { "id": "engage", "kind": "Selector", "children": ["keepAway", "attackInRange", "chase"], "fields": { "reactive": true } },
              { "id": "keepAway", "kind": "Sequence", "children": ["tooClose", "backOff"] },
              {{string.Join(",\n", leaves)}} ] } }
            """;
        var asset = (BehaviorTreeAsset)AssetSerializer.ReadDataAsset(json);
        if (asset.nodes.Count != 15)
        {
            throw new InvalidOperationException($"the benchmark tree has {asset.nodes.Count} nodes, not 15");
        }
        var trees = new BehaviorTree[Monsters];
        for (var i = 0; i < Monsters; i++)
        {
            var tree = new SceneObject("monster " + i).AddComponent<BehaviorTree>();
            tree.roleGuid = i + 1;
            tree.startWhenEnabled = false;
            if (!tree.SetTree(asset))
            {
                throw new InvalidOperationException("the benchmark tree did not build");
            }
            tree.StartBehavior();
            trees[i] = tree;
        }
        return trees;
    }
}
