using Engine;

namespace Core;

/// <summary>
/// Loads a window asset and clones it into the scene; <see cref="loadCompletedCallBack"/> hears
/// of it once the clone exists (also when the asset is not a scene object: then
/// <see cref="gameObject"/> stays null). An asset that cannot be found, or an object disposed
/// before its asset arrives, gives no callback.
/// </summary>
public class UIAssetObject
{
    public Action<UIAssetObject>? loadCompletedCallBack;
    public SceneObject? gameObject;
    public Engine.Object? asset;
    public string name = "";
    public bool completed;
    public bool dispose;

    public UIAssetObject(Action<UIAssetObject>? callback)
    {
        loadCompletedCallBack = callback;
    }

    /// <summary>Starts loading <paramref name="path"/> (lower-cased) for a window.</summary>
    internal static UIAssetObject Create(string path, Action<UIAssetObject> callback)
    {
        var loader = new UIAssetObject(callback) { name = path.ToLowerInvariant() };
        XRes.LoadAsync(loader.name, typeof(Engine.Object), loader.OnAssetLoaded);
        return loader;
    }

    private void OnAssetLoaded(Engine.Object loaded)
    {
        if (dispose)
        {
            return;
        }
        asset = loaded;
        if (loaded is SceneObject template)
        {
            gameObject = Engine.Object.Instantiate(template);
        }
        completed = true;
        loadCompletedCallBack?.Invoke(this);
    }

    public void Dispose()
    {
        if (dispose)
        {
            return;
        }
        dispose = true;
        if (name.Length > 0)
        {
            XRes.Unload(name);
        }
        if (gameObject is not null && !gameObject.isDestroyed)
        {
            Engine.Object.Destroy(gameObject);
        }
        gameObject = null;
    }
}
