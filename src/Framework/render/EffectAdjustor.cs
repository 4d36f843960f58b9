using Engine;

/// <summary>A scale and a world offset applied to an effect by <see cref="XEffectComponent.ApplyAdjustor"/>.</summary>
[Serializable]
public sealed class EffectAdjustor
{
    public float scale = 1f;
    public Vector3 offsetPos = Vector3.zero;
}
