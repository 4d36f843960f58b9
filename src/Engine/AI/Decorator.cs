namespace Engine.AI;

/// <summary>A task with one child whose result it changes or repeats.</summary>
public abstract class Decorator : ParentTask
{
    public override int MinChildren => 1;

    public override int MaxChildren => 1;

    protected BehaviorTask Child => Children[0];
}
