/*
 * Passes each call on to the animations in anims through Live, which skips missing entries, so an
 * unset array or an empty slot makes a call do less instead of fail.
 */
using Engine;

/// <summary>Plays, reverts and stops a set of tween animations together.</summary>
public class AnimGroup : Behaviour
{
    public TTweenAnimation?[]? anims;

    /// <summary>Plays every animation forwards from the start.</summary>
    public void Play()
    {
        foreach (var anim in Live())
        {
            anim.isClock = true;
            anim.Play(0f);
        }
    }

    /// <summary>Plays every animation backwards from its end.</summary>
    public void Revert()
    {
        foreach (var anim in Live())
        {
            // Set before Play, because FrameAnimation.Play reads it to choose the start: the full
            // length when false, the given position when true.
            anim.isClock = false;
            anim.Play();
        }
    }

    public void Stop(int fframe = 1)
    {
        foreach (var anim in Live())
        {
            anim.Stop(fframe);
        }
    }

    public void SetDelay(float delay)
    {
        foreach (var anim in Live())
        {
            anim.delay = delay;
        }
    }

    public void SetDuration(float duar)
    {
        foreach (var anim in Live())
        {
            anim.duration = duar;
        }
    }

    /// <summary>
    /// Runs lazily, so an entry is tested just before the caller's loop acts on it.
    /// </summary>
    private IEnumerable<TTweenAnimation> Live()
    {
        if (anims is null)
        {
            yield break;
        }
        foreach (var anim in anims)
        {
            if (!GUtility.IsNull(anim))
            {
                yield return anim!;
            }
        }
    }
}
