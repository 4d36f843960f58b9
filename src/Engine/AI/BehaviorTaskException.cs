namespace Engine.AI;

/// <summary>A task's hook failed (a Lua task's error, a fault in a C# task): carries the task
/// and the hook; the original exception is the inner one.</summary>
public sealed class BehaviorTaskException : Exception
{
    public BehaviorTaskException(BehaviorTask task, string hook, Exception inner)
        : base($"task '{task.NodeId}' ({task.GetType().Name}) failed in {hook}: {inner.Message}", inner)
    {
        Task = task;
        Hook = hook;
    }

    public BehaviorTask Task { get; }

    public string Hook { get; }
}
