namespace Engine.Tweening;

/// <summary>
/// What the engine keeps between updates: the tweens each update type drives and the tweens
/// killed since the last update that go back to their pools.
/// </summary>
internal sealed class TweenEngineState
{
    /// <summary>One list per <see cref="UpdateType"/>, indexed by it.</summary>
    public readonly TweenList[] lists = [new(UpdateType.Normal), new(UpdateType.Late), new(UpdateType.Fixed)];

    /// <summary>Killed recyclable tweens, pooled after the next update so that nothing still
    /// running on them (a callback that killed its own tween) sees them reused.</summary>
    public readonly List<Tween> toRecycle = [];
}
