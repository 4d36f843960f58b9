namespace Engine.Animation;

/// <summary>
/// Plays the states of its controller, one per layer. Each update (after the frame's
/// updates) advances every layer by the frame time times <see cref="speed"/> and the state's
/// speed, poses the object from the state's clip, fires the clip's events that playback
/// passed, and tells the state's behaviours (enter, update, exit). A state that is not
/// looping ends at normalised time 1 and goes to its next state, if it has one.
/// </summary>
public partial class Animator : Behaviour
{
    [SerializeField] private AnimatorController? _controller;
    private LayerState[] _layers = [];
    private readonly Dictionary<int, float> _floats = [];
    private readonly Dictionary<int, bool> _bools = [];
    private readonly Dictionary<int, int> _ints = [];
    private readonly HashSet<int> _triggers = [];
    private readonly List<AnimationEvent> _dueEvents = [];

    private sealed class LayerState
    {
        public AnimatorState? State;
        public float Time;           // seconds into the state, before wrapping
        public bool Entered;
        public float Weight = 1f;
    }

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    public float speed { get; set; } = 1f;

    public bool applyRootMotion { get; set; }

    public bool fireEvents { get; set; } = true;

    public bool keepAnimatorStateOnDisable { get; set; }

    public int layerCount => _layers.Length;

    public bool hasBoundPlayables => _controller is not null;

    public bool isInitialized => _controller is not null;

    /// <summary>The hash scripts and state infos use for a name (stable across runs).</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over UTF-16 units: stable, fast, and the same for every caller.
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name ?? "")
            {
                hash = (hash ^ c) * 16777619;
            }
            return hash;
        }
    }

    public string GetLayerName(int layerIndex) => _controller is { } c && (uint)layerIndex < (uint)c.layers.Count ? c.layers[layerIndex].name : "";

    public int GetLayerIndex(string layerName) => _controller?.layers.FindIndex(l => l.name == layerName) ?? -1;

    public float GetLayerWeight(int layerIndex) => (uint)layerIndex < (uint)_layers.Length ? _layers[layerIndex].Weight : 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        if ((uint)layerIndex < (uint)_layers.Length)
        {
            _layers[layerIndex].Weight = Mathf.Clamp01(weight);
        }
    }

    public bool HasState(int layerIndex, int stateId) =>
        _controller is { } c && (uint)layerIndex < (uint)c.layers.Count && c.layers[layerIndex].Find(stateId) is not null;

    /// <summary>Plays a state now, on a layer (-1: the first layer that has it), from a
    /// normalised time (negative infinity: from the start, or on from where it is when it
    /// is already playing).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    public void PlayInFixedTime(string stateName, int layer = -1, float fixedTime = float.NegativeInfinity)
    {
        var (index, state) = Resolve(StringToHash(stateName), layer);
        if (state is null)
        {
            Debug.LogWarning($"Animator.PlayInFixedTime: State could not be found: {stateName}");
            return;
        }
        Play(StringToHash(stateName), index, float.IsNegativeInfinity(fixedTime) ? fixedTime : state.length > 0f ? fixedTime / state.length : 0f, stateName);
    }

    /// <summary>Cross-fades are played as immediate switches.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Play(stateName, layer, normalizedTimeOffset);

    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        PlayInFixedTime(stateName, layer, fixedTimeOffset);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if ((uint)layerIndex >= (uint)_layers.Length || _layers[layerIndex].State is not { } state)
        {
            return default;
        }
        return Info(layerIndex, state, _layers[layerIndex].Time);
    }

    /// <summary>There are no blends between states: the next state is always empty.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) => default;

    public bool IsInTransition(int layerIndex) => false;

    public AnimationClip[] GetCurrentAnimatorClipInfo(int layerIndex) =>
        (uint)layerIndex < (uint)_layers.Length && _layers[layerIndex].State?.motion is { } clip ? [clip] : [];

    public void SetFloat(string name, float value) => _floats[StringToHash(name)] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(StringToHash(name));
    public void SetBool(string name, bool value) => _bools[StringToHash(name)] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(StringToHash(name));
    public void SetInteger(string name, int value) => _ints[StringToHash(name)] = value;
    public int GetInteger(string name) => _ints.GetValueOrDefault(StringToHash(name));
    public void SetTrigger(string name) => _triggers.Add(StringToHash(name));
    public void ResetTrigger(string name) => _triggers.Remove(StringToHash(name));

    /// <summary>Back to every layer's default state, from the start.</summary>
    public void Rebind()
    {
        var layers = _controller?.layers ?? [];
        _layers = new LayerState[layers.Count];
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            var initial = layer.defaultState is { } d ? layer.states.Find(s => s.name == d) : layer.states.FirstOrDefault();
            _layers[i] = new LayerState { State = initial };
        }
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds now.</summary>
    public void Update(float deltaTime) => Advance(deltaTime);
}
