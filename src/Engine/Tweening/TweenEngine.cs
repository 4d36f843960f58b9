using System.Runtime.CompilerServices;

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

    // The engine's state belongs to the thread that runs the frame loop. Keeping it per thread
    // lets several hosts (tests running side by side) each drive their own tweens.
    [ThreadStatic]
    private static TweenEngineState? t_state;
    /// <summary>The state used last, found again by checking that the running thread is its
    /// owner: by the stack the code runs on, which costs no thread-local read (on Linux such a
    /// read is a native call; see <see cref="TweenEngineState.RunsOnOwnerStack"/>), else by
    /// comparing thread objects (a thread object is never reused). Either way a state is only
    /// ever handed to its own thread, never to a thread that started after its owner ended.</summary>
    private static TweenEngineState? s_lastState;

    private static TweenEngineState State
    {
        get
        {
            var last = s_lastState;
            return last != null && (last.RunsOnOwnerStack() || ReferenceEquals(last.owner, Thread.CurrentThread)) ? last : StateOfThisThread();
        }
    }

    private static TweenList[] s_lists => State.lists;

    private static List<Tween> s_toRecycle => State.toRecycle;
    private static readonly Func<float> s_noFloat = () => 0f;

    /// <summary>Tweens a float from its current value (read at the first update) to endValue.</summary>
    public static Tweener<float, float> To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var state = State;
        var tween = state.floats.Take(state);
        tween.Setup(FloatInterpolator.Instance, getter, setter, endValue, duration);
        RegisterOwned(state, tween);
        return tween;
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
        var state = State;
        var tween = TakeTweener<T1, T2>(state);
        tween.Setup(interpolator, getter, setter, endValue, duration);
        Register(state, tween);
        return tween;
    }

    /// <summary>A new, empty sequence.</summary>
    public static Sequence Sequence()
    {
        var state = State;
        var sequence = state.sequences.Take(state);
        RegisterOwned(state, sequence);
        return sequence;
    }

    internal static Tweener<T1, T2> TakeTweener<T1, T2>(TweenEngineState state)
    {
        if (typeof(T1) == typeof(float) && typeof(T2) == typeof(float))
        {
            return Unsafe.As<Tweener<T1, T2>>(state.floats.Take(state));
        }
        return TweenPool<Tweener<T1, T2>>.Get();
    }

    internal static void ReturnFloat(Tweener<float, float> tween)
    {
        var state = StateOf(tween);
        state.floats.Return(tween);
        state.resetDefaults.Note();
    }

    internal static void ReturnSequence(Sequence sequence)
    {
        var state = StateOf(sequence);
        state.sequences.Return(sequence);
        state.resetDefaults.Note();
    }

    /// <summary>The state a tween was started in (every live or killed tween has one).</summary>
    private static TweenEngineState StateOf(Tween tween) => tween.engineState ?? State;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static TweenEngineState StateOfThisThread()
    {
        var state = t_state ??= new TweenEngineState();
        s_lastState = state;
        return state;
    }

    private static void Register(TweenEngineState state, Tween tween)
    {
        if (!ReferenceEquals(tween.engineState, state))
        {
            // Pooled tweens come back to the state that made them: mostly no store.
            tween.engineState = state;
        }
        // Its pool is not the state's: the defaults it was reset with are not known.
        ResetDefaults.Apply(tween);
        Enlist(state, tween);
    }

    /// <summary>Register for a tween taken from one of the state's own pools, which already
    /// names the state. A start only writes the tween (its memory is mostly cold in a pool of
    /// many): no field is read, not even the update type, which is written from the default.
    /// A pooled tween was reset when it came back, maybe under other defaults: unless every
    /// reset so far used the defaults in force now, they are written again.</summary>
    private static void RegisterOwned(TweenEngineState state, Tween tween)
    {
        if (!state.resetDefaults.HoldNow())
        {
            ResetDefaults.Apply(tween);
        }
        Enlist(state, tween);
    }

    private static void Enlist(TweenEngineState state, Tween tween)
    {
        tween.active = true;
        tween.isPlaying = true;
        tween.playEventPending = true;
        tween.delayComplete = true;
        var type = defaultUpdateType;
        tween.updateType = type;
        state.lists[(int)type].Add(tween);
    }

    internal static void RemoveFromUpdate(Tween tween)
    {
        if (tween.listedIn >= 0)
        {
            StateOf(tween).lists[tween.listedIn].Remove(tween);
        }
    }

    internal static void OnUpdateTypeChanged(Tween tween)
    {
        if (tween.listedIn >= 0)
        {
            var lists = StateOf(tween).lists;
            lists[tween.listedIn].Remove(tween);
            lists[(int)tween.updateType].Add(tween);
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
            StateOf(tween).toRecycle.Add(tween);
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
        if (targetOrId is null)
        {
            return 0;
        }
        var killed = 0;
        foreach (var list in s_lists)
        {
            var count = list.Count;
            list.walking++;
            try
            {
                for (var i = 0; i < count; i++)
                {
                    var tween = list[i];
                    if (tween is null || !Matches(tween, targetOrId))
                    {
                        continue;
                    }
                    if (complete)
                    {
                        tween.Complete(true);
                    }
                    Kill(tween);
                    killed++;
                }
            }
            finally
            {
                list.walking--;
            }
        }
        return killed;
    }

    /// <summary>Sends every live tween whose id or target equals <paramref name="targetOrId"/>
    /// to its end; their callbacks run only with <paramref name="withCallbacks"/>. Returns how
    /// many were completed (infinite and already complete tweens do not count).</summary>
    public static int Complete(object? targetOrId, bool withCallbacks = false)
    {
        if (targetOrId is null)
        {
            return 0;
        }
        var completed = 0;
        foreach (var list in s_lists)
        {
            var count = list.Count;
            list.walking++;
            try
            {
                for (var i = 0; i < count; i++)
                {
                    var tween = list[i];
                    if (tween != null && Matches(tween, targetOrId) && tween.Complete(withCallbacks))
                    {
                        completed++;
                    }
                }
            }
            finally
            {
                list.walking--;
            }
        }
        return completed;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public static int KillAll(bool complete = false)
    {
        var killed = 0;
        foreach (var list in s_lists)
        {
            var count = list.Count;
            list.walking++;
            try
            {
                for (var i = 0; i < count; i++)
                {
                    if (list[i] is { active: true } tween)
                    {
                        if (complete)
                        {
                            tween.Complete(true);
                        }
                        Kill(tween);
                        killed++;
                    }
                }
            }
            finally
            {
                list.walking--;
            }
        }
        return killed;
    }

    /// <summary>Whether a live tween has this id or target (with playingOnly: and is playing).</summary>
    public static bool IsTweening(object? targetOrId, bool playingOnly = false)
    {
        if (targetOrId is null)
        {
            return false;
        }
        foreach (var list in s_lists)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is { } tween && Matches(tween, targetOrId) && (!playingOnly || tween.isPlaying))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Live tweens the engine drives (tweens inside sequences not counted).</summary>
    public static int TotalActiveTweens()
    {
        var total = 0;
        foreach (var list in s_lists)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is { active: true })
                {
                    total++;
                }
            }
        }
        return total;
    }

    public static int TotalPlayingTweens()
    {
        var total = 0;
        foreach (var list in s_lists)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is { active: true, isPlaying: true })
                {
                    total++;
                }
            }
        }
        return total;
    }

    /// <summary>
    /// Plays the tweens of one update type for one step: <paramref name="deltaTime"/> for those
    /// on game time, <paramref name="unscaledDeltaTime"/> for the independent ones. A tween that
    /// throws is logged and killed; the others go on.
    /// </summary>
    public static void Update(UpdateType type, float deltaTime, float unscaledDeltaTime)
    {
        var list = s_lists[(int)type];
        if (list.updating)
        {
            // Called again from inside its own update (a callback): the outer walk plays on.
            return;
        }
        list.updating = true;
        try
        {
            var count = list.Count;
            var i = 0;
            while (i < count)
            {
                try
                {
                    for (; i < count; i++)
                    {
                        i = list.AdvanceLaneRun(i, count, deltaTime, unscaledDeltaTime);
                        if (i >= count)
                        {
                            break;
                        }
                        var tween = list[i];
                        if (tween is null)
                        {
                            continue;
                        }
                        tween.Advance(tween.isIndependentUpdate ? unscaledDeltaTime : deltaTime);
                        if (tween.GetType() == typeof(Tweener<float, float>) && IsPlainRunningFloat(Unsafe.As<Tweener<float, float>>(tween)))
                        {
                            list.EnterLane(Unsafe.As<Tweener<float, float>>(tween));
                        }
                    }
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    if (list[i] is { } failed)
                    {
                        Kill(failed);
                    }
                    i++;
                }
            }
        }
        finally
        {
            list.updating = false;
        }
        list.Compact();
        RecycleKilled();
    }

    /// <summary>A float tween that the lane can play: started and running forwards with no
    /// callbacks, loops, snapping or custom ease, not at its end, of a kind that has a lane,
    /// and with no target (a typed tween: its target is the object it writes, which the lane
    /// checks for destruction).</summary>
    private static bool IsPlainRunningFloat(Tweener<float, float> tween)
    {
        var kind = tween.interpolator.laneKind;
        return tween.active && tween.isPlaying && tween.delayComplete && tween.playedOnce && !tween.playEventPending && !tween.hasCallbacks
            && !tween.isBackwards && !tween.isComplete && !tween.snapping && tween.loops == 1
            && (kind == 0 ? tween.target is null : kind > 0 && ReferenceEquals(tween.target, tween.extra))
            && tween.easeType != Ease.INTERNAL_Custom && tween.listedIn >= 0;
    }

    internal static void LeaveLane(Tween tween)
    {
        if (tween.listedIn >= 0)
        {
            StateOf(tween).lists[tween.listedIn].LeaveLane(tween);
        }
    }

    private static void RecycleKilled()
    {
        if (s_toRecycle.Count == 0)
        {
            return;
        }
        foreach (var tween in s_toRecycle)
        {
            tween.Recycle();
        }
        s_toRecycle.Clear();
    }

    /// <summary>Kills every tween without callbacks and empties the pools (tests, shutdown).</summary>
    public static void Clear()
    {
        foreach (var list in s_lists)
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
        s_toRecycle.Clear();
        State.ClearPools();
        TweenPools.ClearAll();
    }
}
