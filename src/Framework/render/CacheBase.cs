using Engine;

/// <summary>A cache entry of a loaded template by path. <see cref="createTime"/> is, despite
/// its name, the game time of the last access.</summary>
public class CacheBase
{
    public string effectPath = "";
    public SceneObject? prefab;
    public bool loading;
    public float createTime;

    public virtual void Release()
    {
        prefab = null;
        loading = false;
        createTime = 0f;
    }
}
