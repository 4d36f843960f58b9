namespace Engine.AI;

/// <summary>A leaf that runs for <see cref="duration"/> seconds of game time, then succeeds.</summary>
public class Wait : ActionTask
{
    public SharedFloat duration = new() { Value = 1f };

    // On the double clock, so that the wait lasts the same frames however long the program had
    // run before it started.
    private double _endAt;

    public override void OnStart() => _endAt = Time.timeAsDouble + duration.Value;

    public override TaskStatus OnUpdate() => Time.timeAsDouble >= _endAt ? TaskStatus.Success : TaskStatus.Running;
}
