using System.Diagnostics;
using Engine.Loop;
using Engine.Serialization;

namespace Engine.AI;

/// <summary>
/// Runs a behaviour tree on a scene object: builds its own tasks from <see cref="treeAsset"/>
/// (at start, or at once through <see cref="SetTree"/>), ticks the root once per frame,
/// forwards late and fixed updates to the running tasks, and pauses, restarts and completes.
/// A task that fails stops the tree with an error naming the tree and the task; a tree asset
/// that does not build never runs. Other trees and the frame go on either way.
/// </summary>
public partial class BehaviorTree : Behaviour
{
    /// <summary>The tree this component runs.</summary>
    public BehaviorTreeAsset? treeAsset;

    /// <summary>The id of the game role this tree thinks for, set and read by the scripts.</summary>
    public int roleGuid;

    /// <summary>Start running as soon as the tree is loaded and the component has started.</summary>
    public bool startWhenEnabled = true;

    /// <summary>Start again from the root on the tick after the tree completed.</summary>
    public bool restartWhenComplete;

    private BehaviorTreeBuilder.Result? _tree;
    private BehaviorTreeAsset? _attempted;
    private string _treeName = "";
    private bool _hasStarted;
    private bool _running;
    private bool _paused;
    private bool _pausedByDisable;
    private bool _restartPending;

    /// <summary><see cref="TaskStatus.Running"/> while the tree runs (paused or not), the root's
    /// result once it completed, <see cref="TaskStatus.Inactive"/> before it started or after it
    /// stopped, <see cref="TaskStatus.Failure"/> after a task failed with an error.</summary>
    public TaskStatus ExecutionStatus { get; private set; }

    public bool IsLoaded => _tree is not null;

    /// <summary>Seconds every tree spent in its frame calls (ticks, late and fixed updates, with
    /// the tasks they run) since the start, counted while the loop times its phases
    /// (<see cref="PlayerLoop.measurePhases"/>); profiling views take the difference per frame.</summary>
    public static double frameSeconds { get; private set; }

    public bool IsPaused => _paused;

    /// <summary>The loaded tree's name (its asset path when it has one).</summary>
    public string TreeName => _treeName;

    public BehaviorTask? RootTask => _tree?.Root;

    /// <summary>Every task of the loaded tree, in depth-first order.</summary>
    public IReadOnlyList<BehaviorTask> Tasks => _tree?.Tasks ?? [];

    /// <summary>The task built from the node with that id, or none.</summary>
    public BehaviorTask? FindTask(string nodeId) => Array.Find(_tree?.Tasks ?? [], t => t.NodeId == nodeId);

    /// <summary>Stops the current tree and builds <paramref name="asset"/>'s tasks, waking each
    /// once; starts it when <see cref="startWhenEnabled"/> is set and the component has started.
    /// False, with the error logged and no tree loaded, when the asset does not build or a
    /// task fails to wake.</summary>
    public bool SetTree(BehaviorTreeAsset? asset)
    {
        Unload();
        treeAsset = asset;
        _attempted = asset;
        if (asset is null)
        {
            return false;
        }
        var name = AssetPaths.Of(asset) ?? asset.name;
        BehaviorTreeBuilder.Result tree;
        try
        {
            tree = BehaviorTreeBuilder.Build(asset, name);
        }
        catch (InvalidDataException e)
        {
            Debug.LogError($"[BehaviorTree] {e.Message}; the tree does not run");
            return false;
        }
        foreach (var task in tree.Tasks)
        {
            task.Owner = this;
        }
        _tree = tree;
        _treeName = name;
        if (!ForEachTask(nameof(BehaviorTask.OnAwake), static t => t.OnAwake()))
        {
            Unload();
            return false;
        }
        if (_hasStarted && startWhenEnabled && isActiveAndEnabled)
        {
            StartBehavior();
        }
        return true;
    }

    /// <summary>Starts the loaded tree from its root (again, when it had completed or stopped).</summary>
    public void StartBehavior()
    {
        if (_tree is null || _running)
        {
            return;
        }
        foreach (var task in _tree.Tasks)
        {
            task.ResetStatus();
        }
        _running = true;
        _paused = false;
        _restartPending = false;
        ExecutionStatus = TaskStatus.Running;
    }

    /// <summary>Stops the tree: running tasks end, and the tree waits for <see cref="StartBehavior"/>.</summary>
    public void StopBehavior()
    {
        if (!_running)
        {
            return;
        }
        _running = false;
        _paused = false;
        _restartPending = false;
        AbortRunning();
        ExecutionStatus = TaskStatus.Inactive;
    }

    /// <summary>Holds the tree where it is; every task hears <c>OnPause(true)</c>.</summary>
    public void PauseBehavior()
    {
        if (!_running || _paused)
        {
            return;
        }
        _paused = true;
        ForEachTask(nameof(BehaviorTask.OnPause), static t => t.OnPause(true));
    }

    /// <summary>Goes on from where the tree was paused; every task hears <c>OnPause(false)</c>.</summary>
    public void ResumeBehavior()
    {
        if (!_paused)
        {
            return;
        }
        _paused = false;
        _pausedByDisable = false;
        ForEachTask(nameof(BehaviorTask.OnPause), static t => t.OnPause(false));
    }

    /// <summary>Starts over from the root: running tasks end, every task hears
    /// <c>OnBehaviorRestart</c>, and the next tick begins at the root.</summary>
    public void RestartBehavior()
    {
        if (_tree is null)
        {
            return;
        }
        AbortRunning();
        foreach (var task in _tree.Tasks)
        {
            task.ResetStatus();
        }
        _running = true;
        _paused = false;
        _restartPending = false;
        ExecutionStatus = TaskStatus.Running;
        ForEachTask(nameof(BehaviorTask.OnBehaviorRestart), static t => t.OnBehaviorRestart());
    }

    /// <summary>Runs the tree for one tick (the component does this once per frame); returns
    /// <see cref="ExecutionStatus"/>.</summary>
    public TaskStatus Tick()
    {
        if (_tree is null || !_running || _paused)
        {
            return ExecutionStatus;
        }
        if (_restartPending)
        {
            RestartBehavior();
            if (!_running)
            {
                return ExecutionStatus;
            }
        }
        TaskStatus status;
        try
        {
            status = _tree.Root.Tick();
        }
        catch (BehaviorTaskException e)
        {
            Fail(e.Task, e.Hook, e.InnerException ?? e);
            return ExecutionStatus;
        }
        if (status != TaskStatus.Running)
        {
            Complete(status);
        }
        return ExecutionStatus;
    }

    private void Start()
    {
        _hasStarted = true;
        if (_tree is null && treeAsset is not null && treeAsset != _attempted)
        {
            SetTree(treeAsset);
        }
        if (startWhenEnabled)
        {
            StartBehavior();
        }
    }

    private void Update()
    {
        var started = StartTiming();
        Tick();
        StopTiming(started);
    }

    private void LateUpdate()
    {
        if (_running && !_paused)
        {
            var started = StartTiming();
            ForEachRunningTask(nameof(BehaviorTask.OnLateUpdate), static t => t.OnLateUpdate());
            StopTiming(started);
        }
    }

    private void FixedUpdate()
    {
        if (_running && !_paused)
        {
            var started = StartTiming();
            ForEachRunningTask(nameof(BehaviorTask.OnFixedUpdate), static t => t.OnFixedUpdate());
            StopTiming(started);
        }
    }

    private static long StartTiming() => PlayerLoop.measurePhases ? Stopwatch.GetTimestamp() : 0;

    private static void StopTiming(long started)
    {
        if (started != 0)
        {
            frameSeconds += Stopwatch.GetElapsedTime(started).TotalSeconds;
        }
    }

    private void OnEnable()
    {
        if (_pausedByDisable)
        {
            ResumeBehavior();
        }
    }

    private void OnDisable()
    {
        if (_running && !_paused)
        {
            PauseBehavior();
            _pausedByDisable = true;
        }
    }

    private void OnDestroy() => Unload();

    private void Complete(TaskStatus status)
    {
        ExecutionStatus = status;
        ForEachTask(nameof(BehaviorTask.OnBehaviorComplete), static t => t.OnBehaviorComplete());
        if (!_running)
        {
            return;
        }
        if (restartWhenComplete)
        {
            _restartPending = true;
        }
        else
        {
            _running = false;
        }
    }

    /// <summary>Ends a failed tree: logs the task and the error, ends the running tasks, and
    /// leaves the tree stopped with a failure.</summary>
    private void Fail(BehaviorTask task, string hook, Exception error)
    {
        Debug.LogError($"[BehaviorTree] {_treeName} on {sceneObject.name}: task '{task.NodeId}' ({task.GetType().Name}) failed in {hook}; the tree stops: {error}");
        _running = false;
        _paused = false;
        _restartPending = false;
        AbortRunning();
        ExecutionStatus = TaskStatus.Failure;
    }

    private void AbortRunning()
    {
        if (_tree is null)
        {
            return;
        }
        try
        {
            _tree.Root.Abort();
        }
        catch (Exception e)
        {
            // A task whose OnEnd fails while the tree stops: the tree is stopping anyway.
            Debug.LogError($"[BehaviorTree] {_treeName} on {sceneObject.name}: a task failed in OnEnd while the tree stopped: {e}");
        }
    }

    /// <summary>Stops and forgets the loaded tree; tasks that hold resources are disposed.</summary>
    private void Unload()
    {
        StopBehavior();
        if (_tree is null)
        {
            return;
        }
        foreach (var task in _tree.Tasks)
        {
            (task as IDisposable)?.Dispose();
        }
        _tree = null;
        _treeName = "";
        ExecutionStatus = TaskStatus.Inactive;
    }

    /// <summary>Calls a hook on every task; the first failure stops the tree. False when one failed.</summary>
    private bool ForEachTask(string hook, Action<BehaviorTask> call)
    {
        foreach (var task in _tree?.Tasks ?? [])
        {
            try
            {
                call(task);
            }
            catch (Exception e)
            {
                Fail(task, hook, e);
                return false;
            }
        }
        return true;
    }

    private void ForEachRunningTask(string hook, Action<BehaviorTask> call)
    {
        foreach (var task in _tree!.Tasks)
        {
            if (task.Status != TaskStatus.Running)
            {
                continue;
            }
            try
            {
                call(task);
            }
            catch (Exception e)
            {
                Fail(task, hook, e);
                return;
            }
            if (!_running)
            {
                return;
            }
        }
    }
}
