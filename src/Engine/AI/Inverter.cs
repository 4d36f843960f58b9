namespace Engine.AI;

/// <summary>Turns its child's success into failure and failure into success.</summary>
public class Inverter : Decorator
{
    public override TaskStatus OnUpdate() => Child.Tick() switch
    {
        TaskStatus.Success => TaskStatus.Failure,
        TaskStatus.Failure => TaskStatus.Success,
        var other => other,
    };
}
