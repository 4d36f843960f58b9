namespace Engine.Tweening;

/// <summary>Killed tweens of one type waiting to be reused (only those marked recyclable).</summary>
internal static class TweenPool<T> where T : Tween, new()
{
    private static readonly Stack<T> s_free = new();

    static TweenPool()
    {
        TweenPools.Register(Clear);
    }

    public static int Count => s_free.Count;

    /// <summary>A tween in its freshly created state.</summary>
    public static T Get()
    {
        if (s_free.TryPop(out var reused))
        {
            return reused;
        }
        var created = new T();
        created.Reset();
        return created;
    }

    /// <summary>Takes a killed tween back. It is reset now, by the update that killed it, so
    /// that a start only writes what it sets.</summary>
    public static void Return(T tween)
    {
        tween.Reset();
        s_free.Push(tween);
    }

    public static void Clear() => s_free.Clear();
}

/// <summary>Every pool that exists, so that the engine can empty them all.</summary>
internal static class TweenPools
{
    private static readonly List<Action> s_clearers = [];

    public static void Register(Action clear) => s_clearers.Add(clear);

    public static void ClearAll()
    {
        foreach (var clear in s_clearers)
        {
            clear();
        }
    }
}
