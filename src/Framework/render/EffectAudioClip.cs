using Engine;

/// <summary>A sound-object template (carrying an <see cref="XAudioComponent"/>) cloned into an
/// effect instance when the instance is made.</summary>
[Serializable]
public sealed class EffectAudioClip
{
    public SceneObject? audioClip;
}
