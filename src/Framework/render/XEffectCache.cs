using Engine;

/// <summary>An effect path's cache entry: its template and the returned instances waiting for
/// reuse, oldest first (none until the template has loaded).</summary>
public sealed class XEffectCache : CacheBase
{
    public Queue<XEffectComponent>? queue;

    public override void Release()
    {
        if (queue is not null)
        {
            while (queue.Count > 0)
            {
                var effect = queue.Dequeue();
                if (!GUtility.IsNull(effect) && !effect.gameObject.isDestroyed)
                {
                    Engine.Object.Destroy(effect.gameObject);
                }
            }
            queue = null;
        }
        base.Release();
    }
}
