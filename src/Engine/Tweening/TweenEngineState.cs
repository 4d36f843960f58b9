namespace Engine.Tweening;

/// <summary>
/// What the engine keeps for one thread: the update lists, the tweens killed this update and
/// the pools of the two kinds started most (plain floats and sequences). One object reached
/// per start (see <see cref="TweenEngine"/> for how it is found).
/// </summary>
internal sealed class TweenEngineState(Thread owner)
{
    public readonly Thread owner = owner;
    public readonly TweenList[] lists = [new(0), new(1), new(2)];
    /// <summary>Killed recyclable tweens, pooled after the next update so that nothing still
    /// running on them (a callback that killed its own tween) sees them reused.</summary>
    public readonly List<Tween> toRecycle = [];
    public TweenStack<Tweener<float, float>> floats = new();
    public TweenStack<Sequence> sequences = new();

    public void ClearPools()
    {
        floats.Clear();
        sequences.Clear();
    }
}
