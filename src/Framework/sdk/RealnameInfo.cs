namespace Ombro;

/// <summary>The SDK's real-name report (no members are read).</summary>
public class RealnameInfo
{
}
