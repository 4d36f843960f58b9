namespace Engine.Animation;

/// <summary>A layer of an animator controller: named states and the one it starts in.</summary>
public sealed class AnimatorControllerLayer
{
    public AnimatorControllerLayer(string name)
    {
        this.name = name ?? "";
    }

    public string name { get; }

    public List<AnimatorState> states { get; } = [];

    /// <summary>The state entered at start (the first state when unset).</summary>
    public string? defaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float length = 1f)
    {
        var state = new AnimatorState(name) { motion = clip };
        if (clip is null)
        {
            state.length = length;
        }
        states.Add(state);
        return state;
    }

    public AnimatorState? Find(int hash)
    {
        foreach (var s in states)
        {
            if (Animator.StringToHash(s.name) == hash || Animator.StringToHash(name + "." + s.name) == hash)
            {
                return s;
            }
        }
        return null;
    }
}
