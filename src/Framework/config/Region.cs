using Engine;

/// <summary>The text region (language) and the text lookup by key.</summary>
public static partial class Region
{
    public const string LanguagePreference = "LocalLanguage";

    public static string defaultLang_ = "EN";
    public static Language locals_ = Language.English;
    public static string localName_ = "EN";
    public static TextLocalizationObject? textLocaliztion_;

    /// <summary>Loads the built-in "Localization" table.</summary>
    internal static Func<TextLocalizationObject?> LoadTable { get; set; } = LoadBuiltinTable;

    /// <summary>Selects the language from the preference "LocalLanguage" and loads the text table.</summary>
    public static void Init()
    {
        var text = GamePrefs.GetString(LanguagePreference, defaultLang_);
        locals_ = GetRegion(text);
        localName_ = GetRegionName(locals_);
        textLocaliztion_ = LoadTable();
        textLocaliztion_?.SetLocals();
    }

    /// <summary>"CN" (exactly) is Chinese; anything else English.</summary>
    public static Language GetRegion(string? lang) => lang == "CN" ? Language.Chinese : Language.English;

    public static string GetRegionName(Language language) =>
        language switch
        {
            Language.English => "EN",
            Language.Chinese => "CN",
            _ => "",
        };

    public static Language GetLocals() => locals_;

    public static string GetLocalName() => localName_;

    /// <summary>The text for the key in the current language; empty when unknown or no table.</summary>
    public static string GetTextLocalization(string key) => textLocaliztion_?.GetText(key) ?? "";

    private static TextLocalizationObject? LoadBuiltinTable() => Resources.Load<TextLocalizationObject>("Localization");
}
