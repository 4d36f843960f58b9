namespace Engine.Animation;

/// <summary>The state a layer of an animator is in: its name hashes, length in seconds and
/// how far it has played (normalised: 1 per pass, growing past 1 as a looping state repeats).</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, string layerName, string tag, float length, float normalizedTime, float speed, bool loop)
    {
        this.name = name;
        shortNameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(layerName + "." + name);
        tagHash = Animator.StringToHash(tag);
        this.length = length;
        this.normalizedTime = normalizedTime;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>The state's name (kept for logs and scripts).</summary>
    public string name { get; }
    public int shortNameHash { get; }
    public int fullPathHash { get; }
    public int nameHash => fullPathHash;
    public int tagHash { get; }
    public float length { get; }
    public float normalizedTime { get; }
    public float speed { get; }
    public float speedMultiplier => 1f;
    public bool loop { get; }

    /// <summary>True for the state's short name or its "Layer.State" path.</summary>
    public bool IsName(string stateName)
    {
        var hash = Animator.StringToHash(stateName);
        return hash == shortNameHash || hash == fullPathHash;
    }

    public bool IsTag(string tag) => Animator.StringToHash(tag) == tagHash;
}
