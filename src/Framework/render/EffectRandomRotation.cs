using Engine;

/// <summary>Gives its object random local Euler angles between <see cref="min"/> and
/// <see cref="max"/> each time it is enabled.</summary>
public sealed class EffectRandomRotation : Behaviour
{
    public Vector3 min = Vector3.zero;
    public Vector3 max = Vector3.zero;

    private void OnEnable() =>
        transform.localEulerAngles = new Vector3(
            Engine.Random.Range(min.x, max.x),
            Engine.Random.Range(min.y, max.y),
            Engine.Random.Range(min.z, max.z));
}
