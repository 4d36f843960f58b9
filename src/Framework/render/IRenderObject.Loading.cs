using Engine;

namespace Core;

public partial class IRenderObject
{
    /// <summary>Names the asset, takes the parent and starts the load. The asset arriving after
    /// <see cref="Dispose"/> is ignored; a load that fails is logged and leaves the object
    /// incomplete (still disposable).</summary>
    internal void LoadAsset(string fileName, IRenderObject? parent)
    {
        name = fileName.ToLowerInvariant();
        this.parent = parent;
        XRes.LoadAsync(fileName, typeof(Engine.Object), OnAssetLoaded, OnAssetFailed);
    }

    private void OnAssetLoaded(Engine.Object loaded)
    {
        if (dispose)
        {
            return;
        }
        try
        {
            Create(loaded);
        }
        catch (Exception e)
        {
            // The load routine is shared by every caller; one object's failing creation ends here.
            Debug.LogError($"[ResRenderManager] {Describe()}: creation failed: {e}");
        }
    }

    private void OnAssetFailed()
    {
        if (!dispose)
        {
            Debug.LogError($"[ResRenderManager] {Describe()}: the asset did not load; the object stays incomplete");
        }
    }

    /// <summary>Takes the arrived asset: <see cref="OnCreate"/>, then the invisibility or
    /// inactivity assigned meanwhile.</summary>
    internal void Create(Engine.Object loaded)
    {
        asset = loaded;
        OnCreate(loaded);
        if (dispose)
        {
            return;
        }
        if (!_visible)
        {
            OnVisible(false);
        }
        if (!_active)
        {
            OnActive(false);
        }
        completed = true;
    }
}
