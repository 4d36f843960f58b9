using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Tweening;

/// <summary>A pool of killed tweens of one type: a bare array stack, held by value in the
/// engine's state so that taking one is an index and a load.</summary>
internal struct TweenStack<T>() where T : Tween, new()
{
    private T?[] _items = new T?[64];
    private int _count;

    public readonly int Count => _count;

    /// <summary>A tween in its freshly created state, started in <paramref name="owner"/>: the
    /// pool belongs to that state, so every tween in it already names it (see
    /// <see cref="TweenEngine"/>'s Register).</summary>
    public T Take(TweenEngineState owner)
    {
        var items = _items;
        var index = _count - 1;
        if ((uint)index >= (uint)items.Length)
        {
            return Create(owner);
        }
        _count = index;
        // The slot is below the count, so inside the array: read and cleared without the
        // bounds and array-variance checks.
        ref var slot = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(items), index);
        var tween = slot!;
        slot = null;
        return tween;
    }

    private static T Create(TweenEngineState owner)
    {
        var created = new T();
        created.Reset();
        owner.resetDefaults.Note();
        created.engineState = owner;
        return created;
    }

    /// <summary>Takes a killed tween back, reset now (see <see cref="TweenPool{T}.Return"/>).</summary>
    public void Return(T tween)
    {
        tween.Reset();
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }
        _items[_count++] = tween;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }
}
