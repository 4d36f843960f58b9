namespace Engine;

/// <summary>A wait decided by a condition checked once per frame with the due routines.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    /// <summary>True while the routine should keep waiting.</summary>
    public abstract bool keepWaiting { get; }
}
