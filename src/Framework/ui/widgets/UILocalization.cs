using Engine;
using Engine.UI;

/// <summary>
/// Localises the text or the sprite of its node at start through the scripts' hooks: a text
/// node shows <c>textLocalizeFunc(key)</c>; a sprite node passes its sprite's name and image
/// to <c>spriteLocalizeFunc</c>.
/// </summary>
public class UILocalization : Behaviour
{
    [NonSerialized]
    public static Func<string, string>? textLocalizeFunc;

    [NonSerialized]
    public static Action<string, Image>? spriteLocalizeFunc;

    public string key = "";
    public bool sprite;

    private void Start() => Refresh();

    public void Refresh()
    {
        if (sprite)
        {
            if (GetComponent<Image>() is { } image)
            {
                key = image.sprite?.name ?? "";
                spriteLocalizeFunc?.Invoke(key, image);
            }
            return;
        }
        if (GetComponent<Text>() is { } text && !string.IsNullOrEmpty(key) && textLocalizeFunc is { } localize)
        {
            text.text = localize(key) ?? "";
        }
    }

    /// <summary>Drops both hooks.</summary>
    public static void Clear()
    {
        textLocalizeFunc = null;
        spriteLocalizeFunc = null;
    }
}
