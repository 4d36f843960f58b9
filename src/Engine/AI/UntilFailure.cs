namespace Engine.AI;

/// <summary>Runs its child again each time it succeeds (once per tick) and succeeds when it fails.</summary>
public class UntilFailure : Decorator
{
    public override TaskStatus OnUpdate() =>
        Child.Tick() == TaskStatus.Failure ? TaskStatus.Success : TaskStatus.Running;
}
