/*
 * Runs the animator's layers: switching states, moving time, firing events, posing and calling
 * state behaviours. Advance does this once per update for each layer, and Play does the switch for
 * scripts and for a state's next state. Both go through Enter, whose Entered flag keeps the enter
 * calls to one per start. Event receivers and behaviours can call Play in the middle of an update,
 * so the layer's state is checked again after such calls.
 */
namespace Engine.Animation;

public partial class Animator
{
    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        var (index, state) = Resolve(hash, layer);
        if (state is null)
        {
            Debug.LogWarning($"Animator.GotoState: State could not be found{(name is null ? "" : ": " + name)}");
            return;
        }
        var ls = _layers[index];
        var sameState = ReferenceEquals(ls.State, state);
        // Only a state that was entered gets an exit call, which keeps the two paired across a
        // switch.
        if (!sameState && ls.State is { } old && ls.Entered)
        {
            Exit(index, old, ls.Time);
        }
        // Asking for the running state with negative infinity leaves its time alone. Any other
        // time restarts it and enters it again without an exit: 0.5 in a state of length 2 sets
        // Time to 1.
        if (!sameState || !float.IsNegativeInfinity(normalizedTime))
        {
            ls.State = state;
            ls.Time = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime * state.length;
            ls.Entered = false;
        }
        // The new state's pose shows at once, as scripts read it in the same frame.
        Enter(index, ls);
        Pose(ls);
    }

    /// <summary>
    /// A layer of zero or more is the only one searched, while a negative one takes the first layer
    /// with the state. The index is -1 when nothing is found, so check the state before using it.
    /// </summary>
    private (int Index, AnimatorState? State) Resolve(int hash, int layer)
    {
        if (_controller is null)
        {
            return (-1, null);
        }
        if (layer >= 0)
        {
            return layer < _controller.layers.Count ? (layer, _controller.layers[layer].Find(hash)) : (-1, null);
        }
        for (var i = 0; i < _controller.layers.Count; i++)
        {
            if (_controller.layers[i].Find(hash) is { } s)
            {
                return (i, s);
            }
        }
        return (-1, null);
    }

    private AnimatorStateInfo Info(int layerIndex, AnimatorState state, float time)
    {
        var length = state.length;
        // Not wrapped, so 3 seconds into a looping state of length 2 gives 1.5. A state without
        // length reports 1, as finished.
        var normalized = length > 0f ? time / length : 1f;
        return new AnimatorStateInfo(state.name, GetLayerName(layerIndex), state.tag, length, normalized, state.speed * speed, state.isLooping);
    }

    internal void Advance(float deltaTime)
    {
        if (_controller is null || isDestroyed)
        {
            return;
        }
        for (var i = 0; i < _layers.Length; i++)
        {
            var ls = _layers[i];
            if (ls.State is null)
            {
                continue;
            }
            // A default state set by Rebind is entered here, on its first update. The state is
            // read afterwards because the enter calls may switch it.
            Enter(i, ls);
            var state = ls.State;
            var length = state.length;
            var before = ls.Time;
            var after = before + deltaTime * speed * state.speed;
            if (!state.isLooping && length > 0f)
            {
                // Time stops exactly at the end, while a looping state's time keeps growing.
                after = Math.Min(after, length);
            }
            ls.Time = after;
            FireEvents(i, state, before, after);
            if (ls.State != state)
            {
                continue; // an event switched the state
            }
            Pose(ls);
            Notify(i, state, ls.Time, (b, info) => b.OnStateUpdate(this, info, i));
            // The state is compared again because OnStateUpdate may have switched it. A state
            // without length moves on after one update.
            if (!state.isLooping && (length <= 0f || ls.Time >= length) && state.nextState is { } next && ls.State == state)
            {
                // Passing 0 rather than negative infinity lets a state that names itself as next
                // start over. Time left beyond the end is dropped.
                Play(StringToHash(next), i, 0f, next);
            }
        }
    }

    private void Enter(int index, LayerState ls)
    {
        if (ls.Entered || ls.State is null)
        {
            return;
        }
        // Set before any callback, so that a receiver calling Play for this same state with the
        // default time does not enter it again.
        ls.Entered = true;
        var state = ls.State;
        // Starting part of the way in skips the events at the start.
        if (ls.Time <= 0f && state.motion is { } clip && fireEvents)
        {
            _dueEvents.Clear();
            clip.CollectEventsAtStart(_dueEvents);
            Send(index, state, _dueEvents);
        }
        Notify(index, state, ls.Time, (b, info) => b.OnStateEnter(this, info, index));
    }

    private void Exit(int index, AnimatorState state, float time) =>
        Notify(index, state, time, (b, info) => b.OnStateExit(this, info, index));

    private void Notify(int index, AnimatorState state, float time, Action<StateMachineBehaviour, AnimatorStateInfo> call)
    {
        if (state.behaviours.Count == 0)
        {
            return;
        }
        var info = Info(index, state, time);
        // Behaviours share one info taken before the calls, and an exception in one is logged
        // without stopping the rest.
        foreach (var behaviour in state.behaviours.ToArray())
        {
            try
            {
                call(behaviour, info);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private void FireEvents(int index, AnimatorState state, float before, float after)
    {
        // No events fire when time stands still or runs backwards.
        if (!fireEvents || state.motion is not { } clip || after <= before)
        {
            return;
        }
        var length = clip.length;
        _dueEvents.Clear();
        if (!state.isLooping || length <= 0f)
        {
            clip.CollectEvents(before, after, _dueEvents);
        }
        else
        {
            // Walk the passes of a looping clip so that every crossed event fires once per pass.
            var passStart = MathF.Floor(before / length) * length;
            // With length 2 and time going from 1.5 to 4.5, this collects (1.5, 2], then the start
            // events and (0, 2], then the start events and (0, 0.5]. The first pass leaves out the
            // start events, which Enter handles when a state begins.
            for (var start = passStart; start < after && _dueEvents.Count < 10_000; start += length)
            {
                var from = Math.Max(before, start) - start;
                var to = Math.Min(after, start + length) - start;
                if (start > passStart && from <= 0f)
                {
                    clip.CollectEventsAtStart(_dueEvents);
                }
                clip.CollectEvents(from, to, _dueEvents);
            }
        }
        Send(index, state, _dueEvents);
    }

    private void Send(int index, AnimatorState state, List<AnimationEvent> events)
    {
        if (events.Count == 0)
        {
            return;
        }
        // A receiver may call Play, and Enter then clears the shared list, so the loop needs its
        // own copy.
        foreach (var e in events.ToArray())
        {
            var sent = e.CloneFor();
            sent.isFiredByAnimator = true;
            sent.animatorStateInfo = GetCurrentAnimatorStateInfo(index);
            AnimationEvents.Send(sceneObject, sent);
        }
    }

    private void Pose(LayerState ls)
    {
        if (ls.State?.motion is not { } clip || clip.empty)
        {
            return;
        }
        var length = clip.length;
        // Wraps by the clip's length: 2.5 in a looping clip of length 2 is posed at 0.5, and
        // without looping at 2.
        var t = ls.State.isLooping && length > 0f ? ls.Time % length : Math.Min(ls.Time, length);
        clip.SampleAnimation(sceneObject, t);
    }

    private void OnEnable()
    {
        AnimationRuntime.Register(this);
    }

    private void OnDisable()
    {
        AnimationRuntime.Unregister(this);
        if (!keepAnimatorStateOnDisable)
        {
            // Puts each layer back to its default state, not yet entered, so enabling again begins
            // with the enter calls. No exit calls are made here.
            Rebind();
        }
    }
}
