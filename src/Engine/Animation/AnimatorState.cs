namespace Engine.Animation;

/// <summary>A state of an animator layer: a clip (or only a length), a speed, whether it
/// loops, an optional state to go to when it ends, and its behaviours.</summary>
public sealed class AnimatorState
{
    private float _length = 1f;

    public AnimatorState(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
    }

    public string name { get; }

    public string tag { get; set; } = "";

    public AnimationClip? motion { get; set; }

    public float speed { get; set; } = 1f;

    /// <summary>Loops when set, or when the clip loops.</summary>
    public bool loop { get; set; }

    /// <summary>The state played next when this one ends (none: it holds its last pose).</summary>
    public string? nextState { get; set; }

    /// <summary>Seconds: the clip's length, or the length set for a state without a clip.</summary>
    public float length
    {
        get => motion?.length ?? _length;
        set => _length = Math.Max(0f, value);
    }

    public bool isLooping => loop || motion?.isLooping == true;

    public List<StateMachineBehaviour> behaviours { get; } = [];
}
