using Engine;

/// <summary>Assets to keep loaded.</summary>
public class PreLoadConfigObject : ScriptableAsset
{
    public List<Engine.Object> cacheObjects = [];
}
