namespace Engine.AI;

/// <summary>A leaf that runs for <see cref="duration"/> seconds of game time, then succeeds.</summary>
public class Wait : ActionTask
{
    public SharedFloat duration = new() { Value = 1f };

    private float _endAt;

    public override void OnStart() => _endAt = Time.time + duration.Value;

    public override TaskStatus OnUpdate() => Time.time >= _endAt ? TaskStatus.Success : TaskStatus.Running;
}
