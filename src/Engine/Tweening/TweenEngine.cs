namespace Engine.Tweening;

/// <summary>
/// The tween engine: creates tweens and sequences, drives them from the frame (normal, late
/// and fixed updates, scaled or unscaled time) and finds them by id or target. Main thread only.
/// A new tween plays by itself from the next update of its update type.
/// </summary>
public static partial class TweenEngine
{
    /// <summary>The ease of new tweens (and of <see cref="Ease.Unset"/>).</summary>
    public static Ease defaultEase = Ease.OutQuad;
    public static float defaultEaseOvershootOrAmplitude = 1.70158f;
    public static float defaultEasePeriod;
    /// <summary>Whether new tweens are killed when they complete.</summary>
    public static bool defaultAutoKill = true;
    /// <summary>Whether new tweens go back to a pool when killed. Off by default: a recycled
    /// tween's old handles would control the new tween that reuses it.</summary>
    public static bool defaultRecyclable;
    public static UpdateType defaultUpdateType = UpdateType.Normal;

    /// <summary>The engine's lists and recycling queue. The engine runs on the main thread
    /// only, like the frame loop that drives it.</summary>
    private static readonly TweenEngineState s_state = new();
    private static readonly Func<float> s_noFloat = () => 0f;

    /// <summary>Tweens a float from its current value (read at the first update) to endValue.</summary>
    public static Tweener<float, float> To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(FloatInterpolator.Instance, getter, setter, endValue, duration);
    }

    /// <summary>A target-less tween that hands the value from startValue to endValue to the
    /// callback on every update.</summary>
    public static Tweener<float, float> To(Action<float> callback, float startValue, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var tween = To(FloatInterpolator.Instance, s_noFloat, callback, endValue, duration);
        tween.startValue = startValue;
        tween.valuesFixed = true;
        return tween;
    }

    /// <summary>Tweens any value kind through its interpolator.</summary>
    public static Tweener<T1, T2> To<T1, T2>(ValueInterpolator<T1, T2> interpolator, Func<T1> getter, Action<T1> setter, T2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(interpolator);
        var tween = TweenPool<Tweener<T1, T2>>.Get();
        tween.Setup(interpolator, getter, setter, endValue, duration);
        Register(tween);
        return tween;
    }

    /// <summary>A new, empty sequence.</summary>
    public static Sequence Sequence()
    {
        var sequence = TweenPool<Sequence>.Get();
        Register(sequence);
        return sequence;
    }

    /// <summary>Starts a tween that is in its freshly created state: it takes the engine's
    /// defaults in force now and plays from the next update of the default update type.</summary>
    private static void Register(Tween tween)
    {
        tween.easeType = defaultEase;
        tween.easeOvershootOrAmplitude = defaultEaseOvershootOrAmplitude;
        tween.easePeriod = defaultEasePeriod;
        tween.autoKill = defaultAutoKill;
        tween.isRecyclable = defaultRecyclable;
        tween.updateType = defaultUpdateType;
        tween.active = true;
        tween.isPlaying = true;
        tween.playEventPending = true;
        tween.delayComplete = true;
        s_state.lists[(int)tween.updateType].Add(tween);
    }

    internal static void RemoveFromUpdate(Tween tween)
    {
        if (tween.listedIn >= 0)
        {
            s_state.lists[tween.listedIn].Remove(tween);
        }
    }

    internal static void OnUpdateTypeChanged(Tween tween)
    {
        if (tween.listedIn >= 0)
        {
            s_state.lists[tween.listedIn].Remove(tween);
            s_state.lists[(int)tween.updateType].Add(tween);
        }
    }

    /// <summary>Kills one tween: it stops, leaves the update and fires its kill callback.</summary>
    internal static void Kill(Tween tween)
    {
        if (!tween.active)
        {
            return;
        }
        tween.active = false;
        tween.isPlaying = false;
        RemoveFromUpdate(tween);
        if (tween is Sequence sequence)
        {
            sequence.KillChildren();
        }
        if (tween.onKill is { } onKill)
        {
            try
            {
                onKill();
            }
            catch (Exception e)
            {
                // A kill always completes: the tween is already out of the engine.
                Debug.LogException(e);
            }
        }
        if (tween.isRecyclable && !tween.isSequenced)
        {
            s_state.toRecycle.Add(tween);
        }
    }

    private static bool Matches(Tween tween, object targetOrId)
    {
        return tween.active && !tween.isSequenced
            && (Equals(tween.id, targetOrId) || Equals(tween.target, targetOrId) || SameNumber(tween.id, targetOrId));
    }

    /// <summary>Ids that are numbers match by value whatever their type: scripts hand over
    /// integers and floats alike (1 and 1.0 are one id).</summary>
    private static bool SameNumber(object? id, object candidate)
    {
        return IsNumber(id) && IsNumber(candidate)
            && Convert.ToDouble(id, System.Globalization.CultureInfo.InvariantCulture) == Convert.ToDouble(candidate, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static bool IsNumber(object? value) => value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    /// <summary>Kills every live tween whose id or target equals <paramref name="targetOrId"/>;
    /// with <paramref name="complete"/> each is first sent to its end (with callbacks).
    /// Returns how many were killed.</summary>
    public static int Kill(object? targetOrId, bool complete = false)
    {
        return targetOrId is null ? 0 : ForEachListed(targetOrId, complete ? s_completeAndKill : s_kill);
    }

    /// <summary>Sends every live tween whose id or target equals <paramref name="targetOrId"/>
    /// to its end; their callbacks run only with <paramref name="withCallbacks"/>. Returns how
    /// many were completed (infinite and already complete tweens do not count).</summary>
    public static int Complete(object? targetOrId, bool withCallbacks = false)
    {
        return targetOrId is null ? 0 : ForEachListed(targetOrId, withCallbacks ? s_completeWithCallbacks : s_complete);
    }

    /// <summary>Pauses every live tween whose id or target equals <paramref name="targetOrId"/>
    /// (a game's pause holding its own tweens while others, such as a pop-up's opening, play on).
    /// Returns how many were playing.</summary>
    public static int Pause(object? targetOrId)
    {
        return targetOrId is null ? 0 : ForEachListed(targetOrId, s_pause);
    }

    /// <summary>Plays again every paused live tween whose id or target equals
    /// <paramref name="targetOrId"/>; returns how many started playing (a complete one does not).</summary>
    public static int Play(object? targetOrId)
    {
        return targetOrId is null ? 0 : ForEachListed(targetOrId, s_play);
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => ForEachListed(null, complete ? s_completeAndKill : s_kill);

    /// <summary>Whether a live tween has this id or target (with playingOnly: and is playing).</summary>
    public static bool IsTweening(object? targetOrId, bool playingOnly = false)
    {
        return targetOrId is not null && ForEachListed(targetOrId, playingOnly ? s_isPlaying : s_any) > 0;
    }

    /// <summary>Live tweens the engine drives (tweens inside sequences not counted).</summary>
    public static int TotalActiveTweens() => ForEachListed(null, s_any);

    public static int TotalPlayingTweens() => ForEachListed(null, s_isPlaying);

    private static readonly Func<Tween, bool> s_any = static _ => true;
    private static readonly Func<Tween, bool> s_isPlaying = static tween => tween.isPlaying;
    private static readonly Func<Tween, bool> s_pause = static tween =>
    {
        if (!tween.isPlaying)
        {
            return false;
        }
        tween.Pause();
        return true;
    };
    private static readonly Func<Tween, bool> s_play = static tween =>
    {
        if (tween.isPlaying)
        {
            return false;
        }
        tween.Play();
        return tween.isPlaying;
    };
    private static readonly Func<Tween, bool> s_complete = static tween => tween.Complete(false);
    private static readonly Func<Tween, bool> s_completeWithCallbacks = static tween => tween.Complete(true);
    private static readonly Func<Tween, bool> s_kill = static tween =>
    {
        Kill(tween);
        return true;
    };
    private static readonly Func<Tween, bool> s_completeAndKill = static tween =>
    {
        tween.Complete(true);
        Kill(tween);
        return true;
    };

    /// <summary>
    /// Hands each live tween the engine drives whose id or target equals
    /// <paramref name="targetOrId"/> (every live one when it is null) to <paramref name="visit"/>,
    /// in start order; returns how many visits returned true. Only the tweens listed when the
    /// walk starts are visited: one started by a callback meanwhile is not, nor is one killed
    /// before the walk reaches it.
    /// </summary>
    private static int ForEachListed(object? targetOrId, Func<Tween, bool> visit)
    {
        var counted = 0;
        foreach (var list in s_state.lists)
        {
            list.BeginWalk();
            try
            {
                var end = list.Count;
                for (var i = 0; i < end; i++)
                {
                    if (list[i] is { active: true } tween && (targetOrId is null || Matches(tween, targetOrId)) && visit(tween))
                    {
                        counted++;
                    }
                }
            }
            finally
            {
                list.EndWalk();
            }
        }
        return counted;
    }

    /// <summary>
    /// Plays the tweens of one update type for one step: <paramref name="deltaTime"/> for those
    /// on game time, <paramref name="unscaledDeltaTime"/> for the independent ones. A tween that
    /// throws is logged and killed; the others go on.
    /// </summary>
    public static void Update(UpdateType type, float deltaTime, float unscaledDeltaTime)
    {
        var list = s_state.lists[(int)type];
        if (list.updating)
        {
            // Called again from inside its own update (a callback): the outer walk plays on.
            return;
        }
        list.updating = true;
        list.BeginWalk();
        try
        {
            // Tweens started during the walk are listed past its end: they play from the next update.
            var end = list.Count;
            for (var i = 0; i < end; i++)
            {
                if (list[i] is not { } tween)
                {
                    continue;
                }
                try
                {
                    tween.Advance(tween.isIndependentUpdate ? unscaledDeltaTime : deltaTime);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    Kill(tween);
                }
            }
        }
        finally
        {
            list.EndWalk();
            list.updating = false;
        }
        list.Compact();
        RecycleKilled();
    }

    private static void RecycleKilled()
    {
        var toRecycle = s_state.toRecycle;
        if (toRecycle.Count == 0)
        {
            return;
        }
        foreach (var tween in toRecycle)
        {
            tween.Recycle();
        }
        toRecycle.Clear();
    }

    /// <summary>Kills every tween without callbacks and empties the pools (tests, shutdown).</summary>
    public static void Clear()
    {
        foreach (var list in s_state.lists)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is { } tween)
                {
                    tween.onKill = null;
                    Kill(tween);
                }
            }
            list.Compact();
        }
        s_state.toRecycle.Clear();
        TweenPools.ClearAll();
    }
}
