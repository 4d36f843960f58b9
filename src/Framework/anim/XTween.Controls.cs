using Engine.Tweening;

public partial class XTween
{
    /// <summary>Sends the tween to its end; its completion callbacks run.</summary>
    public void Complete() => Held.Complete(withCallbacks: true);

    public void Flip() => Held.Flip();

    /// <summary>Jumps to a time in seconds (loops counted), then plays or stays paused.</summary>
    public void Goto(float to, bool andPlay) => Held.Goto(to, andPlay);

    /// <summary>Kills the tween; with <paramref name="complete"/> it first goes to its end.</summary>
    public void Kill(bool complete = true) => Held.Kill(complete);

    public void Pause() => Held.Pause();

    public void Play() => Held.Play();

    public void PlayBackwards() => Held.PlayBackwards();

    public void PlayForward() => Held.PlayForward();

    public void Restart(bool includeDelay) => Held.Restart(includeDelay);

    public void Rewind(bool includeDelay) => Held.Rewind(includeDelay);

    public void SmoothRewind() => Held.SmoothRewind();

    public void TogglePause() => Held.TogglePause();

    /// <summary>Initialises the tween now (reads its start values) instead of at the first update.</summary>
    public void ForceInit() => Held.ForceInit();

    public void GotoWaypoint(int waypointIndex, bool andPlay) => Held.GotoWaypoint(waypointIndex, andPlay);
}
