using Engine;

/// <summary>Sprites kept together, found by name.</summary>
public class AtlasSpriteObject : ScriptableAsset
{
    public List<Sprite> sprites = [];

    /// <summary>The first sprite of that name, or none.</summary>
    public Sprite? GetSprite(string name) => sprites.Find(s => s is not null && s.name == name);

    /// <summary>Kept for the scripts that call it; there is nothing to refresh.</summary>
    public void Refresh()
    {
    }
}
