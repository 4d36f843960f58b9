using Engine;

/// <summary>The localisation table, a data asset: entries of a key and one text per language;
/// selecting a language builds the key → text map from that column.</summary>
public partial class TextLocalizationObject : ScriptableAsset
{
    public List<LocalEntry> entrys_ = [];

    [NonSerialized]
    public Dictionary<string, string> texts_ = new(StringComparer.Ordinal);

    /// <summary>Rebuilds the lookup from the current region's column.</summary>
    public void SetLocals()
    {
        var language = (int)Region.GetLocals();
        Debug.LogFormat("TextLocalization.SetLocals local{{0}} lang({1})", language, Region.GetLocalName());
        texts_.Clear();
        foreach (var entry in entrys_)
        {
            if (entry?.key is null)
            {
                continue;
            }
            var text = entry.text is not null && language < entry.text.Length ? entry.text[language] : null;
            texts_[entry.key] = string.IsNullOrEmpty(text) ? "" : text;
        }
    }

    /// <summary>The text for the key, or empty for a key not in the table.</summary>
    public string GetText(string key) => key is not null && texts_.TryGetValue(key, out var text) ? text : "";
}
