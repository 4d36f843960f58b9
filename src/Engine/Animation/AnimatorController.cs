namespace Engine.Animation;

/// <summary>The asset an animator plays: layers of named states.</summary>
public sealed class AnimatorController : Object
{
    public AnimatorController()
    {
    }

    public AnimatorController(string name)
    {
        this.name = name;
    }

    public List<AnimatorControllerLayer> layers { get; } = [];

    public AnimatorControllerLayer AddLayer(string name)
    {
        var layer = new AnimatorControllerLayer(name);
        layers.Add(layer);
        return layer;
    }

    /// <summary>Every clip used by a state.</summary>
    public AnimationClip[] animationClips =>
        [.. layers.SelectMany(l => l.states).Select(s => s.motion).OfType<AnimationClip>().Distinct()];
}
