namespace Engine.AI;

/// <summary>A task with children: a composite (any number) or a decorator (exactly one).</summary>
public abstract class ParentTask : BehaviorTask
{
    private readonly List<BehaviorTask> _children = [];

    public IReadOnlyList<BehaviorTask> Children => _children;

    /// <summary>The fewest and most children the task takes (the tree asset is checked against them).</summary>
    public virtual int MinChildren => 0;

    public virtual int MaxChildren => int.MaxValue;

    internal void AddChild(BehaviorTask child) => _children.Add(child);

    /// <summary>The highest priority among the children.</summary>
    public override float GetPriority()
    {
        var best = 0f;
        for (var i = 0; i < _children.Count; i++)
        {
            best = i == 0 ? _children[i].GetPriority() : MathF.Max(best, _children[i].GetPriority());
        }
        return best;
    }

    internal override void Abort()
    {
        if (Status != TaskStatus.Running)
        {
            return;
        }
        foreach (var child in _children)
        {
            child.Abort();
        }
        base.Abort();
    }
}
