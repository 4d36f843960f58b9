/*
 * Keeps a table of named clip states and moves one of them forward in time. Play picks a state,
 * rewinds it and registers the component with AnimationRuntime, which then calls Advance once a
 * frame. Advance moves the time, collects the events passed, poses the object and only then sends
 * the events. The saved lists and the default clip are the source of the states, so adding or
 * removing a clip has to change both the lists and the table.
 */
namespace Engine.Animation;

/// <summary>
/// Legacy animation: named clips, each with a state (time, speed, wrap mode), one playing at
/// a time. <see cref="clip"/> is the default clip, played when the component starts if
/// <see cref="playAutomatically"/> is on. A state that does not loop stops at its end.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch list shared by Play and Advance, cleared before each use; Send copies it before
    /// calling out.
    /// </summary>
    private readonly List<AnimationEvent> _due = [];
    [SerializeField] private AnimationClip? _clip;
    // The clips by name are saved as two lists, so templates and clones keep them; the states
    // are rebuilt from them on first use.
    [SerializeField] private List<AnimationClip> _clips = [];
    [SerializeField] private List<string> _clipNames = [];
    /// <summary>
    /// Stays set after a clip has run to its end, when only its enabled flag is cleared, so the
    /// playing checks test both.
    /// </summary>
    private AnimationState? _playing;

    public AnimationClip? clip
    {
        get => _clip;
        set
        {
            _clip = value;
            // A name already in the list keeps its clip and state; null clears the default but
            // removes no clip.
            if (value is not null && !_clipNames.Contains(value.name))
            {
                AddClip(value, value.name);
            }
        }
    }

    public bool playAutomatically { get; set; } = true;

    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    public bool isPlaying => _playing is { enabled: true };

    public int GetClipCount() => States.Count;

    public AnimationState? this[string name] => States.GetValueOrDefault(name);

    public void AddClip(AnimationClip newClip, string newName)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        ArgumentNullException.ThrowIfNull(newName);
        var index = _clipNames.IndexOf(newName);
        if (index >= 0)
        {
            _clips[index] = newClip;
        }
        else
        {
            _clipNames.Add(newName);
            _clips.Add(newClip);
        }
        // A fresh state replaces an older one of that name, so its time, speed and wrap mode start
        // over.
        States[newName] = new AnimationState(newName, newClip);
    }

    public void RemoveClip(string clipName)
    {
        var index = _clipNames.IndexOf(clipName);
        if (index >= 0)
        {
            _clipNames.RemoveAt(index);
            _clips.RemoveAt(index);
        }
        // The list entry has to go as well, since the next read of States would otherwise build
        // the state again.
        if (States.Remove(clipName, out var s) && ReferenceEquals(s, _playing))
        {
            _playing = null;
        }
    }

    public AnimationClip? GetClip(string name) => States.GetValueOrDefault(name)?.clip;

    /// <summary>
    /// Fills in the missing states on each read and leaves existing ones alone, so their time and
    /// speed survive. The default clip gets a state under its own name even when the lists lack it.
    /// </summary>
    private Dictionary<string, AnimationState> States
    {
        get
        {
            for (var i = 0; i < _clips.Count && i < _clipNames.Count; i++)
            {
                if (_clips[i] is { } c && !_states.ContainsKey(_clipNames[i]))
                {
                    _states[_clipNames[i]] = new AnimationState(_clipNames[i], c);
                }
            }
            if (_clip is { } d && !_states.ContainsKey(d.name))
            {
                _states[d.name] = new AnimationState(d.name, d);
            }
            return _states;
        }
    }

    public bool IsPlaying(string name) => _playing is { enabled: true } p && p.name == name;

    public bool Play() => _clip is not null && Play(_clip.name);

    /// <summary>
    /// Restarts from zero even if the state is already playing. An unknown name logs a warning,
    /// returns false and leaves the current state running.
    /// </summary>
    public bool Play(string animation)
    {
        if (!States.TryGetValue(animation, out var state))
        {
            Debug.LogWarning($"The animation state {animation} could not be played because it couldn't be found!");
            return false;
        }
        if (_playing is { } previous && !ReferenceEquals(previous, state))
        {
            previous.enabled = false;
        }
        _playing = state;
        state.enabled = true;
        state.time = 0f;
        AnimationRuntime.Register(this);
        // Advance collects events after its starting time, so those at time zero would be missed
        // if they were not sent here.
        if (state.clip is { } c && fireStartEvents(c))
        {
            Send(state, _due);
        }
        state.clip?.SampleAnimation(sceneObject, 0f);
        return true;
    }

    /// <summary>
    /// Switches at once; fadeLength has no effect.
    /// </summary>
    public bool CrossFade(string animation, float fadeLength = 0.3f) => Play(animation);

    public void Stop()
    {
        // Goes through the built states only, as one not yet built has nothing to reset. The
        // object keeps its last pose.
        foreach (var s in _states.Values)
        {
            s.enabled = false;
            s.time = 0f;
        }
        _playing = null;
    }

    public void Stop(string name)
    {
        if (States.TryGetValue(name, out var s))
        {
            s.enabled = false;
            s.time = 0f;
            if (ReferenceEquals(s, _playing))
            {
                _playing = null;
            }
        }
    }

    /// <summary>
    /// Poses the object at the state's present time without advancing it or sending events, for use
    /// after a script has set the time.
    /// </summary>
    public void Sample()
    {
        if (_playing is { } p)
        {
            p.clip.SampleAnimation(sceneObject, p.time);
        }
    }

    private bool fireStartEvents(AnimationClip c)
    {
        _due.Clear();
        c.CollectEventsAtStart(_due);
        return _due.Count > 0;
    }

    internal void Advance(float deltaTime)
    {
        if (_playing is not { enabled: true } state)
        {
            return;
        }
        var length = state.length;
        var before = state.time;
        var after = before + deltaTime * state.speed;
        // The state's own mode wins, then the component's, then the clip's. A state starts with
        // its clip's mode, so the component's counts only where the state is set to Default.
        var mode = state.wrapMode == WrapMode.Default ? (wrapMode == WrapMode.Default ? state.clip.wrapMode : wrapMode) : state.wrapMode;
        _due.Clear();
        if (mode == WrapMode.Loop && length > 0f)
        {
            var passStart = MathF.Floor(before / length) * length;
            // Takes one pass of the clip at a time. With length 2 and time going from 1.5 to 2.5,
            // the first pass gives events in (1.5, 2], the second those at the start and then (0,
            // 0.5]. No further pass is begun once 10,000 events are due.
            for (var start = passStart; start < after && _due.Count < 10_000; start += length)
            {
                if (start > passStart)
                {
                    state.clip.CollectEventsAtStart(_due);
                }
                state.clip.CollectEvents(Math.Max(before, start) - start, Math.Min(after, start + length) - start, _due);
            }
            // Time keeps growing across loops, and only the pose wraps: 2.5 in a clip of length 2
            // is posed at 0.5.
            state.time = after;
            state.clip.SampleAnimation(sceneObject, after % length);
        }
        else
        {
            var end = Math.Min(after, length);
            state.clip.CollectEvents(before, end, _due);
            state.time = end;
            state.clip.SampleAnimation(sceneObject, end);
            // With length 1, a step from 0.9 to 1.1 stops at 1 and disables the state before its
            // last events go out. ClampForever leaves it enabled and holds the end pose.
            if (after >= length && mode != WrapMode.ClampForever)
            {
                state.enabled = false;
            }
        }
        Send(state, _due);
    }

    private void Send(AnimationState state, List<AnimationEvent> events)
    {
        // The copy is needed because a receiver may call Play, which clears and refills the same
        // list.
        foreach (var e in events.ToArray())
        {
            var sent = e.CloneFor();
            sent.isFiredByLegacy = true;
            sent.animationState = state;
            AnimationEvents.Send(sceneObject, sent);
        }
    }

    private void Start()
    {
        // A state that a script started earlier is not replaced by the default clip.
        if (playAutomatically && _clip is not null && _playing is null)
        {
            Play();
        }
    }

    private void OnEnable() => AnimationRuntime.Register(this);

    private void OnDisable() => AnimationRuntime.Unregister(this);
}
