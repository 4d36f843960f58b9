/// <summary>Which parts of its owner's placement an effect follows.</summary>
[Serializable]
public sealed class EffectFollow
{
    public bool position;
    public bool rotation;
    public bool scale;
}
