namespace Engine;

/// <summary>Waits the given seconds of scaled time (so it stalls while the time scale is 0).
/// One instance may be yielded again and again.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
