/*
 * Builds timed fades and scalings by reusing or adding an AlphaAnimation or ScaleAnimation on the
 * object, writing its range and duration, and wrapping its play in a routine. The Yield methods
 * return that routine for the caller to wait on; their namesakes without Yield start it with Run,
 * except Alpha, which plays the component directly. AlphaThen and ScaleThen take the play routine,
 * and with it what happens afterwards (show, hide or destroy), as a delegate. Since the component
 * is reused, a second effect of the same kind on an object overwrites the values of one still
 * running.
 */
using System.Collections;
using Engine;

public partial class AnimationTool
{
    public static IEnumerator YieldShowObjectWithAlpha(SceneObject? o, float duration) =>
        AlphaThen(o, duration, 0f, 1f, YieldPlayNShow);

    /// <summary>
    /// YieldPlayNHide switches the object on before playing, so an inactive object becomes active
    /// for the fade. Nothing here raises the alpha again afterwards, unlike the scale version.
    /// </summary>
    public static IEnumerator YieldHideObjectWithAlpha(SceneObject? o, float duration) =>
        AlphaThen(o, duration, 1f, 0f, YieldPlayNHide);

    public static IEnumerator YieldDestroyObjectWithAlpha(SceneObject? o, float duration) =>
        AlphaThen(o, duration, 1f, 0f, YieldPlayNDestroy);

    public static void ShowObjectWithAlpha(SceneObject? o, float duration) => Run(YieldShowObjectWithAlpha(o, duration));

    public static void HideObjectWithAlpha(SceneObject? o, float duration) => Run(YieldHideObjectWithAlpha(o, duration));

    public static void DestroyObjectWithAlpha(SceneObject? o, float duration) => Run(YieldDestroyObjectWithAlpha(o, duration));

    public static IEnumerator YieldShowObjectWithScale(SceneObject? o, float duration, float from, float to) =>
        ScaleThen(o, duration, from, to, YieldPlayNShow);

    /// <summary>Shrinks or grows, switches the object off, then gives it back the scale it started from.</summary>
    public static IEnumerator YieldHideObjectWithScale(SceneObject? o, float duration, float from, float to)
    {
        if (o is null || GUtility.IsNull(o))
        {
            yield break;
        }
        yield return ScaleThen(o, duration, from, to, YieldPlayNHide);
        // Tested again because the object can be destroyed while the effect plays.
        if (!GUtility.IsNull(o))
        {
            // The value comes from the argument, not from a saved scale: with from 1 and to 0, the
            // inactive object is left at (1, 1, 1).
            o.transform.localScale = new Vector3(from, from, 1f);
        }
    }

    public static IEnumerator YieldDestroyObjectWithScale(SceneObject? o, float duration, float from, float to) =>
        ScaleThen(o, duration, from, to, YieldPlayNDestroy);

    public static void ShowObjectWithScale(SceneObject? o, float duration, float from, float to) =>
        Run(YieldShowObjectWithScale(o, duration, from, to));

    public static void HideObjectWithScale(SceneObject? o, float duration, float from, float to) =>
        Run(YieldHideObjectWithScale(o, duration, from, to));

    public static void DestroyObjectWithScale(SceneObject? o, float duration, float from, float to) =>
        Run(YieldDestroyObjectWithScale(o, duration, from, to));

    /// <summary>Scales to (to, to, 1); a <paramref name="from"/> of exactly -1 starts from the current x scale.</summary>
    public static IEnumerator YieldScale(SceneObject? o, float duration, float to, float from = -1f)
    {
        if (o is null || GUtility.IsNull(o))
        {
            return Empty();
        }
        if (from == -1f)
        {
            // Read when the method is called, not when the routine first runs. An object at x
            // scale 0.5 with to 1 goes from (0.5, 0.5, 1) to (1, 1, 1), whatever its y and z were.
            from = o.transform.localScale.x;
        }
        var scale = CheckComponent<ScaleAnimation>(o);
        scale.from = new Vector3(from, from, 1f);
        scale.to = new Vector3(to, to, 1f);
        scale.duration = duration;
        return RunOnSingleton(scale.YieldPlay());
    }

    public static void Scale(SceneObject? o, float duration, float to, float from = -1f) => Run(YieldScale(o, duration, to, from));

    public static IEnumerator YieldAlpha(SceneObject? o, float duration, float from, float to)
    {
        if (o is null || GUtility.IsNull(o))
        {
            return Empty();
        }
        var alpha = CheckComponent<AlphaAnimation>(o);
        alpha.from = from;
        alpha.to = to;
        alpha.duration = duration;
        // Plays without a show, hide or destroy step, so the object's active state is left alone.
        return RunOnSingleton(alpha.YieldPlay());
    }

    /// <summary>Restarts the object's fade from <paramref name="from"/> to <paramref name="to"/> and returns at once.</summary>
    public static void Alpha(SceneObject? o, float duration, float from, float to)
    {
        if (o is null || GUtility.IsNull(o))
        {
            return;
        }
        var alpha = CheckComponent<AlphaAnimation>(o);
        // Stops the running fade while its old range is still set; the new range must be in place
        // before Play.
        alpha.Stop(0);
        alpha.from = from;
        alpha.to = to;
        alpha.duration = duration;
        alpha.Play();
    }

    /// <summary>
    /// Not an iterator: the range and duration are written during the call, but the play starts
    /// only once the returned routine is run.
    /// </summary>
    private static IEnumerator AlphaThen(SceneObject? o, float duration, float from, float to, Func<TrunkAnimation?, IEnumerator> play)
    {
        if (o is null || GUtility.IsNull(o))
        {
            return Empty();
        }
        var alpha = CheckComponent<AlphaAnimation>(o);
        alpha.from = from;
        alpha.to = to;
        alpha.duration = duration;
        return RunOnSingleton(play(alpha));
    }

    private static IEnumerator ScaleThen(SceneObject? o, float duration, float from, float to, Func<TrunkAnimation?, IEnumerator> play)
    {
        if (o is null || GUtility.IsNull(o))
        {
            return Empty();
        }
        var scale = CheckComponent<ScaleAnimation>(o);
        scale.from = new Vector3(from, from, 1f);
        scale.to = new Vector3(to, to, 1f);
        scale.duration = duration;
        return RunOnSingleton(play(scale));
    }

    // The effect's play routine runs on the singleton, so hiding the animated object does not stop it.
    private static IEnumerator RunOnSingleton(IEnumerator routine)
    {
        yield return instance.StartCoroutine(routine);
    }

    /// <summary>
    /// Ends on its first step, so callers get a routine they can yield or run even when there is no
    /// object.
    /// </summary>
    private static IEnumerator Empty()
    {
        yield break;
    }
}
