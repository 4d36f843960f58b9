/// <summary>The yield values the update routines wait with, in one place.</summary>
internal static class FrameWaits
{
    /// <summary>Waits until the end of the current frame.</summary>
    public static object? EndOfFrame => null;
}
