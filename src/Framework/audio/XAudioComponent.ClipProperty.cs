using Engine;

public sealed partial class XAudioComponent
{
    /// <summary>One clip of the weighted list. <see cref="accWeight"/> is the running total
    /// written by the weight calculation (0 for a clip that cannot be chosen).</summary>
    [Serializable]
    public sealed class ClipProperty
    {
        public AudioClip? clip;
        public AudioCategory category = AudioCategory.None;
        public int weight = 1;
        public int accWeight;
    }
}
