using Engine;

/// <summary>The yield values the update routines wait with, in one place.</summary>
internal static class FrameWaits
{
    private static readonly WaitForEndOfFrame s_endOfFrame = new();

    /// <summary>Waits until the end of the current frame.</summary>
    public static object EndOfFrame => s_endOfFrame;
}
