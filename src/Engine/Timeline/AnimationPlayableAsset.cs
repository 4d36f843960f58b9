using Engine.Animation;

namespace Engine.Timeline;

/// <summary>What an animation clip of a timeline plays.</summary>
public sealed class AnimationPlayableAsset : ScriptableAsset
{
    public AnimationClip? clip;
}
