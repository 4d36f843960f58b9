using System.Collections;
using Engine;

public sealed partial class XEffectManager
{
    /// <summary>An instance of <paramref name="effectPath"/> at a world position and rotation
    /// that follows <paramref name="owner"/>; the callback receives it, or none.</summary>
    public static void GenerateAsync(SceneObject? owner, Vector3 position, Quaternion rotation, string effectPath, float time, Action<XEffectComponent?>? callback)
    {
        // A loaded entry answers at once; taking it here, before any closure is made, keeps
        // the frequent case (a warm pool) free of allocations.
        if (Instance.TryGetLoaded(effectPath) is { } loaded)
        {
            var effect = Instance.GenerateEffect(effectPath, loaded);
            effect?.Initialize(owner, position, rotation, loaded.prefab, time);
            callback?.Invoke(effect);
            return;
        }
        GenerateLater(owner, position, rotation, effectPath, time, callback);
    }

    // Apart from the caller, so that the closure is made only when the request waits (the
    // compiler makes a method's closure on entry).
    private static void GenerateLater(SceneObject? owner, Vector3 position, Quaternion rotation, string effectPath, float time, Action<XEffectComponent?>? callback) =>
        Instance.DoGenerateAsync(effectPath, (cache, effect) =>
        {
            effect?.Initialize(owner, position, rotation, cache.prefab, time);
            callback?.Invoke(effect);
        });

    /// <summary>An instance of <paramref name="effectPath"/> attached to <paramref name="parent"/>.</summary>
    public static void GenerateAsync(SceneObject? parent, string effectPath, float time, Action<XEffectComponent?>? callback)
    {
        if (Instance.TryGetLoaded(effectPath) is { } loaded)
        {
            var effect = Instance.GenerateEffect(effectPath, loaded);
            effect?.Initialize(parent, loaded.prefab, time);
            callback?.Invoke(effect);
            return;
        }
        GenerateLater(parent, effectPath, time, callback);
    }

    private static void GenerateLater(SceneObject? parent, string effectPath, float time, Action<XEffectComponent?>? callback) =>
        Instance.DoGenerateAsync(effectPath, (cache, effect) =>
        {
            effect?.Initialize(parent, cache.prefab, time);
            callback?.Invoke(effect);
        });

    private XEffectCache? TryGetLoaded(string effectPath) =>
        string.IsNullOrEmpty(effectPath) ? null : TryGetEffectCache(effectPath) is { loading: false } cache ? cache : null;

    /// <summary>An instance of a template given directly, pooled under the template's name.</summary>
    public static void GenerateAsync(SceneObject effectPrefab, float time, Action<XEffectComponent?>? callback)
    {
        ArgumentNullException.ThrowIfNull(effectPrefab);
        Coroutines.Run(Instance.GetEffect(effectPrefab, (cache, effect) =>
        {
            effect?.Initialize(effect.gameObject, cache.prefab, time);
            callback?.Invoke(effect);
        }));
    }

    private void DoGenerateAsync(string effectPath, Action<XEffectCache, XEffectComponent?> callback)
    {
        if (string.IsNullOrEmpty(effectPath))
        {
            Debug.LogError("[XEffectManager] an effect was requested without a path");
            callback(new XEffectCache(), null);
            return;
        }
        var cache = TryGetEffectCache(effectPath);
        if (cache is { loading: false })
        {
            callback(cache, GenerateEffect(effectPath, cache));
            return;
        }
        Coroutines.Run(GetEffect(effectPath, callback));
    }

    private IEnumerator GetEffect(string effectPath, Action<XEffectCache, XEffectComponent?> callback)
    {
        var cache = TryGetEffectCache(effectPath);
        if (cache is null)
        {
            cache = new XEffectCache { loading = true };
            AddEffectCache(effectPath, cache);
            var delivered = false;
            var entry = cache;
            yield return XRes.DoLoadAsync(effectPath, typeof(SceneObject), asset =>
            {
                delivered = true;
                entry.queue = new Queue<XEffectComponent>();
                entry.prefab = asset as SceneObject;
                entry.loading = false;
            });
            if (!delivered)
            {
                // The facade has logged why. Drop the entry so that a later request loads
                // again, and answer the requests waiting on it with none.
                cache.loading = false;
                _cacheList.Remove(cache);
            }
        }
        while (cache.loading)
        {
            yield return null;
        }
        callback(cache, cache.prefab is null ? null : GenerateEffect(effectPath, cache));
    }

    private IEnumerator GetEffect(SceneObject effectPrefab, Action<XEffectCache, XEffectComponent?> callback)
    {
        var path = effectPrefab.name;
        var cache = TryGetEffectCache(path);
        if (cache is null)
        {
            cache = new XEffectCache { queue = new Queue<XEffectComponent>(), prefab = effectPrefab };
            AddEffectCache(path, cache);
        }
        while (cache.loading)
        {
            yield return null;
        }
        if (cache.prefab is not null && cache.prefab != effectPrefab)
        {
            Debug.LogErrorFormat("[XEffectManager] another template is pooled under the name {0}; give each template its own name", path);
            callback(cache, null);
            yield break;
        }
        callback(cache, cache.prefab is null ? null : GenerateEffect(path, cache));
    }

    private XEffectComponent? GenerateEffect(string effectPath, XEffectCache cache)
    {
        XEffectComponent? result;
        if (cache.queue is null || cache.queue.Count == 0)
        {
            if (cache.prefab is null)
            {
                Debug.LogErrorFormat("The cache path : {0}  prefab is missing!!!!!!", effectPath);
                _cacheList.Remove(cache);
                return null;
            }
            if (!CanEffectInstantial(effectPath))
            {
                return null;
            }
            var clone = Engine.Object.Instantiate(cache.prefab);
            result = clone.GetComponent<XEffectComponent>();
            if (result is null)
            {
                Debug.LogErrorFormat("effect prefab must have XEffect Component. {0}", effectPath);
            }
            else
            {
                result.resPath = effectPath;
            }
        }
        else
        {
            result = cache.queue.Dequeue();
            if (GUtility.IsNull(result) || result.gameObject.isDestroyed)
            {
                Debug.LogErrorFormat("THERE SOME BIG PROBLEM IN CACHE : {0}  has been destroyed but IN QUEUE!!!!", effectPath);
                result = null;
            }
            else
            {
                result.gameObject.SetActive(true);
            }
        }
        if (result is not null)
        {
            result.gid = _effectGlobalId++;
            _map[result.gid] = result;
            AddEffectCount(effectPath);
        }
        return result;
    }

    /// <summary>Loads the templates of the listed paths; the callback receives true when all
    /// loads have answered.</summary>
    public void PreloadEffectPrefabs(string[] resList, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(resList);
        Coroutines.Run(Preload(resList, callback));
    }

    private IEnumerator Preload(string[] resList, Action<bool>? callback)
    {
        var toLoad = new List<string>();
        foreach (var path in resList)
        {
            if (string.IsNullOrEmpty(path))
            {
                continue;
            }
            var cache = TryGetEffectCache(path);
            if (cache is null)
            {
                cache = new XEffectCache();
                AddEffectCache(path, cache);
            }
            if (!cache.loading && cache.prefab is null)
            {
                cache.loading = true;
                toLoad.Add(path);
            }
        }
        Engine.Object?[]? results = null;
        yield return XRes.DoLoadMultiAsync([.. toLoad], loaded => results = loaded);
        for (var i = 0; i < toLoad.Count; i++)
        {
            if (TryGetEffectCache(toLoad[i]) is { } cache)
            {
                cache.prefab = results?[i] as SceneObject;
                cache.queue = new Queue<XEffectComponent>();
                cache.loading = false;
            }
        }
        callback?.Invoke(true);
    }

    /// <summary>Returns an instance: into its path's pool, deactivated under the container
    /// (destroyed when its path has no entry), and unregisters it. With
    /// <paramref name="destroyed"/> the instance is being destroyed and is only unregistered.</summary>
    public void DestroyEffect(XEffectComponent? effect, bool destroyed)
    {
        if (effect is null)
        {
            return;
        }
        if (!destroyed)
        {
            if (effect.gid == 0 && !effect.isDestroyed && !effect.gameObject.activeSelf)
            {
                // Returned already (an event handler that stopped the effect it was told about):
                // a second copy in the queue would hand one instance to two users.
                return;
            }
            if (TryGetEffectCache(effect.resPath) is { } cache)
            {
                cache.queue ??= new Queue<XEffectComponent>();
                cache.queue.Enqueue(effect);
                effect.transform.SetParent(objectContainer, false);
                effect.gameObject.SetActive(false);
            }
            else if (!effect.isDestroyed)
            {
                Engine.Object.Destroy(effect.gameObject);
            }
        }
        if (effect.gid >= 1)
        {
            _map.Remove(effect.gid);
            effect.gid = 0;
            RemoveEffectCount(effect.resPath);
        }
    }

    public void DestroyEffect(int effectId)
    {
        if (_map.TryGetValue(effectId, out var effect))
        {
            DestroyEffect(effect, false);
        }
    }

    public static void Destroy(int effectId) => Instance.DestroyEffect(effectId);
}
