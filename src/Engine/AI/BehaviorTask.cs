namespace Engine.AI;

/// <summary>
/// A node of a behaviour tree: a composite, a decorator or a leaf. The tree calls
/// <see cref="OnAwake"/> once when it builds the task, <see cref="OnStart"/> when the task
/// begins to run, <see cref="OnUpdate"/> on every tick while it runs (its result is the task's
/// status), <see cref="OnEnd"/> when it stops (finished or aborted), and the late, fixed, pause,
/// priority, restart and complete hooks as the tree meets them. Serialized fields are set from
/// the node's <c>"fields"</c> in the tree asset.
/// </summary>
public abstract class BehaviorTask
{
    /// <summary>The tree component running this task.</summary>
    public BehaviorTree? Owner { get; internal set; }

    /// <summary>The node's id in the tree asset.</summary>
    public string NodeId { get; internal set; } = "";

    /// <summary>The status of the last tick: <see cref="TaskStatus.Running"/> while the task
    /// runs, its result once it ended, <see cref="TaskStatus.Inactive"/> before it ran and after
    /// an abort or restart.</summary>
    public TaskStatus Status { get; private set; }

    /// <summary>Called once, when the tree is built.</summary>
    public virtual void OnAwake()
    {
    }

    public virtual void OnStart()
    {
    }

    public virtual TaskStatus OnUpdate() => TaskStatus.Success;

    public virtual void OnLateUpdate()
    {
    }

    public virtual void OnFixedUpdate()
    {
    }

    public virtual void OnEnd()
    {
    }

    public virtual void OnPause(bool paused)
    {
    }

    public virtual float GetPriority() => 0f;

    public virtual void OnBehaviorRestart()
    {
    }

    public virtual void OnBehaviorComplete()
    {
    }

    /// <summary>Runs the task for one tick: starts it if it is not running, updates it, and
    /// ends it when it no longer runs. A status of <see cref="TaskStatus.Inactive"/> from
    /// <see cref="OnUpdate"/> counts as a failure.
    /// A failing hook throws a <see cref="BehaviorTaskException"/> naming the task that failed.</summary>
    internal TaskStatus Tick()
    {
        var hook = nameof(OnStart);
        try
        {
            if (Status != TaskStatus.Running)
            {
                Status = TaskStatus.Running;
                OnStart();
            }
            hook = nameof(OnUpdate);
            var status = OnUpdate();
            if (status == TaskStatus.Inactive)
            {
                status = TaskStatus.Failure;
            }
            if (status != TaskStatus.Running)
            {
                Status = status;
                hook = nameof(OnEnd);
                OnEnd();
            }
            return status;
        }
        catch (Exception e) when (e is not BehaviorTaskException)
        {
            throw new BehaviorTaskException(this, hook, e);
        }
    }

    /// <summary>Stops a running task (and its running children) without a result.</summary>
    internal virtual void Abort()
    {
        if (Status == TaskStatus.Running)
        {
            Status = TaskStatus.Inactive;
            OnEnd();
        }
    }

    /// <summary>Forgets the last status, for a restart.</summary>
    internal void ResetStatus() => Status = TaskStatus.Inactive;
}
