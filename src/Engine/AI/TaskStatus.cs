namespace Engine.AI;

/// <summary>What a behaviour-tree task reports. The numbers are fixed: scripts return them.</summary>
public enum TaskStatus
{
    Inactive = 0,
    Failure = 1,
    Success = 2,
    Running = 3,
}
