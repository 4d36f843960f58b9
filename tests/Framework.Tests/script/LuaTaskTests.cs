/*
 * Runs LuaAction and LuaCondition leaves inside behaviour trees against a small Lua script that
 * defines the global handler. The constructor builds a fresh script host and loads that script; a
 * test then makes an asset with Asset and Leaf, attaches it through Run, and ticks the tree by
 * hand or through the scope's host. The Lua instances write their hook calls to the Journal table,
 * so the order of calls can be compared as text.
 */
using Core;
using Engine;
using Engine.AI;
using Engine.Logging;
using Engine.Lua;
using Engine.Serialization;
using TaskStatus = Engine.AI.TaskStatus;

namespace Framework.Tests.script;

/// <summary>Behaviour-tree tasks written in Lua, driven by real trees through the script host's
/// global handler.</summary>
public sealed class LuaTaskTests : IDisposable
{
    /// <summary>
    /// Made by the field initialiser, before the constructor body, so the engine scope exists when
    /// modules and trees are created.
    /// </summary>
    private readonly SpineScope _scope = new();
    private readonly LuaManager _manager;

    // Task classes by name, as the game's scripts keep them; unknown names are an error.
    private const string Global = """
        Journal = {}
        Created = 0
        local function note(self, hook) Journal[#Journal + 1] = self.id .. ':' .. hook end
        local Base = {}
        Base.__index = Base
        function Base:OnStart() note(self, 'start') end
        function Base:OnUpdate() note(self, 'update'); self.tick = self.tick + 1; return self.results[math.min(self.tick, #self.results)] end
        function Base:OnLateUpdate() note(self, 'late') end
        function Base:OnFixedUpdate() note(self, 'fixed') end
        function Base:OnEnd() note(self, 'end') end
        function Base:OnPause(paused) note(self, paused and 'pause' or 'resume') end
        function Base:GetPriority() note(self, 'priority'); return self.priority end
        function Base:OnBehaviorRestart() note(self, 'restart'); self.tick = 0 end
        function Base:OnBehaviorComplete() note(self, 'complete') end
        local classes = {}
        local function class(name, results, priority)
            classes[name] = function(task)
                LastInstance = setmetatable({ id = task.NodeId, task = task, results = results, tick = 0, priority = priority or 0,
                    floatParameter = 1.5, stringParameter = 'hello' }, Base)
                return LastInstance
            end
        end
        class('fails', { 1 })
        class('runs', { 3 })
        class('succeeds', { 2 })
        class('runs_then_succeeds', { 3, 2 })
        class('runs_a_while', { 3, 3, 3, 2 })
        class('important', { 2 }, 5)
        classes['broken'] = function(task)
            local t = classes['succeeds'](task)
            t.OnUpdate = function() error('the monster lost its way') end
            return t
        end
        Global = {}
        function Global:Dispose() end
        function Global:CreateAITask(name, task)
            Created = Created + 1
            LastTask = task
            local make = classes[name]
            if make == nil then error("no Lua task class '" .. name .. "'") end
            return make(task)
        end
        """;

    public LuaTaskTests()
    {
        // The module manager is static, so a host left over from another test is dropped before
        // this one creates its own.
        GameModuleManager.Destroy();
        _manager = GameModuleManager.CreateModule<LuaManager>()!;
        // The environment is set by hand and given just the script above, so Created starts at 0
        // and Journal starts empty for the test.
        _manager.luaEnv = new LuaEnv();
        _manager.luaEnv.DoString(Global);
    }

    public void Dispose()
    {
        // The host goes before the scope, the reverse of the order in which they were made.
        GameModuleManager.Destroy();
        _scope.Dispose();
    }

    private LuaEnv Env => _manager.luaEnv!;

    /// <summary>
    /// Joins the entries, written as id:hook such as a:start, with single spaces. A test can split
    /// them on spaces again because the node ids hold none.
    /// </summary>
    private string Journal => string.Join(" ", Env.DoString("return table.concat(Journal, ' ')")[0] as string);

    /// <summary>
    /// Builds an asset from JSON text. The nodes argument is a comma-separated run of node objects
    /// without the outer brackets, root is the id of the node to start from, and the name turns up
    /// in the tree's log messages. In the $$ string, single braces are JSON and double braces mark
    /// inserted values.
    /// </summary>
    private static BehaviorTreeAsset Asset(string nodes, string root = "root", string name = "ai/test") =>
        (BehaviorTreeAsset)AssetSerializer.ReadDataAsset($$"""{ "kind": "asset", "type": "Engine.AI.BehaviorTreeAsset", "name": "{{name}}", "fields": { "root": "{{root}}", "nodes": [{{nodes}}] } }""");

    /// <summary>
    /// The Lua class name is inserted unescaped, so it must hold no quotes or backslashes. Both
    /// leaf kinds take it from luaActionName.
    /// </summary>
    private static string Leaf(string id, string kind, string luaClass) =>
        $$"""{ "id": "{{id}}", "kind": "{{kind}}", "fields": { "luaActionName": "{{luaClass}}" } }""";

    /// <summary>
    /// Attaches the asset to a new object and starts it. The Lua instances are created during
    /// SetTree, not at the first tick. startWhenEnabled is cleared first so that the tree starts by
    /// the explicit call.
    /// </summary>
    private static BehaviorTree Run(BehaviorTreeAsset asset)
    {
        var tree = new SceneObject("monster").AddComponent<BehaviorTree>();
        tree.startWhenEnabled = false;
        tree.SetTree(asset);
        tree.StartBehavior();
        return tree;
    }

    [Theory]
    [InlineData("LuaAction")]
    [InlineData("LuaCondition")]
    public void A_task_with_an_empty_name_succeeds_at_once_and_never_calls_the_scripts(string kind)
    {
        var tree = Run(Asset(Leaf("root", kind, "")));
        Assert.Equal(TaskStatus.Success, tree.Tick());
        // The first tick completed the tree, so it is started again to show that a second run
        // behaves the same.
        tree.StartBehavior();
        Assert.Equal(TaskStatus.Success, tree.Tick());
        // CreateAITask raises Created on entry, so 0 means it was not called. Lua integers arrive
        // as long, hence 0L.
        Assert.Equal(0L, Env.Get<long>("Created"));
        // A missing node or another task type throws, so a null here can come only from the
        // handler.
        Assert.Null(tree.FindTask("root") switch { LuaAction a => a.aiTaskHandler, LuaCondition c => c.aiTaskHandler, _ => throw new InvalidOperationException() });
    }

    /// <summary>
    /// The scripts return numbers: 1 is Failure, 2 is Success and 3 is Running, as the result lists
    /// of these three classes show.
    /// </summary>
    [Theory]
    [InlineData("fails", TaskStatus.Failure)]
    [InlineData("runs", TaskStatus.Running)]
    [InlineData("succeeds", TaskStatus.Success)]
    public void The_status_a_lua_update_returns_is_the_tasks_status(string luaClass, TaskStatus expected)
    {
        var tree = Run(Asset(Leaf("root", "LuaCondition", luaClass)));
        Assert.Equal(expected, tree.Tick());
    }

    [Fact]
    public void The_task_itself_is_handed_to_the_scripts_and_a_second_initialisation_keeps_its_instance()
    {
        var tree = Run(Asset(Leaf("root", "LuaAction", "succeeds")));
        var task = (LuaAction)tree.FindTask("root")!;
        // CreateAITask stored its argument in LastTask. Getting the same reference back shows that
        // Lua holds the .NET task itself.
        Assert.Same(task, Env.Get<object>("LastTask"));
        var first = task.aiTaskHandler;
        Assert.NotNull(first);
        // A second OnAwake finds a handler in place and must not call CreateAITask again, so
        // Created stays at 1.
        task.OnAwake();
        Assert.Same(first, task.aiTaskHandler);
        Assert.Equal(1L, Env.Get<long>("Created"));

        // The parameters are the Lua table's fields, both ways.
        Assert.Equal(1.5f, first.floatParameter);
        Assert.Equal("hello", first.stringParameter);
        // Written through the handler, the vector lands in the Lua table, where the script reads
        // its y as 2.
        first.vector3Parameter = new Vector3(1, 2, 3);
        first.gameObjectParameter = tree.sceneObject;
        Assert.Equal(2.0, Env.DoString("return LastInstance.vector3Parameter.y")[0]);
        Assert.Equal(new Vector3(1, 2, 3), first.vector3Parameter);
        Assert.Same(tree.sceneObject, first.gameObjectParameter);

        // Dispose drops the handler, and an update after that reports Success instead of failing
        // on the null.
        task.Dispose();
        Assert.Null(task.aiTaskHandler);
        Assert.Equal(TaskStatus.Success, task.OnUpdate());
    }

    /// <summary>
    /// Task b has priority 5 and a has 0, so the selector asks both and runs b first. Since b
    /// succeeds, a is not started, yet it still hears complete, restart, pause and resume.
    /// </summary>
    [Fact]
    public void Every_hook_of_the_tree_reaches_the_lua_instance()
    {
        var tree = Run(Asset(string.Join(",", """{ "id": "root", "kind": "Selector", "children": ["a", "b"], "fields": { "orderByPriority": true } }""",
            Leaf("a", "LuaAction", "runs_then_succeeds"), Leaf("b", "LuaCondition", "important"))));
        tree.restartWhenComplete = true;
        Assert.Equal(TaskStatus.Success, tree.Tick());
        tree.startWhenEnabled = true;
        tree.treeAsset = null;
        // The restart belongs to this step and not to the completion before it: the second run
        // completes too, yet no restart follows it until after the pause and resume.
        _scope.Host.Step(0.02);
        tree.PauseBehavior();
        tree.ResumeBehavior();
        tree.RestartBehavior();
        // The three groups are the tick, the host step and the explicit calls. RestartBehavior
        // adds just the restart hooks, since priorities and starts wait for the next tick.
        Assert.Equal(string.Join(" ",
            "a:priority b:priority b:start b:update b:end a:complete b:complete",
            "a:restart b:restart a:priority b:priority b:start b:update b:end a:complete b:complete",
            "a:pause b:pause a:resume b:resume a:restart b:restart"), Journal);
    }

    [Fact]
    public void Running_lua_tasks_hear_late_and_fixed_updates_and_end()
    {
        // The class returns 3, 3, 3, 2: the tick below is the first update, and the three host
        // steps bring the fourth, which succeeds and ends the task.
        var tree = Run(Asset(Leaf("root", "LuaAction", "runs_a_while")));
        tree.startWhenEnabled = true;
        Assert.Equal(TaskStatus.Running, tree.Tick());
        _scope.Host.Step(0.03);
        _scope.Host.Step(0.03);
        _scope.Host.Step(0.03);
        var lines = Journal.Split(' ');
        // A missing end entry gives -1, and the ranges below then throw, so the test cannot pass
        // without one.
        var end = Array.IndexOf(lines, "root:end");
        Assert.Equal(["root:start", "root:update"], lines[..2]);
        Assert.Equal(["root:update", "root:end", "root:complete"], lines[(end - 1)..]);
        Assert.Contains("root:fixed", lines[..end]);
        // The step in which the task ends still has other update phases, and they must not reach
        // the task after OnEnd.
        Assert.DoesNotContain("root:late", lines[end..]);
        Assert.DoesNotContain("root:fixed", lines[end..]);
    }

    [Fact]
    public void Without_a_handler_updates_succeed_priorities_are_zero_and_the_rest_does_nothing()
    {
        // With the manager gone, OnAwake finds nobody to create the instance although the class
        // name is valid, so the hooks below run with a null handler. Dispose later calls Destroy a
        // second time.
        GameModuleManager.Destroy();
        var condition = new LuaCondition();
        condition.luaActionName.Value = "succeeds";
        condition.OnAwake();
        Assert.Null(condition.aiTaskHandler);
        condition.OnStart();
        condition.OnPause(true);
        condition.OnBehaviorRestart();
        condition.OnEnd();
        Assert.Equal(TaskStatus.Success, condition.OnUpdate());
        Assert.Equal(0f, condition.GetPriority());
    }

    [Fact]
    public void A_lua_error_comes_out_of_the_hook_and_the_tree_stops_with_it()
    {
        var tree = Run(Asset(Leaf("root", "LuaCondition", "broken")));
        var task = (LuaCondition)tree.FindTask("root")!;
        // The broken class puts its own OnUpdate on the instance, which hides the one from Base.
        // Called directly, the hook lets the Lua error through as a LuaException.
        var error = Assert.Throws<LuaException>(() => task.OnUpdate());
        Assert.Contains("the monster lost its way", error.Message);

        // Within a tick the tree catches the same exception, logs it and returns Failure.
        Assert.Equal(TaskStatus.Failure, tree.Tick());
        // One message in total: the direct call above logged nothing and the failing tick logged
        // once.
        var logged = Assert.Single(_scope.Log.Messages(LogLevel.Error));
        Assert.StartsWith("[BehaviorTree] ai/test on monster: task 'root' (LuaCondition) failed in OnUpdate; the tree stops: Engine.Lua.LuaException", logged, StringComparison.Ordinal);
        Assert.Contains("the monster lost its way", logged);
        Assert.Contains("stack traceback", logged);
    }

    [Fact]
    public void A_leaf_naming_a_lua_class_that_does_not_exist_keeps_the_tree_from_running()
    {
        var tree = new SceneObject("monster").AddComponent<BehaviorTree>();
        // Run is not used here because it drops the result of SetTree. Task a is created, b hits
        // the error raised by CreateAITask, and the whole tree is refused.
        Assert.False(tree.SetTree(Asset(string.Join(",", """{ "id": "root", "kind": "Sequence", "children": ["a", "b"] }""",
            Leaf("a", "LuaAction", "succeeds"), Leaf("b", "LuaAction", "ai.no_such_task")))));
        Assert.False(tree.IsLoaded);
        var logged = Assert.Single(_scope.Log.Messages(LogLevel.Error));
        Assert.StartsWith("[BehaviorTree] ai/test on monster: task 'b' (LuaAction) failed in OnAwake", logged, StringComparison.Ordinal);
        Assert.Contains("no Lua task class 'ai.no_such_task'", logged);
        // The step gives the component a chance to start; the status stays Inactive because no
        // tree was loaded.
        _scope.Host.Step();
        Assert.Equal(TaskStatus.Inactive, tree.ExecutionStatus);
    }

    [Fact]
    public void Trees_that_outlive_the_script_host_go_quiet_instead_of_failing()
    {
        var tree = Run(Asset(Leaf("root", "LuaAction", "runs")));
        var task = (LuaAction)tree.FindTask("root")!;
        Assert.Equal(TaskStatus.Running, tree.Tick());
        // The script host disappears while the task is running. Pausing, resuming, ticking and
        // destroying must then leave no error in the log, and the running task turns to Success
        // for want of a handler.
        GameModuleManager.Destroy();
        tree.PauseBehavior();
        tree.ResumeBehavior();
        Assert.Null(task.aiTaskHandler);
        Assert.Equal(TaskStatus.Success, tree.Tick());
        Object.DestroyImmediate(tree.sceneObject);
        Assert.Empty(_scope.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_tree_component_carries_a_role_id_for_the_scripts()
    {
        var tree = Run(Asset(Leaf("root", "LuaAction", "succeeds")));
        // Owner is the tree component, reached from Lua through the stored task. The integer
        // written there sets the .NET property and reads back as a long.
        Env.DoString("LastTask.Owner.roleGuid = -42");
        Assert.Equal(-42, tree.roleGuid);
        Assert.Equal(-42L, Env.DoString("return LastTask.Owner.roleGuid")[0]);
    }
}
