namespace Core;

/// <summary>
/// The render object through which the window manager loads a window asset: once the asset
/// has arrived and been cloned, <see cref="loadCompletedCallBack"/> hears of it, also when the
/// asset is not a scene object (then <see cref="IRenderGameObject.gameObject"/> is none). An
/// asset that cannot be found, or an object disposed before its asset arrives, gives no callback.
/// </summary>
public class UIAssetObject : IRenderGameObject
{
    public Action<UIAssetObject>? loadCompletedCallBack;

    public UIAssetObject(Action<UIAssetObject> callback)
    {
        loadCompletedCallBack = callback;
    }

    public override void OnCreate(Engine.Object asset)
    {
        base.OnCreate(asset);
        if (!dispose)
        {
            loadCompletedCallBack?.Invoke(this);
        }
    }
}
