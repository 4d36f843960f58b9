public partial class XTween
{
    /// <summary>Time position in seconds, counting loops.</summary>
    public float fullPosition() => Held.FullPosition;

    /// <summary>
    /// Nothing is cached in these queries: each call asks Held again, so a result kept by the
    /// caller goes stale as the tween plays.
    /// </summary>
    public int CompletedLoops() => Held.CompletedLoops();

    public float Delay() => Held.Delay();

    public float Duration(bool includeLoops) => Held.Duration(includeLoops);

    public float Elapsed(bool includeLoops) => Held.Elapsed(includeLoops);

    public float ElapsedDirectionalPercentage() => Held.ElapsedDirectionalPercentage();

    /// <summary>
    /// Leaving out the argument includes loops here, while Duration and Elapsed have no default and
    /// make the caller choose.
    /// </summary>
    public float ElapsedPercentage(bool includeLoops = true) => Held.ElapsedPercentage(includeLoops);

    public bool IsActive() => Held.IsActive();

    public bool IsBackwards() => Held.IsBackwards();

    public bool IsComplete() => Held.IsComplete();

    public bool IsInitialized() => Held.IsInitialized();

    public bool IsPlaying() => Held.IsPlaying();

    public int Loops() => Held.Loops();
}
