using Engine;

/// <summary>
/// Pools effect instances per effect path: one cache entry per path holds the loaded template
/// and a queue of returned instances. It loads templates on first use, hands out instances by
/// a running id, limits live instances per path, trims idle pools and, when the cache is full,
/// evicts the entry accessed longest ago.
/// </summary>
public sealed partial class XEffectManager
{
    private static XEffectManager? s_instance;

    private int _effectGlobalId = 1;
    private int _maxEffectCacheCount = 20;
    private int _maxEffectQueueCount = 4;
    private float _effectQueueTimeThreshold = 10f;
    private readonly List<XEffectCache> _cacheList = [];
    private readonly Dictionary<int, XEffectComponent> _map = [];
    private readonly Dictionary<string, int> _maxEffectCountDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _currentEffectCountDic = new(StringComparer.Ordinal);
    private Transform? _container;

    private XEffectManager()
    {
        InitialCacheStrategy();
    }

    public static XEffectManager Instance => s_instance ??= new XEffectManager();

    /// <summary>Forgets the instance, for a fresh engine where its objects no longer exist.</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The parent under which returned instances wait. The scripts assign it; until
    /// they do, a container that survives scene loads is made on first use.</summary>
    public Transform objectContainer
    {
        get
        {
            if (_container is null || _container.isDestroyed)
            {
                var holder = new SceneObject("XEffectContainer");
                Engine.Object.DontDestroyOnLoad(holder);
                _container = holder.transform;
            }
            return _container;
        }
        set => _container = value;
    }

    internal int maxEffectCacheCount => _maxEffectCacheCount;

    internal int maxEffectQueueCount => _maxEffectQueueCount;

    internal float effectQueueTimeThreshold => _effectQueueTimeThreshold;

    internal IReadOnlyList<XEffectCache> cacheList => _cacheList;

    /// <summary>Live instances by id.</summary>
    internal IReadOnlyDictionary<int, XEffectComponent> liveEffects => _map;

    /// <summary>Effects playing or placed now (not the idle ones in the pools).</summary>
    public int liveEffectCount => _map.Count;

    /// <summary>Smaller caches on a device low on memory.</summary>
    public void InitialCacheStrategy()
    {
        if (GUtility.IsLowMemoryDevice())
        {
            _maxEffectCacheCount = 15;
            _maxEffectQueueCount = 4;
            _effectQueueTimeThreshold = 8f;
        }
        else
        {
            _maxEffectCacheCount = 64;
            _maxEffectQueueCount = 8;
            _effectQueueTimeThreshold = 20f;
        }
    }

    private XEffectCache? TryGetEffectCache(string path)
    {
        foreach (var cache in _cacheList)
        {
            if (cache.effectPath == path)
            {
                cache.createTime = Time.time;
                return cache;
            }
        }
        return null;
    }

    private void AddEffectCache(string path, XEffectCache cache)
    {
        cache.createTime = Time.time;
        cache.effectPath = path;
        if (_cacheList.Count < _maxEffectCacheCount)
        {
            _cacheList.Add(cache);
        }
        else
        {
            // Entries accessed less than a second apart compare equal; a stable sort keeps
            // their order.
            var sorted = _cacheList.OrderBy(c => c, Comparer<XEffectCache>.Create(static (a, b) => (int)(a.createTime - b.createTime))).ToList();
            _cacheList.Clear();
            _cacheList.AddRange(sorted);
            _cacheList[0].Release();
            _cacheList[0] = cache;
        }
        var now = Time.time;
        foreach (var entry in _cacheList)
        {
            if (now - entry.createTime > _effectQueueTimeThreshold && entry.queue is not null)
            {
                Trim(entry);
            }
        }
    }

    /// <summary>Destroys the oldest pooled instances until at most the idle pool size remain;
    /// true when at least one was destroyed.</summary>
    private bool Trim(XEffectCache cache)
    {
        var trimmed = false;
        while (cache.queue!.Count > _maxEffectQueueCount)
        {
            var effect = cache.queue.Dequeue();
            if (!GUtility.IsNull(effect) && !effect.gameObject.isDestroyed)
            {
                Engine.Object.Destroy(effect.gameObject);
            }
            trimmed = true;
        }
        return trimmed;
    }

    public bool CheckReleaseQueueInCacheByTimeThreshold(XEffectCache cache) =>
        CheckReleaseQueueInCacheByTimeThreshold(cache, _effectQueueTimeThreshold);

    /// <summary>Trims an entry's pool when it was idle longer than <paramref name="timeThreshold"/>;
    /// false when instances were destroyed.</summary>
    public bool CheckReleaseQueueInCacheByTimeThreshold(XEffectCache cache, float timeThreshold)
    {
        ArgumentNullException.ThrowIfNull(cache);
        if (Time.time - cache.createTime <= timeThreshold || cache.queue is null)
        {
            return true;
        }
        return !Trim(cache);
    }

    public void SetMaxEffectCount(string effectPath, int maxCount) => _maxEffectCountDic[effectPath] = maxCount;

    private void AddEffectCount(string path)
    {
        if (_maxEffectCountDic.ContainsKey(path))
        {
            _currentEffectCountDic[path] = _currentEffectCountDic.GetValueOrDefault(path) + 1;
        }
    }

    private void RemoveEffectCount(string path)
    {
        if (_currentEffectCountDic.TryGetValue(path, out var count) && count > 0)
        {
            _currentEffectCountDic[path] = count - 1;
        }
    }

    private bool CanEffectInstantial(string path) =>
        !_currentEffectCountDic.TryGetValue(path, out var count) || count < _maxEffectCountDic.GetValueOrDefault(path, int.MaxValue);

    /// <summary>Forgets every entry and destroys every waiting instance; limits stay.</summary>
    public void ClearCache()
    {
        var container = objectContainer;
        for (var i = container.childCount - 1; i >= 0; i--)
        {
            Engine.Object.Destroy(container.GetChild(i).gameObject);
        }
        _cacheList.Clear();
        _map.Clear();
        _currentEffectCountDic.Clear();
    }

    /// <summary>Destroys every pooled instance of every entry.</summary>
    public void ClearQueueInCache()
    {
        foreach (var cache in _cacheList)
        {
            if (cache.queue is null)
            {
                continue;
            }
            while (cache.queue.Count > 0)
            {
                var effect = cache.queue.Dequeue();
                if (!GUtility.IsNull(effect) && !effect.gameObject.isDestroyed)
                {
                    Engine.Object.Destroy(effect.gameObject);
                }
            }
        }
        _currentEffectCountDic.Clear();
    }
}
