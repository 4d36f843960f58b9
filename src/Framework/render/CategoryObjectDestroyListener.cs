using Engine;

/// <summary>Tells <see cref="onDestroy"/> (parent transform, own transform) when its object is
/// destroyed, once.</summary>
public class CategoryObjectDestroyListener : Behaviour
{
    public Action<Transform?, Transform>? onDestroy;

    private void OnDestroy()
    {
        var callback = onDestroy;
        onDestroy = null;
        callback?.Invoke(transform.parent, transform);
    }
}
