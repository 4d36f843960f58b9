using Engine;
using Engine.Tweening;

/// <summary>
/// The one place where the framework and the scripts create tweens. Each target operation
/// checks that its target is of a kind it can animate and returns the engine's tween wrapped in
/// a new <see cref="XTween"/> with the target set (so that <see cref="Kill"/> and
/// <see cref="DOComplete"/> reach it), or null, without a message, when the target is missing or
/// not accepted. Vectors travel as separate floats, enumerations as their numbers. New tweens
/// play by themselves from the engine's next update; the engine's defaults are left alone.
/// </summary>
public static partial class GameTween
{
    public static XSequence Sequence() => new();

    /// <summary>Kills every live tween whose id or target equals <paramref name="targetOrId"/>;
    /// with <paramref name="complete"/> each first goes to its end. Returns how many were killed.</summary>
    public static int Kill(object targetOrId, bool complete = false) => TweenEngine.Kill(targetOrId, complete);

    /// <summary>Sends every tween whose target is <paramref name="comp"/> to its end; their
    /// completion callbacks run only with <paramref name="withCallbacks"/>. Returns how many
    /// were completed.</summary>
    public static int DOComplete(object comp, bool withCallbacks = false) => TweenEngine.Complete(comp, withCallbacks);

    /// <summary>Pauses every live tween whose id or target equals <paramref name="targetOrId"/>;
    /// returns how many were playing.</summary>
    public static int Pause(object targetOrId) => TweenEngine.Pause(targetOrId);

    /// <summary>Plays again every paused tween whose id or target equals
    /// <paramref name="targetOrId"/>; returns how many started playing.</summary>
    public static int Play(object targetOrId) => TweenEngine.Play(targetOrId);

    private static XTween Wrap(Tween tween, object target)
    {
        tween.SetTarget(target);
        return new XTween(tween);
    }

    /// <summary>A float from its current value to <paramref name="endValue"/>; with
    /// <paramref name="snapping"/> every written value is a whole number.</summary>
    public static XTween To(Func<float> getter, Action<float> setter, float endValue, float duration, bool snapping)
    {
        var tween = TweenEngine.To(getter, setter, endValue, duration);
        tween.SetSnapping(snapping);
        return new XTween(tween);
    }

    /// <summary>A target-less tween calling <paramref name="callback"/> on every update with the
    /// value from <paramref name="startValue"/> to <paramref name="endValue"/>.</summary>
    public static XTween To(Action<float> callback, float startValue, float endValue, float duration) =>
        new(TweenEngine.To(callback, startValue, endValue, duration));

    public static XTween Punch(Func<Vector3> getter, Action<Vector3> setter, float x, float y, float z, float duration, int vibrato, float elasticity) =>
        new(TweenEngine.Punch(getter, setter, new Vector3(x, y, z), duration, vibrato, elasticity));

    /// <summary>Shakes a vector; it always fades out towards its end.</summary>
    public static XTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength, int vibrato, float randomness, bool ignoreZAxis) =>
        new(TweenEngine.Shake(getter, setter, duration, new Vector3(strength, strength, strength), vibrato, randomness, ignoreZAxis, fadeOut: true));

    public static XTween ToAlpha(Func<Color> getter, Action<Color> setter, float to, float duration) =>
        new(TweenEngine.ToAlpha(getter, setter, to, duration));

    /// <summary>Moves a vector through the points of <paramref name="to"/>; segment i takes
    /// <paramref name="duration"/>[i] seconds.</summary>
    public static XTween ToArray(Func<Vector3> getter, Action<Vector3> setter, Vector3[] to, float[] duration) =>
        new(TweenEngine.ToArray(getter, setter, to, duration));
}
