public abstract partial class TTweenAnimation
{
    /// <summary>
    /// PingPong reverses at an end: once, or each time when looping.
    /// </summary>
    public enum TweenPlayType
    {
        Normal = 0,
        PingPong = 1,
    }
}
