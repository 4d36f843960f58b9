using System.Runtime.CompilerServices;
using Engine.Threading;

namespace Engine.Tweening;

/// <summary>
/// What the engine keeps for one thread: the update lists, the tweens killed this update and
/// the pools of the two kinds started most (plain floats and sequences). One object reached
/// per start (see <see cref="TweenEngine"/> for how it is found).
/// </summary>
internal sealed unsafe class TweenEngineState
{
    public readonly Thread owner;
    // The owner's stack and a flag that changes when it ends (see ThreadStack): where they
    // are known, finding the state of the running thread needs no thread-local read.
    private readonly nuint _stackLow;
    private readonly nuint _stackSize;
    private readonly int* _ownerAlive;
    public readonly TweenList[] lists = [new(0), new(1), new(2)];
    /// <summary>Killed recyclable tweens, pooled after the next update so that nothing still
    /// running on them (a callback that killed its own tween) sees them reused.</summary>
    public readonly List<Tween> toRecycle = [];
    public TweenStack<Tweener<float, float>> floats = new();
    public TweenStack<Sequence> sequences = new();
    /// <summary>The defaults the tweens of the two pools above were reset with.</summary>
    public ResetDefaults resetDefaults;

    /// <summary>A state for the current thread.</summary>
    public TweenEngineState()
    {
        owner = Thread.CurrentThread;
        ThreadStack.Watch(out _stackLow, out _stackSize, out _ownerAlive);
    }

    /// <summary>Whether the running thread is the owner, by where its stack is: a thread that
    /// runs on the owner's stack is the owner while the owner lives. False where the stack is
    /// not known, and always once the owner has ended (a new thread may then run on that
    /// stack).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool RunsOnOwnerStack()
    {
        byte here;
        return (nuint)(&here) - _stackLow < _stackSize && *_ownerAlive == ThreadStack.Alive;
    }

    public void ClearPools()
    {
        floats.Clear();
        sequences.Clear();
        resetDefaults = default;
    }
}
