namespace Engine.Timeline;

/// <summary>What an audio clip of a timeline plays.</summary>
public sealed class AudioPlayableAsset : ScriptableAsset
{
    public AudioClip? clip;
}
