namespace Ombro;

/// <summary>The SDK's play-time limit report.</summary>
public class AntiaddictionInfo
{
    public int canPlayTime { get; set; }
}
